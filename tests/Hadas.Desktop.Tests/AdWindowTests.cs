/*
 * Runs the game as a separate program and judges it from outside, by exit code, printed lines and
 * saved screenshots. The window test plays a timed script of clicks and compares pixels from
 * before, during and after the ad, using At to find the same canvas point in each picture. The
 * command-line tests run without a window and look only at the output.
 */
using System.Numerics;
using Hadas.Engine;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>A full-screen house ad in a real window, shown between screens and closed by a child's click.</summary>
public class AdWindowTests
{
    /// <summary>
    /// Reads the pixel at a canvas point. Canvas points count from the centre with y upwards,
    /// picture pixels from the top left with y downwards. In a shot twice the landscape size, s is
    /// 2, the offset is zero and canvas (0, 0) falls on the middle pixel.
    /// </summary>
    static SKColor At(SKBitmap shot, Vector2 canvas)
    {
        // The smaller ratio is the scale at which the whole canvas fits; the space left over is
        // split evenly as margins on both sides.
        float s = Math.Min(shot.Width / Screen.LandscapeSize.X, shot.Height / Screen.LandscapeSize.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - Screen.LandscapeSize * s) / 2;
        var p = offset + new Vector2(canvas.X + Screen.LandscapeSize.X / 2, Screen.LandscapeSize.Y / 2 - canvas.Y) * s;
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Separates a screenshot that was never written from one that cannot be decoded, since Decode
    /// returns null for the latter. The caller disposes the bitmap.
    /// </summary>
    static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    /// <summary>
    /// Sum of the three channels, from 0 for black to 765 for white; the thresholds in the test are
    /// on this scale.
    /// </summary>
    static int Brightness(SKColor c) => c.Red + c.Green + c.Blue;

    /// <summary>
    /// The click on Creditos at 3.7 s brings up the ad, the shot at 5 s catches it open, and the
    /// click at 9.9 s comes 6.2 s after the first, past the five seconds in the test's name.
    /// </summary>
    [WindowFact]
    public void After_a_game_an_interstitial_covers_the_menu_on_the_way_out_and_closes_with_its_button_after_five_seconds()
    {
        using var dir = new TempFolder();
        string settings = dir.AcceptedSettings("settings");
        // a potion game left through its pause menu, then the way out of the menu
        File.WriteAllText(dir.File("play.txt"), $"""
            1s click pause
            1.5s click menu
            3.6s screenshot {dir.File("menu.png")}
            3.7s click Creditos
            5s screenshot {dir.File("covered.png")}
            9.9s click AdClose
            10s screenshot {dir.File("closed.png")}
            12.5s quit
            """);
        var r = HadasProgram.RunInWindow(["--scene", "Juego Pociones", "--play", dir.File("play.txt"), "--settings", settings, "--tree"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.StdoutLines;
        Assert.DoesNotContain(lines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        // IndexOf gives -1 for a missing line. Requiring opened to be at least 0 and closed to be
        // greater covers both lines being present and in order.
        int opened = Array.IndexOf(lines, "HandleInterstitialOpened event received");
        int closed = Array.IndexOf(lines, "HandleInterstitialClosed event received");
        Assert.True(opened >= 0 && closed > opened, r.ToString());
        // AdClose is the sixth line of the script above, so adding or removing a line before it
        // changes this number.
        Assert.Contains("[engine] script line 6: click 'AdClose'", lines);
        // Shows that the way out of the menu was completed after the ad closed.
        Assert.Contains("scene \"Creditos\"", lines);

        using var menu = Load(dir.File("menu.png"));
        using var covered = Load(dir.File("covered.png"));
        using var after = Load(dir.File("closed.png"));
        // the card of the ad in the middle, a dark veil over the rest of the menu (the face of a button)
        var card = At(covered, new Vector2(150, -180));
        Assert.True(card.Red > 225 && card.Green > 215 && card.Blue > 190, $"the ad's card is {card}");
        // A point outside the card, used in all three pictures so that only the veil can account
        // for the difference.
        var ground = new Vector2(-525, 40);
        Assert.True(Brightness(At(covered, ground)) + 60 < Brightness(At(menu, ground)), $"the veil: {At(covered, ground)} over {At(menu, ground)}");
        // closed: the card is gone and the menu shows again (going out to the next screen from here)
        var gone = At(after, new Vector2(150, -180));
        Assert.True(Math.Abs(Brightness(gone) - Brightness(At(menu, new Vector2(150, -180)))) < 60, $"where the card was: {gone}");
        // The margin of 200 is wide, so a veil that is still partly there fails: a sum of 150
        // under the ad needs more than 350 afterwards.
        Assert.True(Brightness(At(after, ground)) > Brightness(At(covered, ground)) + 200, $"after closing: {At(after, ground)}, under the ad: {At(covered, ground)}");
    }
}

/// <summary>How the local ad service is told to answer, from the command line.</summary>
public class AdCommandLineTests
{
    /// <summary>
    /// Each case pairs a mode with the one banner line it should print.
    /// </summary>
    [Theory]
    [InlineData("fail", "HandleFailedToReceiveAd event received with message: " + DemoAds.FailMessage)]
    [InlineData("fill", "HandleAdLoaded event received")]
    public void The_ads_option_sets_how_the_menu_s_banner_answers(string mode, string line)
    {
        using var dir = new TempFolder();
        var r = HadasProgram.Run(["--headless", "--frames", "90", "--ads", mode, "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        // Compares the whole filtered list, so a second event line fails the test as surely as a
        // missing one.
        Assert.Equal(new[] { line }, r.StdoutLines.Where(l => l.StartsWith("Handle", StringComparison.Ordinal)));
        Assert.Contains($"[engine] local ad service ready, set to {mode}: house ads only, nothing leaves this computer", r.StdoutLines);
    }

    /// <summary>
    /// A bad mode has to end with exit code 2 and one exact message on the error stream; Trim drops
    /// the line ending. The help text is checked in a second run.
    /// </summary>
    [Fact]
    public void A_mode_that_is_not_one_of_the_three_is_refused_and_help_names_the_option()
    {
        var r = HadasProgram.Run(["--headless", "--ads", "sometimes"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("hadas: --ads: 'sometimes' is not fill, fail or late", r.Stderr.Trim());
        Assert.Contains("--ads MODE", HadasProgram.Run(["--help"]).Stdout, StringComparison.Ordinal);
    }
}
