using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Dressup;
using Hadas.Game.Dressup.Art;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The dress-up screen in a real window: a press on a slot control changes the fairy where she stands.</summary>
public class DressupWindowTests
{
    /// <summary>The colour of a fairy's picture at one of its points (picture units, y down), as the host rasterises it.</summary>
    static SKColor At(Picture picture, Vector2 point)
    {
        var pixels = PictureRasterizer.Rasterize(picture, 1f, out int w, out _);
        int i = ((int)point.Y * w + (int)point.X) * 4;
        Assert.Equal(255, pixels[i + 3]); // opaque there, so the window shows exactly this over whatever lies behind
        return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>The window pixel of a point of the fairy's pictures: she stands centred on her place, one picture unit a canvas unit.</summary>
    static SKColor InWindow(SKBitmap shot, Vector2 point)
    {
        var design = Screen.PortraitSize;
        var canvas = DressupScene.FairyCentre + new Vector2(point.X - DressupArt.Width / 2f, DressupArt.Height / 2f - point.Y);
        float s = Math.Min(shot.Width / design.X, shot.Height / design.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - design * s) / 2;
        var p = offset + new Vector2(canvas.X + design.X / 2, design.Y / 2 - canvas.Y) * s;
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    static void Close(SKColor expected, SKColor actual, string what)
    {
        const int tolerance = 14;
        bool near = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, the window shows {actual}");
    }

    static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    [WindowFact]
    public void Pressing_the_dress_and_hat_controls_dresses_Velisa_as_a_witch_in_the_window()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), $"""
            10 screenshot {dir.File("before.png")}
            20 click BotonVestido
            30 click BotonHat
            45 screenshot {dir.File("after.png")}
            """);
        var r = HadasProgram.RunInWindow(["--scene", SceneNames.VestirJuego, "--frames", "60", "--play", dir.File("play.txt"), "--settings", dir.Path]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] script line 2: click 'BotonVestido'", r.StdoutLines);
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        using var before = Load(dir.File("before.png"));
        using var after = Load(dir.File("after.png"));

        // a point of the skirt, clear of the stars on the witch's robe
        var skirt = new Vector2(190, 450);
        Close(At(DressupArt.Ranura("VelisaBase", "Vestido"), skirt), InWindow(before, skirt), "the rose dress before the press");
        Close(At(DressupArt.Ranura("VelisaBruja", "Vestido"), skirt), InWindow(after, skirt), "the witch's robe after the press");

        // above her head: her frame before, the pointed witch hat after
        var overHead = new Vector2(210, 80);
        Close(At(DressupArt.Marco(0), overHead), InWindow(before, overHead), "the frame above her head before the press");
        Close(At(DressupArt.Ranura("VelisaBruja", "Hat"), overHead), InWindow(after, overHead), "the witch hat after the press");
    }
}
