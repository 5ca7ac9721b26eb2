/*
 * Drives the quiz from its first question to a winning fairy and checks what is shown, counted,
 * logged and played. Most tests take a started quiz from TriviaFixture.Start and act through
 * clicks, or call the component's operations directly to test one alone. The usual path is
 * question, Next button, answers, chosen answer, next question; after the ninth answer a single
 * result is left. Question 3 is tallied in separate fields that join the main tallies only at the
 * end.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Game.Trivia;
using static Hadas.Game.Tests.Trivia.TriviaFixture;

namespace Hadas.Game.Tests.Trivia;

public class TriviaFlowTests
{
    [Fact]
    public void Start_leaves_only_question_one_shown_and_holds_every_object_under_its_field()
    {
        var (h, quiz) = Start();
        // The harness comes out of a tuple, so it needs a using local of its own to be disposed
        // when the test ends.
        using var _ = h;

        Assert.Equal([Text(1), Num(1), Next(1)], Shown(h));
        Assert.True(h.IsShown("Volver"));
        Assert.Empty(h.EngineErrors);
        Assert.Empty(h.GameLines);

        // Each field holds the scene object of its name: a miswired field shows or hides the wrong thing.
        var expected = new Dictionary<string, string>();
        foreach (var f in Fairies) expected["Sos" + f] = "Sos" + f;
        for (int n = 1; n <= 9; n++)
        {
            expected["pregunta" + n] = Text(n);
            expected["num" + n] = Num(n);
            expected["next" + n] = Next(n);
            // The key keeps the spelling of the component's fields, because it is looked up by
            // reflected name below.
            foreach (var a in Answers(n)) expected["Respusta" + a] = a;
        }
        var fields = typeof(ContadorHadaTrivia).GetFields().Where(f => f.FieldType == typeof(SceneObject)).ToList();
        // Expects 83 fields: 7 results, 27 for the nine questions and 49 answers. Equal counts,
        // together with the lookup of each name, mean no field is left out on either side.
        Assert.Equal(expected.Count, fields.Count);
        foreach (var f in fields)
            Assert.Same(h.Get(expected[f.Name]), f.GetValue(quiz));
    }

    [Fact]
    public void A_whole_quiz_clicked_through_logs_the_tallies_at_each_question_and_shows_the_winner()
    {
        var (h, quiz) = Start();
        using var _ = h;

        // Per question: the answer pressed, and the main tallies (Velisa … Brisel) logged on the way
        // to the next question. Question 3's answer (Rana, for Sylvi) counts apart, so the lines after it do not move.
        var route = new (string answer, int[] after)[]
        {
            ("13", [0, 0, 1, 0, 0, 0, 0]), // Verde
            ("21", [0, 0, 2, 0, 0, 0, 0]), // Bosque
            ("35", [0, 0, 2, 0, 0, 0, 0]), // Rana
            ("42", [0, 0, 2, 0, 1, 0, 0]), // Galletas
            ("51", [1, 0, 2, 0, 1, 0, 0]), // Primavera
            ("66", [1, 0, 3, 0, 1, 0, 0]), // Manzana
            ("71", [1, 0, 4, 0, 1, 0, 0]), // Mañana
            ("83", [1, 0, 5, 0, 1, 0, 0]), // Trepando
            ("92", []),                    // Cantar
        };

        for (int n = 1; n <= 9; n++)
        {
            Assert.Equal([Text(n), Num(n), Next(n)], Shown(h));
            Assert.True(h.Click(Next(n)));
            Assert.Equal(Answers(n).ToList(), Shown(h));
            // The reminder hangs under the first answer, so it comes into view with the answers.
            Assert.True(h.Get(Answer(n, 1)).Child(TriviaScene.ReminderName)!.ActiveInHierarchy);

            // The log grows through the whole quiz, so only the lines after this point belong to
            // the current answer.
            int before = h.GameLines.Count;
            Assert.True(h.Click(route[n - 1].answer));
            var written = h.GameLines.Skip(before).ToList();
            if (n < 9) Assert.Equal(TallyLines(route[n - 1].after), written);
            else Assert.Equal(["HadaFinal: 6"], written);
        }

        Assert.Equal(["SosSylvi"], Shown(h));
        // The ninth answer moves two tallies: Velisa goes from 1 to 2 for the answer itself, and
        // Sylvi from 5 to 6 with the point question 3 had kept apart. The sum is then 9, one for
        // each question.
        Assert.Equal([2, 0, 6, 0, 1, 0, 0], MainTallies(quiz));
        Assert.Equal([0, 0, 1, 0, 0, 0, 0], Question3(quiz));
        Assert.Equal(6, quiz.HadaFinal);
        Assert.Equal(1, quiz.HadaFinal3);
        Assert.True(h.Get("SosSylvi").Child(TriviaScene.ResetName)!.ActiveInHierarchy);
        Assert.Equal(9, h.SoundsStarted.Count(s => s == "click"));
        // Eight for nine answers, because the last one ends in the success sound instead.
        Assert.Equal(8, h.SoundsStarted.Count(s => s == "choose"));
        Assert.Equal("success", h.SoundsStarted[^1]);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData("Velisa")]
    [InlineData("Tobrin")]
    [InlineData("Sylvi")]
    [InlineData("Quimo")]
    [InlineData("Doravel")]
    [InlineData("Fenwa")]
    [InlineData("Brisel")]
    public void Every_fairy_wins_when_her_answers_are_chosen(string fairy)
    {
        var (h, _) = Start();
        using var __ = h;
        for (int n = 1; n <= 9; n++)
        {
            h.Click(Next(n));
            var answers = TriviaContent.Questions[n - 1].Answers;
            // FindIndex gives -1 when the question has no answer for this fairy, which becomes
            // place 0; the first answer is then pressed so that the quiz can go on.
            int place = answers.ToList().FindIndex(a => a.Fairy == fairy) + 1;
            h.Click(Answer(n, place == 0 ? 1 : place));
        }
        Assert.Equal(["Sos" + fairy], Shown(h));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void IraPregunta1_changes_nothing_and_writes_nothing()
    {
        var (h, quiz) = Start();
        using var _ = h;
        // Leaves the opening state on purpose: with answers in view and a tally of 2, an operation
        // that returned to question one or cleared the counts would be noticed.
        h.Click("Next1");
        quiz.contTobrin = 2;
        var shown = Shown(h);
        int lines = h.Log.Count;

        quiz.IraPregunta1();

        Assert.Equal(shown, Shown(h));
        Assert.Equal(lines, h.Log.Count);
        Assert.Equal([0, 2, 0, 0, 0, 0, 0], MainTallies(quiz));
        Assert.Equal(new int[7], Question3(quiz));
    }

    [Theory]
    [InlineData("SumarVelisa", "contVelisa")]
    [InlineData("SumarTobrin", "contTobrin")]
    [InlineData("SumarSylvi", "contSylvi")]
    [InlineData("SumarQuimo", "contQuimo")]
    [InlineData("SumarDoravel", "contDoravel")]
    [InlineData("SumarFenwa", "contFenwa")]
    [InlineData("SumarBrisel", "contBrisel")]
    [InlineData("SumarPregunta3Velisa", "contVelisa3")]
    [InlineData("SumarPregunta3Tobrin", "contTobrin3")]
    [InlineData("SumarPregunta3Sylvi", "contSylvi3")]
    [InlineData("SumarPregunta3Quimo", "contQuimo3")]
    [InlineData("SumarPregunta3Doravel", "contDoravel3")]
    [InlineData("SumarPregunta3Fenwa", "contFenwa3")]
    [InlineData("SumarPregunta3Brisel", "contBrisel3")]
    public void A_tally_called_twice_adds_two_to_its_own_field_only(string operation, string field)
    {
        var (h, quiz) = Start();
        using var _ = h;
        var shown = Shown(h);
        int lines = h.Log.Count;

        // Two calls tell adding from merely setting the field to 1.
        Call(quiz, operation);
        Call(quiz, operation);

        var all = Fairies.SelectMany(f => new[] { "cont" + f, "cont" + f + "3" });
        // Checks all fourteen tallies, so a question 3 operation that also touched the main field
        // of the same fairy would fail.
        Assert.All(all, f => Assert.Equal(f == field ? 2 : 0, Field(quiz, f)));
        Assert.Equal(shown, Shown(h));
        Assert.Equal(lines, h.Log.Count);
    }

    [Fact]
    public void An_object_missing_at_start_is_the_engine_error_and_the_other_operations_keep_working()
    {
        // The fixture's Start is not used here because it runs the first frame, and the object
        // must be renamed before the quiz looks it up.
        var h = GameHarness.Start(SceneNames.Trivia);
        using var _ = h;
        h.Get("num5").Name = "num5 (renamed)";
        h.Frames(1);

        Assert.Contains(h.EngineErrors, l => l.Contains("ContadorHadaTrivia", StringComparison.Ordinal) && l.Contains("num5", StringComparison.Ordinal));
        // The start stopped where it touched the missing object: question 5's text is hidden, what follows is not.
        Assert.False(h.IsShown(Text(5)));
        // Within a question the start hides the text, then reaches the number, then the Next
        // button; stopping at num5 leaves this one in view.
        Assert.True(h.IsShown(Next(5)));

        // Called directly on the component to show that an operation not needing the missing
        // object still swaps question one for its answers.
        h.Component<ContadorHadaTrivia>(nameof(ContadorHadaTrivia)).IraRespuesta1();
        Assert.False(h.IsShown("Next1"));
        Assert.True(h.IsShown("11"));
    }

    [Fact]
    public void The_back_button_leads_to_the_menu_during_the_quiz()
    {
        var (h, _) = Start();
        using var __ = h;
        h.Click("Next1");
        Assert.True(h.Click("Volver"));
        // A button loads its screen one second after the press; the extra 0.05 seconds cover the
        // frames around the load.
        h.Seconds(1.05f);
        Assert.Equal(SceneNames.Menu, h.Scene);
    }
}
