using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>Every word of every screen fits its box in the font the program carries.</summary>
public class LabelFitTests
{
    /// <summary>How a text is set: its lines and the room they take, in canvas units.</summary>
    public readonly record struct Setting(int Lines, float Width, float Height, string? WordTooWide);

    /// <summary>Lays a text out as the window does, with these letter advances and line height.</summary>
    public static Setting Set(UIText t, IAdvances font, float lineHeight)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(font);
        var lines = new List<(int start, int length, float width)>();
        float k = t.FontSize / FontAtlas.BaseSize; // canvas units per base pixel
        TextLayout.Wrap(t.Text, font, t.Size.X / k, lines);
        float widest = 0;
        string? tooWide = null;
        foreach (var (start, length, width) in lines)
        {
            widest = MathF.Max(widest, width * k);
            if (width * k > t.Size.X) tooWide ??= t.Text.Substring(start, length);
        }
        return new Setting(lines.Count, widest, lines.Count * lineHeight * k, tooWide);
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
                var set = Set(t, font, font.LineHeight);
                string where = $"'{o.Name}' ({t.Size.X:0}×{t.Size.Y:0}, size {t.FontSize:0}) \"{t.Text.ReplaceLineEndings("⏎")}\"";
                if (set.WordTooWide is { } word) problems.Add($"{where}: \"{word}\" is {set.Width:0} wide");
                else if (set.Height > t.Size.Y + 0.5f) problems.Add($"{where}: {set.Lines} lines take {set.Height:0} of {t.Size.Y:0}");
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
