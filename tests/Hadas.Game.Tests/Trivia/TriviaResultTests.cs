/*
 * Checks how the quiz picks its result and how it is left afterwards. Tests either set the tallies
 * and call RespuestaFinalComparar, or answer through to question 9, which triggers the same
 * comparison. They then read the tallies, HadaFinal, the log and the names of the shown objects.
 * The remaining tests press the controls on a result: reset clears the tallies at once and loads
 * the menu after a second of game time, while the again control reloads the quiz.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Game.Trivia;
using static Hadas.Game.Tests.Trivia.TriviaFixture;

namespace Hadas.Game.Tests.Trivia;

public class TriviaResultTests
{
    /// <summary>
    /// Arrays follow the order of Fairies. HadaFinal is the winning main tally after the fold, and
    /// HadaFinal3 is the highest question-3 tally, not the number of points moved: in the SosBrisel
    /// row it is 2, yet the main tally rises only from 2 to 3. Ties go to the earlier fairy, as in
    /// the SosVelisa row with 3 against 3.
    /// </summary>
    public static TheoryData<int[], int[], int[], int, int, string> Cases => new()
    {
        // main tallies in (Velisa … Brisel), question-3 tallies in, main tallies out, HadaFinal, HadaFinal3, result shown
        { [2, 3, 3, 0, 0, 1, 0], [0, 0, 1, 0, 0, 0, 0], [2, 3, 4, 0, 0, 1, 0], 4, 1, "SosSylvi" },
        { [3, 3, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 1, 0], [3, 3, 0, 0, 0, 1, 0], 3, 1, "SosVelisa" },
        // no answer to question 3: Velisa takes its point
        { [0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0], [1, 0, 0, 0, 0, 0, 0], 1, 0, "SosVelisa" },
        // two answers to question 3, tied: the earlier fairy takes the single point
        { [0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 1, 1, 0, 0], [0, 0, 0, 1, 0, 0, 0], 1, 1, "SosQuimo" },
        { [0, 4, 1, 0, 2, 0, 0], [0, 1, 0, 0, 0, 0, 0], [0, 5, 1, 0, 2, 0, 0], 5, 1, "SosTobrin" },
        { [0, 0, 1, 0, 3, 3, 0], [0, 0, 0, 0, 0, 0, 1], [0, 0, 1, 0, 3, 3, 1], 3, 1, "SosDoravel" },
        { [1, 0, 0, 0, 0, 0, 2], [0, 0, 0, 0, 0, 0, 2], [1, 0, 0, 0, 0, 0, 3], 3, 2, "SosBrisel" },
        // the question-3 point decides a tie between two later fairies
        { [0, 0, 0, 2, 0, 2, 0], [0, 0, 0, 0, 0, 1, 0], [0, 0, 0, 2, 0, 3, 0], 3, 1, "SosFenwa" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_result_folds_in_one_question_3_point_and_shows_the_first_highest(int[] main, int[] q3, int[] mainOut, int hadaFinal, int hadaFinal3, string shown)
    {
        var (h, quiz) = Start();
        using var _ = h;
        // Puts question 1's answers on screen, so the last assertion can tell that the comparison
        // adds a result without hiding what was there.
        h.Click("Next1");
        for (int i = 0; i < 7; i++)
        {
            SetField(quiz, "cont" + Fairies[i], main[i]);
            SetField(quiz, "cont" + Fairies[i] + "3", q3[i]);
        }
        // Lines logged before the comparison are skipped, so exactly one new line is expected from
        // it.
        int before = h.GameLines.Count;

        quiz.RespuestaFinalComparar();

        Assert.Equal(mainOut, MainTallies(quiz));
        // The fold reads the question-3 tallies but leaves them as they were, which is why a
        // second comparison can add the point again.
        Assert.Equal(q3, Question3(quiz));
        Assert.Equal(hadaFinal, quiz.HadaFinal);
        Assert.Equal(hadaFinal3, quiz.HadaFinal3);
        Assert.Equal(["HadaFinal: " + hadaFinal], h.GameLines.Skip(before));
        // Only the result is added; question 1's answers, shown before, are none of its business.
        Assert.Equal(Answers(1).Append(shown).ToList(), Shown(h));
    }

    [Fact]
    public void Comparing_again_adds_the_point_again_and_leaves_the_earlier_result_shown()
    {
        var (h, quiz) = Start();
        using var _ = h;
        quiz.contVelisa = 2;
        quiz.contTobrin = 1;
        quiz.contTobrin3 = 1;

        // Tobrin goes from 1 to 2 and ties with Velisa, who comes first and wins. The second call
        // lifts Tobrin to 3, so SosTobrin joins SosVelisa on screen.
        quiz.RespuestaFinalComparar();
        Assert.True(h.IsShown("SosVelisa"));
        quiz.RespuestaFinalComparar();

        Assert.Equal(3, quiz.contTobrin);
        Assert.Equal(["HadaFinal: 2", "HadaFinal: 3"], h.GameLines);
        Assert.True(h.IsShown("SosVelisa"));
        Assert.True(h.IsShown("SosTobrin"));
    }

    [Fact]
    public void The_reset_control_is_pressable_only_on_a_result()
    {
        var (h, _) = Start();
        using var __ = h;
        // Click returns false because the control is hidden until a result shows. The 1.5 s that
        // follow outlast the one-second wait, so a menu load started by mistake would be seen.
        Assert.False(h.Click(TriviaScene.ResetName));
        Assert.Equal(SceneNames.Trivia, h.Scene);
        h.Seconds(1.5f);
        Assert.Equal(SceneNames.Trivia, h.Scene);
    }

    [Fact]
    public void The_second_before_the_menu_is_game_time()
    {
        var (h, quiz) = Start();
        using var _ = h;
        quiz.RespuestaFinalComparar();
        // With game time stopped the press still works and clears the tallies, but three real
        // seconds bring the menu no nearer.
        Time.Scale = 0;
        Assert.True(h.Click(TriviaScene.ResetName));
        Assert.Equal(new int[7], MainTallies(quiz));
        h.Seconds(3);
        Assert.Equal(SceneNames.Trivia, h.Scene);

        // At half speed the wait takes two real seconds: 1.9 s make 0.95 s of game time, and 0.2 s
        // more make 1.05.
        Time.Scale = 0.5f;
        h.Seconds(1.9f);
        Assert.Equal(SceneNames.Trivia, h.Scene);
        h.Seconds(0.2f);
        Assert.Equal(SceneNames.Menu, h.Scene);
    }

    [Fact]
    public void Taps_where_the_last_answers_stood_do_not_leave_the_result()
    {
        // A child who taps the last answer twice must still see her fairy: the result's reset
        // control stands clear of every answer of question 9.
        var (h, _) = Start();
        using var __ = h;
        for (int n = 1; n <= 9; n++)
        {
            h.Click(Next(n));
            // Question 9 is opened but left unanswered, so its answers can be measured before the
            // last press.
            if (n < 9) h.Click(Answer(n, 1));
        }
        var points = new List<Vector2>();
        foreach (var a in Answers(9))
        {
            var r = h.Component<UIRect>(a);
            // A grid of 7 by 7 points over each answer, reaching to one unit inside its edges: for
            // a width of 200 the offsets run from -99 to 99.
            for (int i = 0; i <= 6; i++)
                for (int j = 0; j <= 6; j++)
                    points.Add(r.Centre + (new Vector2(i, j) / 6 - new Vector2(0.5f)) * (r.Size - new Vector2(2)));
        }
        Assert.True(h.Click(Answer(9, 3)));
        string shown = Assert.Single(Shown(h));
        h.Seconds(0.3f);

        foreach (var p in points) h.TapCanvas(p);
        // Longer than the wait before the menu, so a tap that had hit the reset control would have
        // changed the scene by now.
        h.Seconds(1.5f);

        Assert.Equal(SceneNames.Trivia, h.Scene);
        Assert.Equal([shown], Shown(h));
    }

    [Fact]
    public void Reset_clears_the_tallies_at_once_keeps_the_result_and_loads_the_menu_a_second_later()
    {
        var (h, quiz) = Start();
        using var _ = h;
        for (int n = 1; n <= 9; n++)
        {
            h.Click(Next(n));
            h.Click(Answer(n, 2));
        }
        Assert.Equal(["SosQuimo"], Shown(h));
        Assert.NotEqual(0, quiz.HadaFinal);
        // Kept for comparison because reset sets HadaFinal to 0 but leaves HadaFinal3 alone.
        int hadaFinal3 = quiz.HadaFinal3;

        Assert.True(h.Click(TriviaScene.ResetName));
        Assert.Equal("click", h.SoundsStarted[^1]);

        // One frame has run since the press; the rest of the second still shows the result and zero tallies.
        for (int frame = 1; frame < 60; frame++)
        {
            Assert.Equal(SceneNames.Trivia, h.Scene);
            Assert.Equal(new int[7], MainTallies(quiz));
            Assert.Equal(new int[7], Question3(quiz));
            Assert.Equal(0, quiz.HadaFinal);
            Assert.Equal(hadaFinal3, quiz.HadaFinal3);
            Assert.Equal(["SosQuimo"], Shown(h));
            h.Frames(1);
        }
        // Click ran the frame of the press and the loop ran 59 more, so this is the sixtieth frame
        // after the press, a full second, and the menu must load on it.
        h.Frames(1);
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Once_the_result_shows_otra_vez_starts_a_fresh_quiz()
    {
        var (h, quiz) = Start();
        using var _ = h;
        Assert.False(h.IsShown(TriviaScene.AgainName));
        // two for Sylvi: the question-3 point goes to Velisa, the first of the order
        Call(quiz, "SumarSylvi");
        Call(quiz, "SumarSylvi");
        quiz.RespuestaFinalComparar();
        Assert.True(h.IsShown("SosSylvi"));

        Assert.True(h.Click(TriviaScene.AgainName));
        // The reloaded scene has the same name, so only a different ContadorHadaTrivia instance
        // proves the reload. The limit of 90 frames is 1.5 s.
        Assert.True(h.RunUntil(() => h.Scene == SceneNames.Trivia && h.Component<ContadorHadaTrivia>(nameof(ContadorHadaTrivia)) != quiz, 90));
        h.Frames(1);
        var fresh = h.Component<ContadorHadaTrivia>(nameof(ContadorHadaTrivia));
        Assert.Equal(new int[7], MainTallies(fresh));
        Assert.Equal([Text(1), Num(1), Next(1)], Shown(h));
        Assert.Empty(h.EngineErrors);
    }
}
