using System.Numerics;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// A picture's texture can change under an item that did not move: one picture drawn by two items,
/// where the large upright one (drawn texel for pixel) changes its size, gives its texture over to
/// the other's way of drawing. Each case is a small screen of its own, run in a window in this
/// process with the drawing check on: the item beside must be drawn again with what it now shows.
/// Sparkles from an unevenly stretched emitter fly across the same screen, where they must be found,
/// and a solid strip whose edge falls on a pixel's centre hides only what it covers.
/// </summary>
[Collection(InProcess.Name)]
public class TextureChangeTests
{
    static Picture Shared(string name, string face) => Picture.Draw("check-" + name, 100, 100, d =>
    {
        d.Circle(50, 50, 46, Color.Hex(face), Color.Hex("#3A2A4D"), 3);
        d.Star(50, 50, 38, 15, 5, Color.Hex("#FFD23F"));
    });

    /// <summary>Makes the large picture smaller once, a little after the screen has settled.</summary>
    public sealed class ShrinkOnce : Component
    {
        public UIImage Target = null!;
        public int AtFrame;
        public Vector2 To;
        int frames;

        protected override void OnUpdate()
        {
            if (++frames == AtFrame) Target.Size = To;
        }
    }

    // one column a case: above, the large picture that changes its size once; below, the item
    // beside it that draws the same picture and does not change
    static readonly string[] Cases = ["turned", "part-filled", "upright", "twin"];

    static void Screen()
    {
        var k = ScreenKit.Begin(Backdrop.Night, withLoader: false);
        string[] faces = ["#E86A92", "#6AB8E8", "#8FD17A", "#C89BF0"];
        for (int c = 0; c < Cases.Length; c++)
        {
            var pic = Shared(Cases[c], faces[c]);
            float x = -480 + 320 * c;
            // texel for pixel at the window's size; once smaller, still within the texture's reach
            var large = k.Image("Grande", pic, new Vector2(x, 170), new Vector2(300, 300));
            var other = k.Image("AlLado", pic, new Vector2(x, -190), new Vector2(165, 165));
            switch (Cases[c])
            {
                case "turned":
                    other.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
                    break;
                case "part-filled":
                    other.Fill = FillMethod.Horizontal;
                    other.FillAmount = 0.6f;
                    break;
                case "twin":
                    // as large as the other and off the whole pixels: both drawn from one texture
                    other.Size = new Vector2(300, 300);
                    other.Transform.LocalPosition = new Vector3(x + 0.3f, -190.4f, 0);
                    break;
            }
            var shrink = large.SceneObject.AddComponent<ShrinkOnce>();
            (shrink.Target, shrink.AtFrame, shrink.To) = (large, 40 + 10 * c, new Vector2(240, 240));
        }
        // and sparkles from an emitter stretched three times upwards: they fly three times as far
        // up and down, and each is drawn again wherever it goes
        var emitter = new SceneObject("Chispas", k.Canvas);
        emitter.Transform.LocalPosition = new Vector3(0, -45, 0);
        emitter.Transform.LocalScale = new Vector3(1, 3, 1);
        var sparkles = emitter.AddComponent<ParticleEffect>();
        (sparkles.Area, sparkles.Rate, sparkles.Size) = (new Vector2(900, 10), 30f, 18f);
        // a solid strip down to the bottom edge, between the first two columns, whose right side
        // lies a thousandth of a pixel past a pixel's centre: the window leaves that pixel to what
        // lies behind, so the backdrop must not be cut away there
        var strip = Picture.Draw("check-strip", 10, 280, d => d.Rect(0, 0, 10, 280, Color.Hex("#8FD17A")));
        k.Image("Franja", strip, new Vector2(-319.499f, -240), new Vector2(10, 280));
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [WindowFact]
    public void An_item_whose_texture_was_given_over_or_filtered_is_drawn_again()
    {
        // one window in this process: the window library opens a second one badly
        using var display = new VirtualDisplay(Display.VirtualScreen);
        using var dir = new TempFolder();
        // the program looks at the runtime's copy of the environment, the window library at the process's own
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        SetEnv("DISPLAY", display.Name, 1);
        const string scene = "check textures";
        var output = new StringWriter();
        var console = Console.Out;
        try
        {
            var options = Options.Parse(["--check-drawing", "--frames", "120", "--settings", dir.Path, "--screenshot", dir.File("shot.png")]);
            using var run = GameRun.Start(options, scene, null, logToConsole: false, register: () => SceneManager.Register(scene, Screen));
            while (run.Frame()) { }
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
        Assert.True(line is not null, output.ToString());
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(line, @"^drawing check: \d+ frames, 0 differed"), line);
        // beside the strip, down to the bottom edge, the backdrop shows as it does a pixel further on, with no seam
        using var shot = SkiaSharp.SKBitmap.Decode(dir.File("shot.png"));
        for (int y = 470; y < 720; y += 10)
        {
            SkiaSharp.SKColor seam = shot.GetPixel(325, y), beyond = shot.GetPixel(326, y);
            Assert.True(Math.Abs(seam.Red - beyond.Red) + Math.Abs(seam.Green - beyond.Green) + Math.Abs(seam.Blue - beyond.Blue) <= 12, $"row {y}: {seam} beside {beyond}");
        }
    }
}
