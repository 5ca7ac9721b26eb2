using System.Globalization;
using System.Numerics;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Testing;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The real program in a real window: what its screenshots show.</summary>
[Collection(InProcess.Name)]
public class WindowTests
{
    /// <summary>A screen's layout, read headless from its builder: where an object stands and what it shows.</summary>
    sealed class Layout : IDisposable
    {
        readonly Harness h;

        public Layout(string scene)
        {
            h = Harness.Start(GameScenes.Register, scene);
            h.Frames(2);
        }

        public UIImage Image(string name) => h.Component<UIImage>(name);

        /// <summary>The screen's background as a canvas image: a canvas picture, or a world sprite that fills the canvas.</summary>
        public UIImage Background()
        {
            var fondo = h.Get("Fondo");
            if (fondo.GetComponent<UIImage>() is { } img) return img;
            var sprite = fondo.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("'Fondo' has no picture");
            return new UIImage { Picture = sprite.Sprite, Size = Screen.DesignSize };
        }

        public UIText Text(string name, string parent) =>
            h.Get(parent).Child(name)?.GetComponent<UIText>() ?? throw new InvalidOperationException($"no text '{name}' under '{parent}'");

        public void Dispose() => h.Dispose();
    }

    static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    /// <summary>The colour an image's picture has at a canvas point, rasterised at one pixel a unit.</summary>
    static SKColor PictureColour(UIImage img, Vector2 canvas)
    {
        var pic = img.Picture!;
        var pixels = PictureRasterizer.Rasterize(pic, 1f, out int w, out int h);
        var local = canvas - (img.IsCreated ? img.Centre : Vector2.Zero); // y up, from the centre
        int x = (int)((local.X / img.Size.X + 0.5f) * w), y = (int)((0.5f - local.Y / img.Size.Y) * h);
        int i = (y * w + x) * 4;
        Assert.Equal(255, pixels[i + 3]); // an opaque point, so the window shows exactly this
        return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    static (int x, int y) Pixel(SKBitmap shot, Vector2 canvas)
    {
        // the window is fitted to the canvas's shape, so the canvas fills it
        float s = Math.Min(shot.Width / Screen.DesignSize.X, shot.Height / Screen.DesignSize.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - Screen.DesignSize * s) / 2;
        var p = offset + new Vector2(canvas.X + Screen.DesignSize.X / 2, Screen.DesignSize.Y / 2 - canvas.Y) * s;
        return ((int)p.X, (int)p.Y);
    }

    static void Close(SKColor expected, SKColor actual, string what, int tolerance = 10)
    {
        bool near = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, the window shows {actual}");
    }

    static void AssertNotBlank(SKBitmap shot)
    {
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < shot.Height; y += 7)
            for (int x = 0; x < shot.Width; x += 7) colours.Add(shot.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the screenshot has only {colours.Count} colours: it looks blank");
    }

    [WindowFact]
    public void The_menu_shows_its_background_its_buttons_and_their_words()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindow(["--frames", "60", "--screenshot", dir.File("menu.png"), "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        using var shot = Load(dir.File("menu.png"));
        // the design size as it is on a large screen (1920 × 1080 fits it), smaller on a small one
        Assert.Equal(Display.Find().FittedWindow(Screen.LandscapeSize.X, Screen.LandscapeSize.Y), (shot.Width, shot.Height));
        AssertNotBlank(shot);

        using var menu = new Layout(SceneNames.Menu);
        var fondo = menu.Background();
        var corner = new Vector2(-Screen.DesignSize.X / 2 + 3, Screen.DesignSize.Y / 2 - 3);
        var (cx, cy) = Pixel(shot, corner);
        Close(PictureColour(fondo, corner), shot.GetPixel(cx, cy), "the background at the top-left corner");

        var face = menu.Image("Pociones");
        var onFace = face.Centre + new Vector2(-face.Size.X * 0.38f, 0);
        var (fx, fy) = Pixel(shot, onFace);
        Close(PictureColour(face, onFace), shot.GetPixel(fx, fy), "the face of the Pociones button");

        // the word on the button is drawn: pixels of the text's colour inside its box
        var label = menu.Text("Etiqueta", "Pociones");
        var ink = new SKColor((byte)(label.Color.R * 255), (byte)(label.Color.G * 255), (byte)(label.Color.B * 255));
        int inked = 0;
        var (lx0, ly0) = Pixel(shot, label.Centre + new Vector2(-label.Size.X / 2, label.Size.Y / 2));
        var (lx1, ly1) = Pixel(shot, label.Centre + new Vector2(label.Size.X / 2, -label.Size.Y / 2));
        for (int y = ly0; y < ly1; y++)
            for (int x = lx0; x < lx1; x++)
            {
                var c = shot.GetPixel(x, y);
                if (Math.Abs(c.Red - ink.Red) + Math.Abs(c.Green - ink.Green) + Math.Abs(c.Blue - ink.Blue) < 40) inked++;
            }
        Assert.True(inked > 150, $"only {inked} pixels of the word's colour inside the label of Pociones");
    }

    [WindowFact]
    public void A_window_run_writes_only_the_game_s_own_lines()
    {
        // Without a sound card (as on the test machines) the sound library and the window library
        // would each have their say; the game's one line about the sound is all that shows.
        using var dir = new TempFolder();
        // (the menu's banner answers late: on a busy machine ten slow frames can span the quarter second
        // after which it would otherwise come, and its own line with it)
        var r = HadasProgram.RunInWindow(["--frames", "10", "--ads", "late", "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.True(r.Stderr.Length == 0, r.ToString());
        Assert.All(r.StdoutLines, l => Assert.StartsWith(Hadas.Engine.Log.EngineMark, l));
        Assert.True(r.StdoutLines.Count(l => l.Contains("sound", StringComparison.Ordinal)) <= 1, r.ToString());
    }

    [WindowFact]
    public void A_screen_left_gives_back_its_textures_and_the_next_keeps_what_they_share()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), "10 click Creditos\n150 click Volver\n290 click Creditos\n430 click Volver\n");
        var r = HadasProgram.RunInWindow(["--frames", "570", "--play", dir.File("play.txt"), "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var sweeps = r.StdoutLines.Where(l => l.StartsWith("[engine] pictures: ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')).Select(w => (freed: int.Parse(w[2], CultureInfo.InvariantCulture), kept: int.Parse(w[^2], CultureInfo.InvariantCulture))).ToList();
        // the menu, then the credits (under the same night sky) and the menu twice over
        Assert.True(sweeps.Count == 5, r.ToString());
        Assert.All(sweeps.Skip(1), s => Assert.True(s.freed > 0, r.ToString()));
        Assert.True(sweeps[1].kept < sweeps[0].kept, r.ToString());
        // going round again holds no more than the first time round
        Assert.Equal(sweeps[1].kept, sweeps[3].kept);
        Assert.Equal(sweeps[2].kept, sweeps[4].kept);
    }

    [WindowFact]
    public void A_window_that_loses_the_keyboard_stands_still_and_goes_on_where_it_stood()
    {
        // 300 frames at 60 a second are 5 s of play however long the window was away; the potion
        // clock shows those 5 s and no more, and the run lasts them and the time away.
        using var dir = new TempFolder();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var r = HadasProgram.RunInWindowWith(
            ["--scene", SceneNames.JuegoPociones, "--frames", "300", "--fps", "60", "--tree", "--settings", dir.AcceptedSettings()],
            "xdotool windowfocus --sync \"$HADAS\"; sleep 1; xdotool windowfocus $(xdotool search --maxdepth 0 --name ''); sleep 4; xdotool windowfocus \"$HADAS\"");
        var took = clock.Elapsed;
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.True(took > TimeSpan.FromSeconds(8.5), $"the run took {took.TotalSeconds:0.0} s: the game went on while away\n{r}");
        // about 25 s left on the clock (a slow frame counts its own length); never the 21 of 5 s and 4 s away
        string tempo = r.StdoutLines.Single(l => l.Contains("Tempo shown [UIText]", StringComparison.Ordinal));
        int left = int.Parse(tempo[(tempo.IndexOf("Tiempo: ", StringComparison.Ordinal) + 8)..].TrimEnd('"'), CultureInfo.InvariantCulture);
        Assert.InRange(left, 23, 25);
    }

    [WindowFact]
    public void A_click_in_a_script_leads_from_the_menu_to_the_potion_instructions()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), "10 click Pociones\n");
        var r = HadasProgram.RunInWindow(["--frames", "90", "--play", dir.File("play.txt"), "--screenshot", dir.File("next.png"), "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] script line 1: click 'Pociones'", r.StdoutLines);
        Assert.Contains("[engine] scene 'Pocion Instruc' loaded", r.StdoutLines);
        using var shot = Load(dir.File("next.png"));
        AssertNotBlank(shot);

        using var next = new Layout(SceneNames.PocionInstruc);
        var face = next.Image("Siguiente");
        var onFace = face.Centre + new Vector2(-face.Size.X * 0.38f, 0);
        var (x, y) = Pixel(shot, onFace);
        Close(PictureColour(face, onFace), shot.GetPixel(x, y), "the face of the next screen's Siguiente button");
    }

    [WindowFact]
    public void An_upright_screen_gets_an_upright_window()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindow(["--scene", SceneNames.VestirJuego, "--frames", "30", "--screenshot", dir.File("upright.png"), "--settings", dir.AcceptedSettings()]);
        Assert.True(r.ExitCode == 0, r.ToString());
        using var shot = Load(dir.File("upright.png"));
        Assert.True(shot.Height > shot.Width * 1.5f, $"the window is {shot.Width} × {shot.Height}");
        AssertNotBlank(shot);
        using var screen = new Layout(SceneNames.VestirJuego);
        var back = screen.Image("Volver");
        var onFace = back.Centre + new Vector2(-back.Size.X * 0.3f, 0);
        var (x, y) = Pixel(shot, onFace);
        Close(PictureColour(back, onFace), shot.GetPixel(x, y), "the face of the back button", tolerance: 14);
    }

