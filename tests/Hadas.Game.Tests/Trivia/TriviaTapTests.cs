/*
 * Taps three times on one spot of an answer and checks that the tallies change as if it had been
 * tapped once. Each answer and spot gets a freshly started quiz, walked to the question under test
 * by choosing the first answer of the earlier ones. The tallies before and after the burst are
 * compared as one array, and the shown objects prove that the extra taps did not press anything in
 * the next view.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Trivia;
using static Hadas.Game.Tests.Trivia.TriviaFixture;

namespace Hadas.Game.Tests.Trivia;

/// <summary>Children tap again and again: only the answer a child chose may count.</summary>
public class TriviaTapTests
{
    /// <summary>
    /// Eighteen cases: each question with taps a frame apart (false) and with all taps before one
    /// frame (true).
    /// </summary>
    public static TheoryData<int, bool> Questions()
    {
        var data = new TheoryData<int, bool>();
        for (int n = 1; n <= 9; n++)
        {
            data.Add(n, false);
            data.Add(n, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_burst_of_taps_on_any_answer_counts_that_answer_once_and_nothing_else(int question, bool betweenTwoFrames)
    {
        // the middle of an answer, and near each of its edges
        Vector2[] spots = [Vector2.Zero, new(0, -0.45f), new(0, 0.45f), new(-0.45f, 0), new(0.45f, 0)];
        for (int place = 1; place <= AnswersOf[question - 1]; place++)
        foreach (var spot in spots)
        {
            var (h, quiz) = Start();
            using var _ = h;
            for (int n = 1; n < question; n++)
            {
                Assert.True(h.Click(Next(n)));
                h.Seconds(0.3f);
                Assert.True(h.Click(Answer(n, 1)));
                h.Seconds(0.3f);
            }
            Assert.True(h.Click(Next(question)));
            h.Seconds(0.3f);

            // Taken after the walk, so the earlier answers are already in it and only the burst is
            // judged.
            var before = Tallies(quiz);
            var rect = h.Component<UIRect>(Answer(question, place));
            // Spots are fractions of the answer's size: on a width of 200, 0.45 lands 90 from the
            // centre and 10 inside the edge.
            var at = rect.Centre + spot * rect.Size;
            // three taps before a single frame, or three taps a frame apart
            if (betweenTwoFrames) h.TapCanvas(at, 3);
            else for (int i = 0; i < 3; i++) h.TapCanvas(at);
            h.Seconds(0.5f);

            var answer = TriviaContent.Questions[question - 1].Answers[place - 1];
            var expected = (int[])before.Clone();
            // Slots 0 to 6 are main tallies and 7 to 13 question 3's, so the fairy at index 2
            // scores in slot 9 on question 3 and in slot 2 elsewhere.
            expected[Array.IndexOf(Fairies, answer.Fairy) + (question == 3 ? Fairies.Length : 0)]++;
            // after the last answer the question-3 leader joins the main tallies
            if (question == 9) expected[Array.IndexOf(before[Fairies.Length..], before[Fairies.Length..].Max())]++;
            Assert.True(expected.SequenceEqual(Tallies(quiz)), $"answer {Answer(question, place)} at {spot}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", Tallies(quiz))}]");
            if (question < 9) Assert.Equal([Text(question + 1), Num(question + 1), Next(question + 1)], Shown(h));
            else Assert.Single(Results, h.IsShown);
            Assert.Equal("Trivia", h.Scene);
        }
    }

    /// <summary>
    /// Main tallies must come first, as the expected slots are computed from that order.
    /// </summary>
    static int[] Tallies(ContadorHadaTrivia quiz) => [.. MainTallies(quiz), .. Question3(quiz)];
}
