/*
 * Checks that the fairies drawn on the credits and quiz screens have the colours of their own
 * pictures. One windowed run for each entry of Screens leaves a screenshot, kept in shots at the
 * same index. Around cuts the figures out for a contact sheet meant for the eye; then InWindow
 * reads one skirt pixel of each fairy, which is compared with the colour SkirtColour gets by
 * rasterising her picture directly. The positions in Screens must follow the layout of the two
 * scenes.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The seven fairies as two real screens show them: one model, each in her own colour on both.</summary>
public class FairyWindowTests
{
    // Where each screen stands its seven fairies (canvas units, y up), and how wide each is.
    static readonly (string scene, Func<int, Vector2> at, int width)[] Screens =
    [
        (SceneNames.Creditos, i => new Vector2((i - 3) * 160, -180), 120),
        (SceneNames.Quehada, i => new Vector2((i - 3) * 150, -25), 110),
    ];

    /// <summary>
    /// Canvas units start at the centre with y up, window pixels at the top left with y down. The
    /// smaller ratio keeps the whole design visible, and the offset centres it: a window twice as
    /// wide as the design but equally high gives s = 1 and a side margin of half the design's
    /// width.
    /// </summary>
    static SKColor InWindow(SKBitmap shot, Vector2 canvas)
    {
        var design = Screen.LandscapeSize;
        float s = Math.Min(shot.Width / design.X, shot.Height / design.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - design * s) / 2;
        var p = offset + new Vector2(canvas.X + design.X / 2, design.Y / 2 - canvas.Y) * s;
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// A figure is half as high again as it is wide, with 12 units to spare above and below. At s =
    /// 1 a width of 120 gives 120 by 204 pixels. The rectangle may reach past the screenshot.
    /// </summary>
    static SKRectI Around(SKBitmap shot, Vector2 centre, int width)
    {
        var design = Screen.LandscapeSize;
        float s = Math.Min(shot.Width / design.X, shot.Height / design.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - design * s) / 2;
        var p = offset + new Vector2(centre.X + design.X / 2, design.Y / 2 - centre.Y) * s;
        int hw = (int)(width * s / 2), hh = (int)(width * 1.5f * s / 2) + (int)(12 * s);
        return new SKRectI((int)p.X - hw, (int)p.Y - hh, (int)p.X + hw, (int)p.Y + hh);
    }

    /// <summary>The middle of her skirt in a figure's own picture (y down), well inside it whichever way she floats.</summary>
    static Vector2 Skirt(int width) => new(width / 2f, width);

    /// <summary>
    /// Pixels are four bytes each, row after row. The point must be opaque, or the window would
    /// show a blend with the background instead of this colour.
    /// </summary>
    static SKColor SkirtColour(FairyLook look, int width)
    {
        var pixels = PictureRasterizer.Rasterize(FairyArt.Figure(look, width), 1f, out int w, out _);
        var p = Skirt(width);
        int i = ((int)p.Y * w + (int)p.X) * 4;
        Assert.Equal(255, pixels[i + 3]);
        return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    [WindowFact]
    public void The_seven_stand_side_by_side_from_two_screens_each_in_her_own_colour()
    {
        using var dir = new TempFolder();
        var fairies = Palette.Fairies;
        var shots = new List<SKBitmap>();
        foreach (var (scene, _, _) in Screens)
        {
            string file = dir.File(scene + ".png");
            var r = HadasProgram.RunInWindow(["--scene", scene, "--frames", "40", "--screenshot", file, "--settings", dir.Path]);
            Assert.True(r.ExitCode == 0, r.ToString());
            shots.Add(SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture"));
        }

        // the fourteen side by side, one screen a row, for a person to look at
        var cells = Screens.Select((sc, k) => Enumerable.Range(0, 7).Select(i => Around(shots[k], sc.at(i), sc.width)).ToArray()).ToArray();
        int cw = cells.SelectMany(c => c).Max(c => c.Width), ch = cells.SelectMany(c => c).Max(c => c.Height);
        using (var sheet = new SKBitmap(cw * 7, ch * Screens.Length))
        {
            sheet.Erase(new SKColor(0x2B, 0x1B, 0x4D));
            for (int k = 0; k < Screens.Length; k++)
                for (int i = 0; i < 7; i++)
                {
                    var c = cells[k][i];
                    // Clamping repeats the edge pixels where a cell reaches outside the
                    // screenshot.
                    for (int y = 0; y < c.Height; y++)
                        for (int x = 0; x < c.Width; x++)
                            sheet.SetPixel(i * cw + x, k * ch + y, shots[k].GetPixel(Math.Clamp(c.Left + x, 0, shots[k].Width - 1), Math.Clamp(c.Top + y, 0, shots[k].Height - 1)));
                }
            // Closed at the end of this block, so the file is complete before its length is read
            // and it is copied.
            using var png = File.Create(dir.File("seven.png"));
            sheet.Encode(png, SKEncodedImageFormat.Png, 90);
        }
        Assert.True(new FileInfo(dir.File("seven.png")).Length > 0);
        // HADAS_TEST_PICTURES names a folder to keep the sheet in, to look at it
        if (Environment.GetEnvironmentVariable("HADAS_TEST_PICTURES") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(dir.File("seven.png"), Path.Combine(keep, "seven.png"), overwrite: true);
        }

        for (int k = 0; k < Screens.Length; k++)
        {
            var (scene, at, width) = Screens[k];
            var expected = fairies.Select(f => SkirtColour(f, width)).ToArray();
            for (int i = 0; i < 7; i++)
            {
                // Moves from the figure's centre to her skirt: half her height less the skirt's
                // depth from the top. For width 120 that is 90 - 120 = -30, so 30 units below the
                // centre.
                var seen = InWindow(shots[k], at(i) + new Vector2(0, width * 0.75f - Skirt(width).Y));
                // Being nearest to her own colour catches swapped fairies; the limit of 42, summed
                // over three channels, catches a shade that is off for all seven alike.
                int nearest = Enumerable.Range(0, 7).MinBy(j => Distance(expected[j], seen));
                Assert.True(nearest == i, $"on '{scene}' the fairy in place {i + 1} reads as {fairies[nearest].Name}'s colour ({seen}), not {fairies[i].Name}'s {expected[i]}");
                Assert.True(Distance(expected[i], seen) <= 42, $"on '{scene}' {fairies[i].Name}'s dress is {seen}, her picture's {expected[i]}");
            }
        }
        foreach (var s in shots) s.Dispose();
    }
}
