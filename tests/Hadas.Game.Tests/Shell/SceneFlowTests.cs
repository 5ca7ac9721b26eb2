/*
 * Checks how the shell moves between scenes: an action clicks, puts the time scale at 1, waits
 * ActionFrames frames and loads its scene. The tests start it from frozen and fast screens,
 * overlap two actions, follow the screen's orientation, quit, and run through a table of
 * SceneLoader methods. SceneManager.Visited records the loads, which the current scene's name
 * alone cannot always show.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>
    /// A wait run at the screen's own scale would never end at 0, and at 7 would end after about 9
    /// frames instead of 60. The "reset" row loads the very scene it starts from.
    /// </summary>
    public static TheoryData<string, string, float, string, string> FrozenOrFastScreens => new()
    {
        // scene, button pressed first (or ""), time scale then, button of the action, scene loaded
        { SceneNames.PlatformerNivel1, "pausa", 0f, "menu", SceneNames.MenuPlataformero },
        { SceneNames.PlatformerLevel2, "pausa", 0f, "reset", SceneNames.PlatformerLevel2 },
        { SceneNames.PocionInstruc, "", 7f, "Siguiente", SceneNames.PocionesInstrucciones2 },
        { SceneNames.InstrucMar, "", 0f, "Volver", SceneNames.IntroMar },
    };

    [Theory]
    [MemberData(nameof(FrozenOrFastScreens))]
    public void An_action_waits_one_second_whatever_the_time_scale_and_the_next_scene_runs_at_scale_1(
        string scene, string first, float scale, string button, string expected)
    {
        using var h = GameHarness.Start(scene);
        h.Frames(2);
        if (first.Length > 0) Assert.True(h.Click(first));
        Time.Scale = scale;
        h.Frames(3);
        Assert.Equal(scale, Time.Scale);
        // Counted after the optional first press, so the difference below is the action's own
        // click.
        int clicks = h.SoundsStarted.Count(s => s == "click");

        Assert.True(h.Click(button));
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(clicks + 1, h.SoundsStarted.Count(s => s == "click"));
        // After 59 frames nothing has loaded, and the 60th brings the scene. The single visit
        // matters for the "reset" row, where the name could not tell a reload that came too early.
        h.Frames(ActionFrames - 1);
        Assert.Equal(scene, h.Scene);
        Assert.Single(SceneManager.Visited);
        h.Frames(1);
        Assert.Equal(expected, h.Scene);
        Assert.Contains(expected, SceneManager.Visited);
        h.Frames(5);
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_second_action_during_the_wait_clicks_again_and_the_first_to_finish_loads_its_scene()
    {
        using var h = MenuAccepted();
        Assert.True(h.Click("Pociones"));
        h.Frames(29);
        Assert.True(h.Click("Vestir"));
        var clicks = h.Sounds.Where(e => !e.Stop && e.ClipName == "click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.Same(clicks[0].Source, clicks[1].Source);
        // The 29 frames before the second click, one for that click and 29 here make 59, so the
        // next frame is the 60th since the first click.
        h.Frames(ActionFrames - 31);
        Assert.Equal(SceneNames.Menu, h.Scene);
        h.Frames(1);
        Assert.Equal(SceneNames.PocionInstruc, h.Scene);
        // the second wait ended with the old scene
        h.Frames(3 * ActionFrames);
        // The second wait would have ended about 30 frames after the first, well inside this
        // stretch. Visited also rules out a scene that loaded and was left again.
        Assert.Equal(SceneNames.PocionInstruc, h.Scene);
        Assert.DoesNotContain(SceneNames.VestirInstruc, SceneManager.Visited);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Dressing_up_turns_the_screen_upright_and_every_other_screen_turns_it_back()
    {
        using var h = GameHarness.Start(SceneNames.VestirInstruc);
        h.Frames(2);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Go(h, "Siguiente", SceneNames.VestirJuego);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);

        // The screen is forced upright before each load, so a landscape result cannot be left over
        // from the scene before.
        foreach (string scene in SceneNames.All.Where(n => n != SceneNames.VestirJuego))
        {
            Screen.Orientation = ScreenOrientation.Portrait;
            SceneManager.Load(scene);
            h.Frames(2);
            Assert.True(Screen.Orientation == ScreenOrientation.LandscapeLeft, $"'{scene}' stayed upright");
        }
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Leaving_the_game_clicks_and_quits_at_once_without_loading()
    {
        using var h = MenuAccepted();
        // Scene actions set the scale to 1, so a scale still at 0.5 after the click shows that
        // quitting does not go through them.
        Time.Scale = 0.5f;
        Assert.True(h.Click("Salir"));
        Assert.True(Application.QuitRequested);
        Assert.Equal("click", h.SoundsStarted[^1]);
        Assert.Equal(0.5f, Time.Scale);
        h.Frames(3 * ActionFrames);
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Single(SceneManager.Visited);
    }

    [Fact]
    public void Each_scene_action_loads_its_own_scene_from_a_frozen_screen()
    {
        // The two arrays pair by index: actions[13], "Mar", must load scenes[13], "Platformer
        // Level 2". A new entry goes at the same place in both. The methods are looked up by these
        // strings, so renaming one in SceneLoader breaks the test at run time, not at compile
        // time.
        string[] actions =
        [
            "ModeSelect", "empezartrivia", "CreditosCour", "PocionInstruc", "PocionInstruc2", "CalderoPociones", "VestirInstruc",
            "VestirJuego", "Menu", "Bosque", "InstrucBosque", "InstrucBosque2", "IntroBosque", "Mar", "InstrucMar", "InstrucMar2",
            "IntroMar", "Trivia", "Padres",
        ];
        string[] scenes =
        [
            "MenuPlataformero", "Quehada", "Creditos", "Pocion Instruc", "Pociones Instrucciones 2", "Juego Pociones", "Vestir Instruc",
            "Vestir Juego", "Menu", "Platformer Nivel 1", "Instruc Bosque", "Instruc Bosque 2", "Intro Bosque", "Platformer Level 2",
            "Instruc Mar", "Instruc Mar 2", "Intro Mar", "Trivia", "Padres",
        ];
        // Each action gets a fresh game on the credits screen, frozen at scale 0, so no action
        // inherits the scene, scale or orientation of the one before.
        for (int i = 0; i < actions.Length; i++)
        {
            using var h = GameHarness.Start(SceneNames.Creditos);
            h.Frames(2);
            Time.Scale = 0;
            var loader = h.Component<SceneLoader>(nameof(SceneLoader));
            typeof(SceneLoader).GetMethod(actions[i])!.Invoke(loader, null);
            h.Frames(ActionFrames);
            Assert.True(h.Scene == scenes[i], $"{actions[i]} loaded '{h.Scene}'");
            Assert.Equal(1f, Time.Scale);
            // the new scene has not started yet: the orientation is the action's own doing
            var upright = actions[i] == nameof(SceneLoader.VestirJuego) ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
            Assert.True(Screen.Orientation == upright, $"{actions[i]} left the screen {Screen.Orientation}");
        }
        // With Descanso, which no action here loads, the table must match the registered scenes
        // exactly, so a newly registered scene fails this line until it is listed.
        Assert.Equal(scenes.Append(SceneNames.Descanso).Order(), SceneManager.Names.Order());
    }
}
