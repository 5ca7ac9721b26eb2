using System.Numerics;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>
/// Pictures drawn upright at a size that holds are rasterised at that size and drawn texel for pixel;
/// one whose size keeps changing stays on the steps of √2 without being rasterised every frame. One
/// screen of four cases, run in a window in this process with the drawing check on.
/// </summary>
[Collection(InProcess.Name)]
public class HeldSizeTests
{
    const int Frames = 150, Side = 110;

    // opaque all over, with edges inside it that filtering softens
    static Picture Tile(string name, string face) => Picture.Draw("held-" + name, 100, 100, d =>
    {
        d.Rect(0, 0, 100, 100, Color.Hex("#2B1B4D"));
        d.Circle(50, 50, 38, Color.Hex(face), Color.Hex("#FFD23F"), 4);
        d.Star(50, 50, 30, 12, 5, Color.Hex("#FFFFFF"));
    });

    /// <summary>Sets the image's size each frame from the frame's number.</summary>
    public sealed class Sizes : Component
    {
        public UIImage Target = null!;
        public Func<int, float> Of = null!;
        int frames;

        protected override void OnUpdate() => Target.Size = new Vector2(Of(++frames));
    }

    static readonly Picture Steady = Tile("steady", "#E86A92"), Pulse = Tile("pulse", "#6AB8E8"), Grow = Tile("grow", "#8FD17A"), Row = Tile("row", "#C89BF0");

    static void Screen()
    {
        var k = ScreenKit.Begin(Backdrop.Night, withLoader: false);
        // off the whole pixels, as a level's things are
        k.Image("Quieta", Steady, new Vector2(-480.3f, 170.6f), new Vector2(Side));
        Sized(k.Image("Late", Pulse, new Vector2(-160, 170), new Vector2(Side)), f => Side + 12 * MathF.Sin(f * 0.3f));
        Sized(k.Image("Crece", Grow, new Vector2(160, 170), new Vector2(Side)), f => Side * MathF.Min(1f, f / 20f));
        // a row of one picture, its middle one pressed for a while: it grows, and comes back
        for (int i = 0; i < 3; i++)
        {
            var img = k.Image("Fila" + i, Row, new Vector2(-200 + 200 * i, -190.4f), new Vector2(Side));
            if (i == 1) Sized(img, f => f is > 40 and < 56 ? Side * (1 + 0.15f * MathF.Sin((f - 40) * MathF.PI / 16)) : Side);
        }
    }

    static void Sized(UIImage img, Func<int, float> of)
    {
        var s = img.SceneObject.AddComponent<Sizes>();
        (s.Target, s.Of) = (img, of);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [WindowFact]
    public void A_picture_whose_size_holds_is_drawn_texel_for_pixel_and_one_that_pulses_stays_on_its_steps()
    {
        using var display = new VirtualDisplay(Display.VirtualScreen);
        using var dir = new TempFolder();
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        SetEnv("DISPLAY", display.Name, 1);
        const string scene = "check held sizes";
        // a script keeps one step a frame, so the sizes change frame by frame
        var script = Hadas.Automation.InputScript.Parse($"{Frames - 2} screenshot {dir.File("shot.png")}\n");
        var output = new StringWriter();
        var console = Console.Out;
        var rowExact = new List<bool>();
        int rasterisedLate = -1;
        var drawn = new List<(Picture picture, Vector2 centre, Vector2 size)>();
        try
        {
            var options = Options.Parse(["--check-drawing", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--settings", dir.Path]);
            using var run = GameRun.Start(options, scene, script, logToConsole: false, register: () => SceneManager.Register(scene, Screen));
            var cache = run.Renderer!.Pictures;
            while (run.Frame())
            {
                if (run.Frames >= 5) rowExact.Add(cache.HeldExact(Row));
                if (run.Frames == Frames - 40) rasterisedLate = cache.Rasterised;
                if (run.Frames != Frames - 2) continue;
                foreach (ref readonly var it in DrawList.Items)
                    if (it.Visible && it.Picture is { } p && (p == Steady || p == Grow || p == Row)) drawn.Add((p, it.Centre, it.Size));
            }
            Assert.True(cache.HeldExact(Steady), "the steady picture is drawn filtered");
            Assert.True(cache.HeldExact(Grow), "the picture that grew in and held is drawn filtered");
            Assert.False(cache.HeldExact(Pulse), "the pulsing picture is drawn texel for pixel");
            Assert.All(rowExact, Assert.True);
            // the last forty frames make nothing: the pulse is drawn from the steps it has
            Assert.Equal(rasterisedLate, cache.Rasterised);
            Console.SetOut(output);
            Assert.Equal(0, run.Finish());
        }
        finally
        {
            Console.SetOut(console);
            Environment.SetEnvironmentVariable("DISPLAY", before);
            SetEnv("DISPLAY", before ?? "", 1);
        }
        var line = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("drawing check: ", StringComparison.Ordinal));
        Assert.True(line is not null && System.Text.RegularExpressions.Regex.IsMatch(line, @"^drawing check: \d+ frames, 0 differed"), line ?? output.ToString());
        // each held picture shows exactly as rasterised at its size, placed on whole pixels
        Assert.Equal(5, drawn.Count);
        using var shot = SKBitmap.Decode(dir.File("shot.png"));
        foreach (var (picture, centre, size) in drawn)
        {
            var px = size * Hadas.Engine.Screen.Scale;
            float ppu = MathF.Max(px.X / picture.Width, px.Y / picture.Height);
            var texels = PictureRasterizer.Rasterize(picture, ppu * (1f - 1e-5f), out int w, out int h);
            var at = Hadas.Engine.Screen.FromCanvas(centre);
            int left = (int)MathF.Round(at.X - px.X / 2), top = (int)MathF.Round(at.Y - px.Y / 2);
            int worst = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var c = shot.GetPixel(left + x, top + y);
                    int i = (y * w + x) * 4;
                    worst = Math.Max(worst, Math.Max(Math.Abs(c.Red - texels[i]), Math.Max(Math.Abs(c.Green - texels[i + 1]), Math.Abs(c.Blue - texels[i + 2]))));
                }
            Assert.True(worst == 0, $"{picture.Name} at {left}, {top} differs from its texels by up to {worst}");
        }
    }
}
