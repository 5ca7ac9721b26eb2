using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The quiz in a real window: nine questions pressed through end on the fairy's own result screen.</summary>
public class TriviaWindowTests
{
    // Where the result panel and the fairy on it stand (canvas units, y up) and how big they are.
    static readonly Vector2 PanelCentre = new(0, -38), PanelSize = new(960, 580);
    static readonly Vector2 FairyCentre = PanelCentre + new Vector2(-255, -8);
    const int FairyWidth = 300;

    static SKColor At(Picture picture, Vector2 point)
    {
        var pixels = PictureRasterizer.Rasterize(picture, 1f, out int w, out _);
        int i = ((int)point.Y * w + (int)point.X) * 4;
        Assert.Equal(255, pixels[i + 3]);
        return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    static SKColor InWindow(SKBitmap shot, Vector2 canvas)
    {
        var design = Screen.LandscapeSize;
        float s = Math.Min(shot.Width / design.X, shot.Height / design.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - design * s) / 2;
        var p = offset + new Vector2(canvas.X + design.X / 2, design.Y / 2 - canvas.Y) * s;
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    static bool Near(SKColor a, SKColor b, int tolerance = 14) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    [WindowFact]
    public void A_quiz_pressed_through_shows_Sylvi_in_her_green_and_the_reset_returns_to_the_menu()
    {
        using var dir = new TempFolder();
        // Sylvi's answers wherever a question has one; Velisa's spring and singing where it has not.
        string[] presses = ["Next1", "13", "next2", "21", "next3", "35", "next4", "43", "next5", "51", "next6", "66", "next7", "71", "next8", "83", "next9", "92"];
        var script = new List<string> { $"10 screenshot {dir.File("question.png")}" };
        for (int i = 0; i < presses.Length; i++) script.Add($"{14 + i * 4} click {presses[i]}");
        script.Add($"110 screenshot {dir.File("result.png")}");
        script.Add("114 click Reiniciar");
        File.WriteAllLines(dir.File("play.txt"), script);

        var r = HadasProgram.RunInWindow(["--scene", SceneNames.Trivia, "--frames", "200", "--play", dir.File("play.txt"), "--settings", dir.Path]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.StdoutLines;
        Assert.DoesNotContain(lines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        // The tallies on the way to question 9, then the result's count.
        int final = Array.IndexOf(lines, "HadaFinal: 7");
        Assert.True(final >= 0, r.ToString());
        var tallies = lines[..final].Where(l => l.Contains(": ", StringComparison.Ordinal) && !l.StartsWith('[')).TakeLast(7);
        Assert.Equal(["velisa: 1", "tobrin: 0", "sylvi: 6", "quimo: 0", "doravel: 0", "fenwa: 0", "brisel: 0"], tallies);
        Assert.Contains($"[engine] scene '{SceneNames.Menu}' loaded", lines);

        using var question = Load(dir.File("question.png"));
        using var result = Load(dir.File("result.png"));
        var sylvi = Palette.Fairy("Sylvi");

        // Her dress, in the middle of the skirt: she floats up and down by a few units, well inside it.
        var skirt = new Vector2(FairyWidth / 2f, 300);
        var skirtOnCanvas = FairyCentre + new Vector2(skirt.X - FairyWidth / 2f, FairyWidth * 0.75f - skirt.Y);
        var dress = At(FairyArt.Figure(sylvi, FairyWidth), skirt);
        Assert.True(Near(dress, InWindow(result, skirtOnCanvas)), $"Sylvi's dress: expected about {dress}, the window shows {InWindow(result, skirtOnCanvas)}");
        Assert.False(Near(dress, InWindow(question, skirtOnCanvas), 40), "Sylvi's green is there before the quiz is answered");

        // The card behind her is a pale shade of her colour, clear of her glow and the words.
        var plain = new Vector2(-255, 250);
        var face = At(Backgrounds.Panel((int)PanelSize.X, (int)PanelSize.Y, sylvi.Colour.Lighter(0.82f), sylvi.Colour.Darker(0.15f)), PanelSize / 2 + new Vector2(plain.X, -plain.Y));
        Assert.True(Near(face, InWindow(result, PanelCentre + plain)), $"Sylvi's card: expected about {face}, the window shows {InWindow(result, PanelCentre + plain)}");
    }
}
