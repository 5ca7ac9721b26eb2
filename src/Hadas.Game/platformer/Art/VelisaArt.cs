using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer.Art;

/// <summary>
/// Velisa in the forest: the game's one fairy drawing in her rose colour, at her size in the world
/// (1.2 units tall), with what each moment of play adds around her: dust as she runs, a trail of
/// sparkles as she jumps, a puff as she lands and green vines as she rushes.
/// </summary>
public static class VelisaArt
{
    /// <summary>Her picture's size in picture units: 0.8 × 1.2 units.</summary>
    public const int Width = 80, Height = 120;

    static readonly Memo<string, Picture> cache = new();

    public static FairyLook Look => Palette.Fairy("Velisa");

    static Picture Figure => FairyArt.Figure(Look, Width);

    public static Picture Idle => Compose("idle", null, null);

    /// <summary>Two frames of the run: dust behind her feet, right then left.</summary>
    public static Picture Run(int frame) => Compose("run-" + frame, d =>
    {
        float x = frame == 0 ? 18 : 10;
        d.Circle(x, 112, 7, Color.White.WithAlpha(0.7f));
        d.Circle(x - 8, 106, 5, Color.White.WithAlpha(0.5f));
        d.Line(2, 60 + frame * 8, 14, 60 + frame * 8, Palette.Velisa.Lighter(0.5f).WithAlpha(0.8f), 3);
    }, null);

    public static Picture Jump => Compose("jump", d =>
    {
        d.Star(30, 112, 6, 2.5f, 4, Palette.Gold);
        d.Star(48, 116, 4, 2, 4, Palette.Gold.WithAlpha(0.8f));
        d.Star(40, 104, 3, 1.5f, 4, Color.White);
    }, null);

    public static Picture Land => Compose("land", null, d =>
    {
        d.Ellipse(14, 114, 12, 5, Color.White.WithAlpha(0.75f));
        d.Ellipse(66, 114, 12, 5, Color.White.WithAlpha(0.75f));
    });

    /// <summary>Two frames of the vine rush: vines curling round her, then reaching forward.</summary>
    public static Picture Vine(int frame) => Compose("vine-" + frame, null, d =>
    {
        var vine = Palette.Sylvi.Darker(0.15f);
        if (frame == 0)
        {
            d.Path(p => p.MoveTo(6, 110).CubicTo(0, 70, 76, 80, 70, 40).QuadTo(66, 20, 50, 24), null, vine, 5);
            Leaf(d, 70, 42, 20);
            Leaf(d, 12, 92, -30);
        }
        else
        {
            d.Path(p => p.MoveTo(4, 96).CubicTo(30, 70, 50, 110, 78, 74), null, vine, 5);
            d.Path(p => p.MoveTo(4, 70).QuadTo(40, 56, 78, 60), null, vine, 4);
            Leaf(d, 76, 74, 10);
            Leaf(d, 76, 60, -20);
            Leaf(d, 30, 62, 40);
        }
    });

    static void Leaf(PictureBuilder d, float x, float y, float rotation) =>
        d.Ellipse(x, y, 8, 4.5f, Palette.Sylvi, Palette.Sylvi.Darker(0.4f), 1.5f, rotation);

    /// <summary>Her bubble shield, 1.7 units across, drawn round her.</summary>
    public static Picture Shield() => cache.GetOrAdd("shield", static n => Picture.Draw("velisa-shield", 170, 170, d =>
    {
        d.Circle(85, 85, 80, Paint.Radial(new(85, 85), 80, Palette.Tobrin.WithAlpha(0.05f), Palette.Tobrin.WithAlpha(0.3f)), Palette.Tobrin.Lighter(0.3f).WithAlpha(0.9f), 5);
        d.Ellipse(58, 50, 18, 10, Color.White.WithAlpha(0.6f), rotation: -35);
        d.Star(124, 56, 8, 3.5f, 4, Color.White.WithAlpha(0.9f));
    }));

    // What lies behind her goes first, then her figure, then what lies in front.
    static Picture Compose(string name, Action<PictureBuilder>? behind, Action<PictureBuilder>? front) =>
        cache.GetOrAdd(name, n =>
        {
            var b = new PictureBuilder();
            behind?.Invoke(b);
            foreach (var s in Figure.Shapes) b.Add(s);
            front?.Invoke(b);
            return new Picture("velisa-" + n, Width, Height, b.Shapes);
        });
}