    [WindowFact]
    public void A_quick_tap_of_F11_fills_the_screen()
    {
        // xdotool's tap is released a few milliseconds after it is pressed, inside a single frame
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindowWith(["--frames", "240", "--screenshot", dir.File("full.png"), "--settings", dir.AcceptedSettings()],
            "sleep 1; xdotool windowfocus --sync \"$HADAS\"; xdotool key F11");
        Assert.True(r.ExitCode == 0, r.ToString());
        using var shot = Load(dir.File("full.png"));
        Assert.Equal(Display.Find().ScreenSize, (shot.Width, shot.Height));
        AssertNotBlank(shot);
    }

    [WindowFact]
    public void A_window_of_another_shape_shows_the_whole_screen_with_bars_of_its_background_colour()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindowWith(["--frames", "600", "--screenshot", dir.File("wide.png"), "--settings", dir.AcceptedSettings()],
            // the program sizes its window itself in its first frames: resize until the size holds
            "for i in $(seq 1 40); do xdotool windowsize \"$HADAS\" 1400 500; sleep 0.2; " +
            "xdotool getwindowgeometry \"$HADAS\" | grep -q 'Geometry: 1400x500' && sleep 0.3 && " +
            "xdotool getwindowgeometry \"$HADAS\" | grep -q 'Geometry: 1400x500' && break; done");
        Assert.True(r.ExitCode == 0, r.ToString());
        using var shot = Load(dir.File("wide.png"));
        Assert.Equal((1400, 500), (shot.Width, shot.Height));
        using var menu = new Layout(SceneNames.Menu);
        var bars = Camera.Main!.Background;
        var expected = new SKColor((byte)MathF.Round(bars.R * 255), (byte)MathF.Round(bars.G * 255), (byte)MathF.Round(bars.B * 255));
        // 500 pixels high: the canvas is 889 wide, so a bar of about 255 pixels on each side
        Close(expected, shot.GetPixel(20, 250), "the left bar", tolerance: 3);
        Close(expected, shot.GetPixel(1380, 480), "the right bar", tolerance: 3);
        var face = menu.Image("Pociones");
        var onFace = face.Centre + new Vector2(-face.Size.X * 0.38f, 0);
        var (x, y) = Pixel(shot, onFace);
        Close(PictureColour(face, onFace), shot.GetPixel(x, y), "the face of the Pociones button, letterboxed");
    }
}
