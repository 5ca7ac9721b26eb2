using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The sea in a real window, swum by clicks from an input script.</summary>
public class SeaWindowTests
{
    /// <summary>The mean height (in pixels from the top) of Marlo's blue dress on the left of the picture, and how many pixels show it.</summary>
    static (float y, int count) Marlo(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        using var shot = SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
        long sum = 0;
        int n = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = shot.Width / 6; x < shot.Width * 2 / 5; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Blue > 200 && c.Blue - c.Green > 70 && c.Red > 60 && c.Red < 170)
                {
                    sum += y;
                    n++;
                }
            }
        return (n == 0 ? float.NaN : sum / (float)n, n);
    }

    [WindowFact]
    public void A_few_strokes_of_the_swim_control_lift_Marlo_up_the_window()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("swim.txt"), $"""
            40 screenshot {dir.File("sunk.png")}
            42 click Nadar
            54 click Nadar
            66 click Nadar
            78 click Nadar
            90 click Nadar
            100 screenshot {dir.File("swum.png")}
            """);
        var r = HadasProgram.RunInWindow(["--scene", "Platformer Level 2", "--frames", "104", "--play", dir.File("swim.txt"), "--settings", dir.Path]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] script line 2: click 'Nadar'", r.StdoutLines);
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));

        var sunk = Marlo(dir.File("sunk.png"));
        var swum = Marlo(dir.File("swum.png"));
        Assert.True(sunk.count > 200 && swum.count > 200, $"Marlo is not to be seen: {sunk.count} and {swum.count} pixels of his dress");
        using var probe = SKBitmap.Decode(dir.File("swum.png"))!;
        // he sank below the middle of the window, and the strokes took him well above where he was
        Assert.True(sunk.y > probe.Height * 0.5f, $"before the strokes his dress is at {sunk.y} of {probe.Height}");
        Assert.True(swum.y < sunk.y - probe.Height * 0.2f, $"after five strokes his dress is at {swum.y}, before at {sunk.y}");
    }
}
