using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>Every word of every screen fits its box in the font the program carries.</summary>
[Collection(InProcess.Name)]
public class LabelFitTests
{
    /// <summary>The first line of a text that is wider than its box (a word too long to wrap), or null.</summary>
    static string? TooWide(UIText t, TextLayout layout)
    {
        float k = t.FontSize / layout.BaseSize; // canvas units per base pixel
        foreach (var (start, length, width) in layout.Lines)
            if (width * k > t.Size.X + 0.5f) return t.Text.Substring(start, length);
        return null;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneNames.All) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_of_the_screen_overflows_its_box(string scene)
    {
        var font = GameFont.Bold;
        using var h = Harness.Start(GameScenes.Register, scene);
        var seen = new HashSet<(UIText, string, float, float)>();
        var problems = new List<string>();
        var all = new List<SceneObject>();

        void Check()
        {
            all.Clear();
            SceneManager.Current.CollectAll(all);
            foreach (var o in all)
            {
                if (o.GetComponent<UIText>() is not { } t || string.IsNullOrEmpty(t.Text)) continue;
                if (!seen.Add((t, t.Text, t.Size.X, t.FontSize))) continue;
                // laid out as the window lays it out, in the carried font's measures
                var layout = t.LayoutIn(font);
                string where = $"'{o.Name}' ({t.Size.X:0}×{t.Size.Y:0}, size {t.FontSize:0}) \"{t.Text.ReplaceLineEndings("⏎")}\"";
                if (TooWide(t, layout) is { } word) problems.Add($"{where}: \"{word}\" is {layout.Width:0} wide");
                else if (layout.Height > t.Size.Y + 0.5f) problems.Add($"{where}: {layout.Lines.Count} lines take {layout.Height:0} of {t.Size.Y:0}");
            }
        }

        // what each screen shows as it starts, and once its words have typed themselves in
        h.Frames(2);
        Check();
        for (int i = 0; i < 8; i++)
        {
            h.Seconds(1);
            Check();
        }
        if (scene == SceneNames.JuegoPociones)
        {
            // the counter's widest likely figure, with the clock at its start
            var clock = h.Component<TimerAndCount>("tc");
            clock.contador = 30;
            clock.tiempo = 30;
            h.Frames();
            Check();
        }
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_carried_font_is_the_one_measured_and_has_every_letter_of_the_game()
    {
        var font = GameFont.Bold;
        Assert.Equal("ComicNeue-Bold", font.Name);
        Assert.Equal("ComicNeue-Regular", GameFont.Regular.Name);
        foreach (char c in "¡¿áéíóúñÁÉÍÓÚÑü") Assert.True(font.Has(c), $"the font lacks '{c}'");
        // the measure of a wide label against a narrow one: the typeface really is measured
        Assert.True(font.Advance('W') > 1.5f * font.Advance('i'));
        Assert.True(font.LineHeight > font.Ascent + font.Descent);
    }
}
