using System.Collections.Concurrent;
using Hadas.Engine;
using Hadas.Game.Art;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

/// <summary>
/// The dress-up screen's pictures: each fairy's frame, her body and face beneath the costume layers,
/// and the slot pictures of her costumes, all on one canvas per fairy. Each is drawn once and kept.
/// </summary>
public static partial class DressupArt
{
    static readonly ConcurrentDictionary<(string, string), Picture> slots = new();
    static readonly ConcurrentDictionary<(string, int), Picture> fairies = new();

    public const int Width = Talle.Width;
    public const int Height = Talle.Height;

    /// <summary>The picture of one slot ("Alas", "Vestido", ...) of one costume object ("VelisaBruja", "SylviOtonio", ...).</summary>
    public static Picture Ranura(string costume, string slot)
    {
        ArgumentNullException.ThrowIfNull(costume);
        ArgumentNullException.ThrowIfNull(slot);
        return slots.GetOrAdd((costume, slot), static k => Picture.Draw($"dressup-{k.Item1}-{k.Item2}", Width, Height, d =>
        {
            var g = Talle.Hadas[Talle.IndexOf(k.Item1)];
            string traje = k.Item1[g.Nombre.Length..];
            switch (k.Item2)
            {
                case "Alas": Alas(d, g, traje); break;
                case "Vestido": Vestido(d, g, traje); break;
                case "Pelo": Pelo(d, g, traje, Talle.Cx, g.HeadY, g.R); break;
                case "Hat": Hat(d, g, traje, Talle.Cx, g.HeadY, g.R); break;
                case "Objeto": Objeto(d, g, traje); break;
                case "Zapatos": Zapatos(d, g, traje); break;
                case "Hechizo": Hechizo(d, g, traje); break;
                default: throw new ArgumentException($"no slot named '{k.Item2}'");
            }
        }));
    }

    /// <summary>The fairy herself (skin, arms, legs, face) in the fairy index's order.</summary>
    public static Picture Cuerpo(int hada) =>
        fairies.GetOrAdd(("body", hada), static k => Picture.Draw($"dressup-body-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Body(d, Talle.Hadas[k.Item2])));

    /// <summary>Her plain wings, the model's, shown while no costume's wings are chosen.</summary>
    public static Picture AlasDeSiempre(int hada) =>
        fairies.GetOrAdd(("wings", hada), static k => Picture.Draw($"dressup-wings-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => FairyArt.Wings(d, Talle.Hadas[k.Item2].Look)));

    /// <summary>Her frame: a soft arch in her colour that she stands in.</summary>
    public static Picture Marco(int hada) =>
        fairies.GetOrAdd(("frame", hada), static k => Picture.Draw($"dressup-frame-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Frame(d, Talle.Hadas[k.Item2])));

    /// <summary>Her face with her own hair, in a circle, for the next-fairy control.</summary>
    public static Picture Cara(int hada) =>
        fairies.GetOrAdd(("face", hada), static k => Picture.Draw($"dressup-face-{Talle.Hadas[k.Item2].Nombre}", 128, 128, d =>
        {
            foreach (var s in FairyArt.Face(Talle.Hadas[k.Item2].Look).Shapes) d.Add(s);
        }));

    static void Frame(PictureBuilder d, Talle g)
    {
        var c = g.Colour;
        d.Rect(10, 10, Width - 20, Height - 20, Paint.Linear(V(0, 10), V(0, Height), c.Lighter(0.82f), c.Lighter(0.55f)), 120, c.Darker(0.15f), 10);
        d.Rect(26, 26, Width - 52, Height - 52, null, 104, c.Lighter(0.35f).WithAlpha(0.9f), 4);
        d.Ellipse(Talle.Cx, g.FootY + 8, 120, 18, c.Darker(0.3f).WithAlpha(0.25f));
        Sparkle(d, 58, 120, 14, Color.White.WithAlpha(0.9f));
        Sparkle(d, 366, 90, 10, Color.White.WithAlpha(0.9f));
        Sparkle(d, 372, 470, 12, Color.White.WithAlpha(0.8f));
        Sparkle(d, 50, 520, 9, Color.White.WithAlpha(0.8f));
        Star(d, Talle.Cx, 30, 16, Color.Hex("#FFD35C"));
    }

    // the body and face are the game's one model, so she is the same person here as everywhere else
    static void Body(PictureBuilder d, Talle g) => FairyArt.Body(d, g.Look);
}
