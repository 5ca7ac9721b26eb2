using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>The pointer of a real window: presses and releases as the display delivers them.</summary>
[Collection(InProcess.Name)]
public class PointerWindowTests
{
    [WindowFact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button()
    {
        // xdotool's click is released at once after it is pressed, inside a single frame
        var (x, y) = WindowPoint(SceneNames.Menu, "Pociones");
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindowWith(["--frames", "300", "--fps", "60", "--settings", dir.AcceptedSettings()],
            $"sleep 1; xdotool mousemove --window \"$HADAS\" {x} {y}; sleep 0.5; xdotool click 1");
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains($"[engine] scene '{SceneNames.PocionInstruc}' loaded", r.StdoutLines);
    }

    // Where a button's middle is in the window: the menu's window is its design size on a large display.
    static (int x, int y) WindowPoint(string scene, string button)
    {
        using var h = Harness.Start(GameScenes.Register, scene);
        h.Frames(2);
        var p = Screen.FromCanvas(h.Component<UIRect>(button).Centre);
        return ((int)p.X, (int)p.Y);
    }
}
