/*
 * Plays the shell through the test harness to pin down how the program may be left and how a muted
 * start behaves. Each test starts a scene with the terms key already stored as 1. Two of them then
 * set a static switch, Application.Kiosk or Audio.StartMuted, and load a further scene, so the
 * screens they check are entered with the switch on.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Corner.CornerTestKit;

namespace Hadas.Game.Tests.Corner;

public class ExitAndKioskTests
{
    const string Accepted = TermsAndConditions.AcceptedKey;

    [Theory]
    [InlineData(SceneNames.PlatformerNivel1, "pausa")]
    [InlineData(SceneNames.PlatformerLevel2, "pausa")]
    [InlineData(SceneNames.JuegoPociones, "pause")]
    public void Salir_on_a_pause_view_asks_first_the_arrow_goes_back_and_the_door_quits(string scene, string pause)
    {
        using var h = StartWith(scene, (Accepted, 1));
        Assert.True(h.Click(pause));
        Assert.True(h.Click("exit"));
        // The first press of exit must only raise the question; quitting here would skip the
        // choice between SalirNo and SalirSi.
        Assert.False(Application.QuitRequested);
        Assert.True(h.IsShown("PreguntaSalir"));
        // the question covers the view: its buttons are all there is to press
        Assert.False(h.Click("menu"));
        Assert.True(h.Click("SalirNo"));
        Assert.False(h.IsShown("PreguntaSalir"));
        Assert.True(h.IsShown("menu"));
        Assert.False(Application.QuitRequested);

        Assert.True(h.Click("exit"));
        Assert.True(h.Click("SalirSi"));
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void In_a_kiosk_the_child_finds_no_Salir_and_closing_the_window_asks_the_gate_on_any_screen()
    {
        using var h = StartWith(SceneNames.Creditos, (Accepted, 1));
        Application.Kiosk = true;
        SceneManager.Load(SceneNames.Menu);
        h.Frames(2);
        // On the menu no Salir object may exist at all, while on the pause view below it is enough
        // that exit is neither shown nor pressable.
        Assert.Null(h.FindAny("Salir"));

        SceneManager.Load(SceneNames.PlatformerNivel1);
        h.Frames(2);
        Assert.True(h.Click("pausa"));
        Assert.True(h.IsShown("menu"));
        Assert.False(h.IsShown("exit"));
        Assert.False(h.Click("exit"));

        // the window's close, on a screen without a lock: the gate is put over it
        Application.AskToClose();
        h.Frames();
        Assert.True(Gate(h).IsOpen);
        Assert.False(Application.QuitRequested);
        var asked = Gate(h).Asked;
        Application.AskToClose();
        h.Frames();
        // Comparing the question object itself shows that a second close request neither quits nor
        // swaps the question already on screen.
        Assert.Same(asked, Gate(h).Asked);
        Assert.True(h.Click(RightOption(h)));
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Padres, h.Scene);
        // in the corner, behind the gate already, a close of the window quits
        h.Frames();
        Application.AskToClose();
        h.Frames();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Started_muted_every_screen_begins_silent_and_its_speaker_still_turns_sound_on()
    {
        using var h = StartWith(SceneNames.Creditos, (Accepted, 1));
        Audio.StartMuted = true;
        SceneManager.Load(SceneNames.Menu);
        h.Frames(2);
        Assert.False(Audio.Hearing);
        Assert.True(h.Click("Sonido"));
        Assert.True(Audio.Hearing);
        Shell.ShellTestKit.Go(h, "Creditos", SceneNames.Creditos);
        // Sound turned on in the menu does not carry over: the switch acts again on the next
        // screen.
        Assert.False(Audio.Hearing);
    }
}
