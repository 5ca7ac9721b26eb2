/*
 * Measures the quiz's laid-out rectangles in canvas units and fails when one is too small, too
 * near another or outside the margin. Box turns a UIRect into its corners, and Inside and Apart
 * assert on those corners. The first test presses nothing: Harness.Get also finds hidden objects,
 * so one started scene gives the boxes of all nine questions and the results. The second test does
 * press through the quiz, because growth shows only in the frames after a view appears.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using static Hadas.Game.Tests.Trivia.TriviaFixture;

namespace Hadas.Game.Tests.Trivia;

/// <summary>What a child can press stays big, apart and inside the safe margin, in every view of the quiz.</summary>
public class TriviaLayoutTests
{
    /// <summary>
    /// Canvas units. The canvas is 1280 by 720 with zero at its centre, so a 32 margin leaves x
    /// from -608 to 608 and y from -328 to 328.
    /// </summary>
    const float Margin = 32, Gap = 24, Smallest = 96;

    static (Vector2 min, Vector2 max) Box(Harness h, string name) => Box(h.Get(name));

    static (Vector2 min, Vector2 max) Box(SceneObject o)
    {
        var r = o.GetComponent<UIRect>()!;
        // the laid-out size: a view that has just appeared is still growing into it
        var half = r.Size / 2;
        // A rect centred on (0, 0) and sized 200 by 160 gives (-100, -80) to (100, 80).
        return (r.Centre - half, r.Centre + half);
    }

    static void Inside((Vector2 min, Vector2 max) b, string what)
    {
        Assert.True(b.min.X >= -640 + Margin && b.max.X <= 640 - Margin, $"{what} leaves the safe margin sideways: {b}");
        Assert.True(b.min.Y >= -360 + Margin && b.max.Y <= 360 - Margin, $"{what} leaves the safe margin up or down: {b}");
    }

    /// <summary>
    /// Boxes need the gap on one axis only, so the larger of the two distances counts; a negative
    /// distance means overlap on that axis. With x spans 0..100 and 130..200 in the same row, dx is
    /// 30 and dy is negative, which passes a gap of 24. A gap of 0 lets boxes touch.
    /// </summary>
    static void Apart((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b, float gap, string what)
    {
        float dx = MathF.Max(b.min.X - a.max.X, a.min.X - b.max.X);
        float dy = MathF.Max(b.min.Y - a.max.Y, a.min.Y - b.max.Y);
        Assert.True(MathF.Max(dx, dy) >= gap, $"{what} are closer than {gap}: {a} and {b}");
    }

    [Fact]
    public void Every_view_of_the_quiz_is_big_readable_and_apart()
    {
        var (h, _) = Start();
        using var __ = h;
        var back = Box(h, "Volver");
        var title = Box(h, "Titulo");
        Apart(back, title, 0, "back button and title");

        for (int n = 1; n <= 9; n++)
        {
            Assert.True(h.Component<UIText>(Text(n)).FontSize >= 44);
            var next = Box(h, Next(n));
            Assert.True(next.max.X - next.min.X >= 200 && next.max.Y - next.min.Y >= 160, $"{Next(n)} is small");
            Inside(next, Next(n));
            Inside(Box(h, Text(n)), Text(n));
            Inside(Box(h, Num(n)), Num(n));
            Apart(back, Box(h, Text(n)), 0, "back button and question text");
            Apart(back, Box(h, Num(n)), 0, "back button and number");
            Apart(title, Box(h, Num(n)), 0, "title and number");
            Apart(Box(h, Text(n)), next, 0, "question text and next control");

            var answers = Answers(n).Select(a => (a, box: Box(h, a))).ToList();
            // Looked up under the question's first answer, since the same name serves every
            // question and a search by name could not tell them apart.
            var reminder = h.Get(Answer(n, 1)).Child(Game.Trivia.TriviaScene.ReminderName)!;
            Assert.True(reminder.GetComponent<UIText>()!.FontSize >= 44);
            Inside(Box(reminder), "question above answers " + n);
            Apart(back, Box(reminder), 0, "back button and question above the answers");
            Apart(title, Box(reminder), 0, "title and question above the answers");
            foreach (var (name, box) in answers)
            {
                Assert.True(box.max.X - box.min.X >= Smallest && box.max.Y - box.min.Y >= Smallest, $"answer {name} is small");
                Inside(box, "answer " + name);
                Apart(back, box, Gap, $"back button and answer {name}");
                Apart(Box(reminder), box, 0, $"question and answer {name}");
                // The ordinal comparison takes each pair once and skips a box against itself,
                // which would measure as overlap and fail.
                foreach (var (other, otherBox) in answers)
                    if (string.CompareOrdinal(name, other) < 0) Apart(box, otherBox, Gap, $"answers {name} and {other}");
            }
        }

        foreach (var sos in Results)
        {
            Inside(Box(h, sos), sos);
            Apart(back, Box(h, sos), 0, "back button and " + sos);
            Apart(title, Box(h, sos), 0, "title and " + sos);
            var reset = h.Get(sos).Child(Game.Trivia.TriviaScene.ResetName)!;
            Inside(Box(reset), "reset on " + sos);
        }
    }

    [Fact]
    public void What_appears_grows_into_place_each_time_it_is_shown()
    {
        var (h, quiz) = Start();
        using var __ = h;
        h.Click("Next1");
        h.Frames(1);
        // Two frames have run since the press, one inside Click and one here, so growth must have
        // started but not finished.
        float first = h.Get("11").Transform.LocalScale.X;
        Assert.InRange(first, 0.8f, 0.99f);
        // Twelve frames, after which the scale must be exactly 1.
        h.Seconds(0.2f);
        Assert.Equal(1f, h.Get("11").Transform.LocalScale.X);

        h.Click("11");
        h.Frames(2);
        Assert.True(h.Get("next2").Transform.LocalScale.X < 1f);
        // Brings question 1's answers back without a press; a scale below 1 on the second showing
        // proves that growth starts over.
        quiz.IraRespuesta1();
        h.Frames(2);
        Assert.True(h.Get("11").Transform.LocalScale.X < 1f);
    }
}
