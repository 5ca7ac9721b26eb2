using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>
/// Small pictures are drawn from shared pages, copied there texel for texel: a level looks as it
/// does with each picture drawn from its own texture, but for the last step of a filtered edge.
/// A copy placed wrong, upside down or without its edge shows as controls and coins that differ.
/// </summary>
public class PicturePagesTests
{
    [WindowTheory]
    [InlineData(SceneNames.PlatformerNivel1, "12 click Derecha\n40 click Saltar\n")]
    [InlineData(SceneNames.PlatformerLevel2, "12 click Nadar\n40 click Disparar\n")]
    public void A_level_drawn_from_the_pages_looks_as_drawn_from_each_pictures_own_texture(string scene, string script)
    {
        using var dir = new TempFolder();
        SKBitmap Shot(string name, string pages)
        {
            File.WriteAllText(dir.File(name + ".txt"), script + $"70 screenshot {dir.File(name + ".png")}\n");
            var r = HadasProgram.RunInWindow(["--scene", scene, "--frames", "75", "--play", dir.File(name + ".txt"), "--settings", dir.AcceptedSettings(name)],
                environment: new() { ["HADAS_PICTURE_PAGES"] = pages });
            Assert.True(r.ExitCode == 0, r.ToString());
            var shot = SKBitmap.Decode(dir.File(name + ".png"));
            Assert.NotNull(shot);
            return shot;
        }
        using var paged = Shot("paged", "on");
        using var own = Shot("own", "off");
        Assert.Equal((own.Width, own.Height), (paged.Width, paged.Height));
        int differ = 0, worst = 0;
        for (int y = 0; y < own.Height; y++)
            for (int x = 0; x < own.Width; x++)
            {
                SKColor a = own.GetPixel(x, y), b = paged.GetPixel(x, y);
                int d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                if (d > 0) differ++;
                worst = Math.Max(worst, d);
            }
        Assert.True(worst <= 1, $"{differ} pixels differ, by up to {worst}");
    }
}
