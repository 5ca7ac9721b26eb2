/*
 * Runs the program in a window for 30 frames under each option and compares the size of its
 * screenshot with the size of the screen.
 */
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The window's own ways in and out for a grown-up's run: full screen, a kiosk.</summary>
public class KioskWindowTests
{
    [WindowFact]
    public void Full_screen_and_kiosk_runs_open_as_large_as_the_screen_and_a_plain_run_does_not()
    {
        var screen = Display.Find().ScreenSize;
        using var dir = new TempFolder();
        string settings = dir.AcceptedSettings();
        foreach (var (option, whole) in new[] { ("--fullscreen", true), ("--kiosk", true), ("", false) })
        {
            string shot = dir.File($"shot{option}.png");
            // The empty option is left out, not passed on as an empty argument.
            var r = HadasProgram.RunInWindow(["--frames", "30", "--settings", settings, "--screenshot", shot, .. option.Length > 0 ? new[] { option } : []]);
            Assert.True(r.ExitCode == 0, r.ToString());
            using var picture = SKBitmap.Decode(shot) ?? throw new InvalidOperationException($"{shot} is not a picture");
            // Comparing the match with the flag makes this one check also fail when the plain run
            // fills the screen.
            Assert.True(((picture.Width, picture.Height) == screen) == whole, $"{option}: a {picture.Width}×{picture.Height} window on a {screen} screen");
        }
    }
}
