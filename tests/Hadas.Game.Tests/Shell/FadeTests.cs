using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Shell;

public class FadeTests
{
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
