/*
 * Checks the grown-ups' gate from the hold on the lock, through the multiplication question, to
 * the corner screen it guards. The interface tests start at the menu with the terms accepted, hold
 * Candado by pointer or by keys, then read the open gate and its Asked question. The last test
 * skips the screen and draws questions straight from GateQuestion to check their ranges and that
 * none repeats the one before.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Corner.CornerTestKit;

namespace Hadas.Game.Tests.Corner;

public class GateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_of_the_lock_shorter_than_two_seconds_asks_nothing_and_says_to_hold_it(bool keys)
    {
        using var h = Shell.ShellTestKit.MenuAccepted();
        if (keys)
        {
            TabTo(h, "Candado");
            // The hold is counted in frames at 60 a second, so 1.5 seconds is 90 frames, below the
            // time the lock needs.
            h.Hold(Key.Enter, (int)(1.5f * 60));
        }
        else HoldPointer(h, "Candado", 1.5f);
        Assert.False(Gate(h).IsOpen);
        Assert.True(h.IsShown("CandadoPista"));
        // a second short press starts from nothing: short holds do not add up
        HoldPointer(h, "Candado", 1.5f);
        // Two holds of 1.5 seconds make 3 in all, so a lock that added them up would be open by
        // now.
        Assert.False(Gate(h).IsOpen);
        Assert.Equal(SceneNames.Menu, h.Scene);
    }

    [Fact]
    public void The_question_is_a_product_in_words_with_four_numbered_choices_and_a_wrong_one_leaves_the_menu_as_it_was()
    {
        using var h = Shell.ShellTestKit.MenuAccepted();
        // The extra 0.05 seconds carries the hold past the threshold, so that rounding to whole
        // frames cannot leave it just short.
        HoldPointer(h, "Candado", LockHold.HoldSeconds + 0.05f);
        var gate = Gate(h);
        Assert.True(gate.IsOpen);
        var q = gate.Asked!;
        Assert.Matches(@"^¿Cuánto es (tres|cuatro|cinco|seis|siete|ocho|nueve) por (tres|cuatro|cinco|seis|siete|ocho|nueve)\?$", h.Component<UIText>("PreguntaMayores").Text);
        Assert.Equal(4, q.Choices.Distinct().Count());
        Assert.Contains(q.A * q.B, q.Choices);
        // Choices count from 0 and the buttons from 1: Choices[0] must be the text on Opcion1, and
        // Choices[3] the text on Opcion4.
        for (int i = 0; i < 4; i++)
            Assert.Equal(q.Choices[i].ToString(System.Globalization.CultureInfo.InvariantCulture), h.Get("Opcion" + (i + 1)).Child("Etiqueta")!.GetComponent<UIText>()!.Text);
        // while it is open, nothing of the menu under it can be pressed
        Assert.False(h.Click("Pociones"));

        Assert.True(h.Click(RightOption(h, right: false)));
        Assert.False(gate.IsOpen);
        // Two seconds is longer than the 1.1 allowed for the right answer's change of screen, so a
        // late move to the corner would be caught too.
        h.Seconds(2);
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Contains("the grown-ups' gate stays shut: wrong answer", h.GameLines);
        // the next time is a new question
        HoldPointer(h, "Candado", LockHold.HoldSeconds + 0.05f);
        // q still holds the first question, so this compares the two questions in a row.
        Assert.NotEqual((q.A, q.B), (gate.Asked!.A, gate.Asked.B));
        Assert.True(h.Click("CerrarPuerta"));
        Assert.False(gate.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_answer_opens_the_corner_by_the_mouse_and_by_the_keys(bool keys)
    {
        using var h = Shell.ShellTestKit.MenuAccepted();
        if (keys)
        {
            TabTo(h, "Candado");
            // Two frames are added because the cast drops any fraction: a hold of 2 seconds gives
            // 120 + 2 = 122 frames.
            h.Hold(Key.Enter, (int)(LockHold.HoldSeconds * 60) + 2);
            Assert.True(Gate(h).IsOpen);
            TabTo(h, RightOption(h));
            h.Press(Key.Enter);
        }
        else
        {
            HoldPointer(h, "Candado", LockHold.HoldSeconds + 0.05f);
            Assert.True(h.Click(RightOption(h)));
        }
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Padres, h.Scene);
        Assert.Contains("the grown-ups' gate opens", h.GameLines);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_questions_are_products_of_three_to_nine_never_the_same_twice_running()
    {
        using var h = GameHarness.Start(SceneNames.Creditos);
        // One question is drawn before the loop so that the first pass already has something to
        // differ from.
        var last = GateQuestion.Next();
        for (int i = 0; i < 200; i++)
        {
            var q = GateQuestion.Next();
            Assert.InRange(q.A, 3, 9);
            Assert.InRange(q.B, 3, 9);
            // The pairs are compared in order, so 3 by 4 followed by 4 by 3 passes; only the same
            // two factors in the same places fail.
            Assert.NotEqual((last.A, last.B), (q.A, q.B));
            Assert.Equal(4, q.Choices.Distinct().Count());
            Assert.All(q.Choices, c => Assert.True(c > 0));
            Assert.Equal(q.A * q.B, q.Choices[q.RightChoice]);
            last = q;
        }
    }
}
