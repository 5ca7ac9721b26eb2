/*
 * Checks two visual effects of the shell: the dark veil that covers a change of screen, and the
 * message text that is typed without its letters moving. The tests step frames and compare the
 * state between steps, since both effects are about what happens along the way and not only at the
 * end.
 */
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Shell;

public class FadeTests
{
    /// <summary>
    /// Looked up on each call, so it can be read on either side of a scene change; 0 is a clear
    /// screen and values near 1 a dark one.
    /// </summary>
    static float Veil() => SceneObject.Find("CanvasFundido")!.GetComponent<Fundido>()!.Opacidad;

    [Fact]
    public void A_scene_action_keeps_its_button_lit_fades_the_screen_out_over_its_second_and_the_next_screen_fades_in()
    {
        using var h = GameHarness.Start(SceneNames.Quehada);
        h.Frames(2);
        Assert.Equal(0, Veil());

        Assert.True(h.Click("Volver"));
        h.Frames(1);
        var lit = h.Find("Encendido");
        Assert.NotNull(lit);
        Assert.Same(h.Get("Volver").GetComponent<UIImage>()!.Picture, lit!.GetComponent<UIImage>()!.Picture);

        h.Seconds(0.5f);
        float half = Veil();
        Assert.InRange(half, 0.3f, 0.6f);
        Assert.Equal(SceneNames.Quehada, h.Scene);
        // the lit copy lets presses through to the button itself
        Assert.True(h.Click("Volver"));

        // Capped at 90 frames, so a change that never comes fails at the next line instead of
        // hanging.
        h.RunUntil(() => h.Scene == SceneNames.Menu, 90);
        Assert.Equal(SceneNames.Menu, h.Scene);
        h.Frames(1);
        Assert.True(Veil() > 0.8f, $"the next screen starts dark, not at {Veil()}");
        h.Seconds(0.5f);
        Assert.Equal(0, Veil());
        Assert.Null(h.Find("Encendido"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_first_screen_of_a_run_shows_at_once()
    {
        using var h = GameHarness.Start(SceneNames.Creditos);
        h.Frames(1);
        Assert.Equal(0, Veil());
    }
}

public class StillTextTests
{
    [Fact]
    public void Typed_letters_appear_on_lines_laid_out_for_the_whole_message_and_never_move()
    {
        using var h = GameHarness.Start(SceneNames.VestirInstruc);
        h.Frames(1);
        // Both components sit on the same object: typed holds the message so far, and still
        // spreads it over its own line labels.
        var still = h.Component<TextoQuieto>("Texto");
        var typed = h.Component<UIText>("Texto");
        int lines = still.textos.Length;
        Assert.True(lines >= 3, $"the message has {lines} lines");
        var places = still.textos.Select(t => t.Transform.LocalPosition).ToArray();

        string message = string.Join(" ", still.lineas);
        // The typed text starts with a space, so it is complete at message.Length + 1 characters;
        // the step limit ends the loop if typing stalls.
        for (int step = 0; step < 400 && typed.Text.Length <= message.Length; step++)
        {
            h.Frames(3);
            Assert.Equal(places, still.textos.Select(t => t.Transform.LocalPosition).ToArray());
            // each line shows a beginning of its final words, and together they show what has been
            // typed (the lines follow the typing within a frame)
            for (int i = 0; i < lines; i++) Assert.StartsWith(still.textos[i].Text, still.lineas[i], StringComparison.Ordinal);
            // Spaces are dropped on both sides because the one between two lines belongs to
            // neither line.
            string shown = string.Concat(still.textos.Select(t => t.Text)).Replace(" ", "", StringComparison.Ordinal);
            string sofar = typed.Text[1..].Replace(" ", "", StringComparison.Ordinal);
            Assert.StartsWith(shown, sofar, StringComparison.Ordinal);
            // The lines may trail the typing by one letter at most.
            Assert.InRange(sofar.Length - shown.Length, 0, 1);
        }
        Assert.Equal(" " + message, typed.Text);
        h.Frames(1);
        Assert.Equal(still.lineas, still.textos.Select(t => t.Text).ToArray());
    }
}
