using System.Collections.Concurrent;
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>
/// The small pictures on the quiz's answer buttons, on a 128 × 128 canvas (y down), each drawn
/// once and kept: colours as paint blobs, places, animals, things to do, seasons, food, times of day.
/// </summary>
public static class AnswerArt
{
    public const int Size = 128;
    static readonly ConcurrentDictionary<string, Picture> cache = new();

    static readonly Color Ink = Palette.TextOnLight;
    static readonly Color Eye = Color.Hex("#3A2A4D");
    static readonly Color Sky = Color.Hex("#8FD3FF");
    static readonly Color Grass = Palette.Meadow;
    static readonly Color Wood = Color.Hex("#9C6B43");
    static readonly Color Sun = Color.Hex("#FFD35C");

    /// <summary>Every picture key the quiz uses; an unknown key is a fault of the scene, not a picture.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "rosa", "azul", "verde", "amarillo", "naranja", "morado", "turquesa",
        "jardin", "cielo", "bosque", "playa", "volcan", "castillo", "mar",
        "conejo", "pajaro", "rana", "abeja", "zorro", "buho", "pez",
        "dibujar", "charcos", "caracol", "bloques", "galletas", "cuento", "burbujas",
        "primavera", "verano", "otono", "invierno",
        "fresa", "arandanos", "manzana", "platano", "pizza", "uvas", "helado",
        "manana", "mediodia", "tarde", "noche",
        "volar", "nadar", "trepar",
        "cantar", "pelota", "magia",
    ];

    public static Picture Get(string key)
    {
        if (!Keys.Contains(key)) throw new ArgumentException($"no answer picture named '{key}'", nameof(key));
        return cache.GetOrAdd(key, static k => Picture.Draw("answer-" + k, Size, Size, d => Draw(k, d)));
    }

    static void Draw(string key, PictureBuilder d)
    {
        switch (key)
        {
            // colours: a round paint blob with drops
            case "rosa": Blob(d, Palette.Velisa); break;
            case "azul": Blob(d, Palette.Tobrin); break;
            case "verde": Blob(d, Palette.Sylvi); break;
            case "amarillo": Blob(d, Palette.Quimo); break;
            case "naranja": Blob(d, Palette.Doravel); break;
            case "morado": Blob(d, Palette.Fenwa); break;
            case "turquesa": Blob(d, Palette.Brisel); break;

            // places
            case "jardin":
                Scene(d, Sky.Lighter(0.3f));
                d.Rect(8, 84, 112, 36, Grass, 0);
                Flower(d, 34, 72, 12, Palette.Velisa);
                Flower(d, 64, 62, 14, Palette.Quimo);
                Flower(d, 94, 74, 12, Palette.Fenwa);
                break;
            case "cielo":
                Scene(d, Sky);
                d.Circle(92, 36, 16, Sun);
                Cloud(d, 52, 62, 1.1f);
                Cloud(d, 86, 92, 0.8f);
                break;
            case "bosque":
                Scene(d, Color.Hex("#CDEFD8"));
                d.Rect(8, 100, 112, 20, Palette.Forest, 0);
                Tree(d, 38, 104, 0.9f);
                Tree(d, 84, 106, 1.1f);
                break;
            case "playa":
                Scene(d, Sky);
                d.Circle(96, 32, 14, Sun);
                d.Rect(8, 70, 112, 22, Palette.SeaTop, 0);
                d.Rect(8, 88, 112, 32, Color.Hex("#F3D9A0"), 0);
                d.Line(44, 104, 52, 46, Wood, 5);
                d.Path(p => p.MoveTo(22, 56).QuadTo(52, 20, 84, 40).Close(), Palette.Danger.Lighter(0.2f), Palette.Danger.Darker(0.2f), 3);
                break;
            case "volcan":
                Scene(d, Color.Hex("#FFE3C7"));
                d.Polygon([new(14, 118), new(50, 42), new(78, 42), new(114, 118)], Color.Hex("#8C5A3C"), Color.Hex("#5E3A26"), 4);
                d.Path(p => p.MoveTo(50, 44).QuadTo(58, 66, 54, 80).QuadTo(64, 70, 70, 82).QuadTo(72, 62, 78, 44).Close(), Palette.Doravel);
                d.Circle(54, 28, 10, Palette.Doravel.Lighter(0.2f));
                d.Circle(72, 22, 8, Palette.Quimo);
                break;
            case "castillo":
                Scene(d, Palette.NightTop.Lighter(0.2f));
                d.Circle(98, 28, 10, Color.Hex("#FFF1C9"));
                d.Rect(30, 62, 68, 54, Palette.Fenwa, 4, Palette.Fenwa.Darker(0.35f), 4);
                d.Rect(20, 46, 22, 70, Palette.Fenwa.Lighter(0.15f), 4, Palette.Fenwa.Darker(0.35f), 4);
                d.Rect(86, 46, 22, 70, Palette.Fenwa.Lighter(0.15f), 4, Palette.Fenwa.Darker(0.35f), 4);
                d.Polygon([new(18, 48), new(31, 24), new(44, 48)], Palette.Velisa);
                d.Polygon([new(84, 48), new(97, 24), new(110, 48)], Palette.Velisa);
                d.Rect(54, 88, 20, 28, Color.Hex("#5E3A26"), 8);
                break;
            case "mar":
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Palette.SeaTop, Palette.SeaBottom), 22);
                Fish(d, 56, 60, 1f, Palette.Doravel);
                d.Path(p => p.MoveTo(98, 118).QuadTo(86, 90, 100, 66).QuadTo(110, 90, 104, 118).Close(), Color.Hex("#2E9E6A"));
                Bubble(d, 90, 40, 6);
                Bubble(d, 100, 26, 4);
                break;

            // animals
            case "conejo":
                d.Ellipse(46, 34, 10, 26, Color.White, Color.Hex("#C9B8C8"), 4);
                d.Ellipse(82, 34, 10, 26, Color.White, Color.Hex("#C9B8C8"), 4);
                d.Ellipse(46, 36, 4, 16, Palette.Velisa.Lighter(0.3f));
                d.Ellipse(82, 36, 4, 16, Palette.Velisa.Lighter(0.3f));
                Face(d, 64, 78, 34, Color.White, Color.Hex("#C9B8C8"));
                d.Circle(64, 86, 5, Palette.Velisa);
                break;
            case "pajaro":
                d.Circle(60, 68, 36, Palette.Tobrin, Palette.Tobrin.Darker(0.35f), 4);
                d.Ellipse(50, 78, 20, 14, Palette.Tobrin.Lighter(0.4f), null, 0, rotation: -20);
                d.Circle(72, 58, 6, Eye);
                d.Circle(74, 56, 2, Color.White);
                d.Polygon([new(92, 62), new(112, 68), new(92, 76)], Palette.Quimo, Palette.Quimo.Darker(0.3f), 2);
                d.Line(52, 102, 50, 114, Color.Hex("#E0A21E"), 4);
                d.Line(66, 102, 68, 114, Color.Hex("#E0A21E"), 4);
                break;
            case "rana":
                d.Ellipse(64, 80, 46, 34, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                foreach (float x in new[] { 42f, 86f })
                {
                    d.Circle(x, 48, 15, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                    d.Circle(x, 48, 8, Color.White);
                    d.Circle(x, 49, 4.5f, Eye);
                }
                d.Path(p => p.MoveTo(44, 86).QuadTo(64, 100, 84, 86), null, Palette.Sylvi.Darker(0.45f), 4);
                d.Circle(40, 92, 5, Color.Hex("#FF9FB5").WithAlpha(0.6f));
                d.Circle(88, 92, 5, Color.Hex("#FF9FB5").WithAlpha(0.6f));
                break;
            case "abeja":
                d.Ellipse(46, 44, 20, 14, Color.White.WithAlpha(0.8f), Color.Hex("#9FC8E8"), 3, rotation: -30);
                d.Ellipse(78, 42, 20, 14, Color.White.WithAlpha(0.8f), Color.Hex("#9FC8E8"), 3, rotation: 30);
                d.Ellipse(64, 76, 40, 30, Palette.Quimo, Color.Hex("#B7861E"), 4);
                d.Rect(52, 48, 10, 56, Ink, 4);
                d.Rect(72, 50, 10, 52, Ink, 4);
                d.Circle(96, 70, 4, Eye);
                d.Polygon([new(22, 70), new(10, 76), new(22, 82)], Ink);
                break;
            case "zorro":
                d.Polygon([new(28, 28), new(52, 52), new(30, 64)], Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                d.Polygon([new(100, 28), new(76, 52), new(98, 64)], Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                d.Path(p => p.MoveTo(24, 58).QuadTo(64, 34, 104, 58).QuadTo(96, 96, 64, 112).QuadTo(32, 96, 24, 58).Close(), Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                d.Path(p => p.MoveTo(40, 84).QuadTo(64, 76, 88, 84).QuadTo(78, 104, 64, 110).QuadTo(50, 104, 40, 84).Close(), Color.White);
                d.Circle(48, 70, 5, Eye);
                d.Circle(80, 70, 5, Eye);
                d.Circle(64, 98, 6, Eye);
                break;
            case "buho":
                d.Ellipse(64, 72, 42, 46, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 4);
                d.Polygon([new(26, 34), new(40, 44), new(30, 52)], Palette.Fenwa.Darker(0.2f));
                d.Polygon([new(102, 34), new(88, 44), new(98, 52)], Palette.Fenwa.Darker(0.2f));
                d.Ellipse(64, 90, 26, 22, Palette.Fenwa.Lighter(0.45f));
                foreach (float x in new[] { 46f, 82f })
                {
                    d.Circle(x, 60, 15, Color.White, Palette.Fenwa.Darker(0.35f), 3);
                    d.Circle(x, 61, 7, Eye);
                    d.Circle(x + 2, 58, 2.5f, Color.White);
                }
                d.Polygon([new(58, 72), new(70, 72), new(64, 84)], Palette.Quimo);
                break;
            case "pez":
                d.Circle(64, 64, 56, Palette.SeaTop.Lighter(0.55f));
                Fish(d, 60, 64, 1.5f, Palette.Brisel);
                Bubble(d, 104, 38, 6);
                Bubble(d, 112, 22, 4);
                break;

            // a rainy day
            case "dibujar":
                d.Rect(20, 22, 76, 88, Color.White, 8, Color.Hex("#C9B8C8"), 3, rotation: -6);
                d.Circle(46, 52, 12, Sun);
                d.Path(p => p.MoveTo(28, 92).QuadTo(50, 66, 70, 90).QuadTo(80, 78, 88, 92), null, Palette.Sylvi, 6);
                d.Path(p => p.MoveTo(86, 98).LineTo(112, 40).LineTo(122, 46).LineTo(96, 104).Close(), Palette.Velisa, Palette.PrimaryRim, 3);
                d.Polygon([new(86, 98), new(96, 104), new(86, 114)], Color.Hex("#F3D9A0"));
                break;
            case "charcos":
                Rain(d);
                d.Ellipse(64, 108, 54, 12, Palette.SeaTop.Lighter(0.3f), Palette.SeaTop, 3);
                d.Path(p => p.MoveTo(48, 44).LineTo(72, 44).LineTo(72, 84).LineTo(96, 88).QuadTo(100, 104, 88, 104).LineTo(48, 104).Close(), Palette.Tobrin, Palette.Tobrin.Darker(0.35f), 4);
                d.Rect(46, 40, 28, 10, Palette.Tobrin.Darker(0.2f), 4);
                break;
            case "caracol":
                d.Path(p => p.MoveTo(14, 104).LineTo(104, 104).QuadTo(118, 104, 118, 90).LineTo(110, 86).QuadTo(106, 96, 92, 96).LineTo(18, 96).Close(), Color.Hex("#D9C27A"), Color.Hex("#A48A3F"), 3);
                d.Line(106, 88, 102, 62, Color.Hex("#A48A3F"), 3);
                d.Line(112, 88, 116, 62, Color.Hex("#A48A3F"), 3);
                d.Circle(102, 60, 4, Eye);
                d.Circle(116, 60, 4, Eye);
                d.Circle(56, 66, 34, Palette.Sylvi, Palette.Sylvi.Darker(0.4f), 4);
                d.Circle(58, 66, 20, Palette.Sylvi.Lighter(0.3f), Palette.Sylvi.Darker(0.4f), 4);
                d.Circle(60, 66, 7, Palette.Sylvi.Darker(0.3f));
                break;
            case "bloques":
                d.Rect(16, 76, 44, 40, Palette.Tobrin, 6, Palette.Tobrin.Darker(0.35f), 4);
                d.Rect(66, 76, 44, 40, Palette.Danger.Lighter(0.15f), 6, Palette.Danger.Darker(0.3f), 4);
                d.Rect(40, 32, 44, 40, Palette.Quimo, 6, Palette.Quimo.Darker(0.35f), 4);
                d.Star(62, 52, 12, 5, 5, Color.White);
                break;
            case "galletas":
                d.Circle(64, 66, 46, Color.Hex("#E3A868"), Color.Hex("#A86B35"), 5);
                foreach (var (x, y) in new[] { (48f, 50f), (76f, 46f), (60f, 76f), (86f, 74f), (44f, 84f) })
                    d.Circle(x, y, 6, Color.Hex("#6B3E1E"));
                break;
            case "cuento":
                d.Path(p => p.MoveTo(64, 38).QuadTo(40, 26, 14, 34).LineTo(14, 104).QuadTo(40, 96, 64, 108).Close(), Color.White, Palette.Fenwa.Darker(0.3f), 4);
                d.Path(p => p.MoveTo(64, 38).QuadTo(88, 26, 114, 34).LineTo(114, 104).QuadTo(88, 96, 64, 108).Close(), Color.White, Palette.Fenwa.Darker(0.3f), 4);
                for (int i = 0; i < 3; i++)
                {
                    d.Line(24, 52 + i * 14, 54, 54 + i * 14, Palette.Fenwa.Lighter(0.3f), 4);
                    d.Line(74, 54 + i * 14, 104, 52 + i * 14, Palette.Fenwa.Lighter(0.3f), 4);
                }
                d.Star(64, 20, 12, 5, 5, Palette.Gold);
                break;
            case "burbujas":
                d.Path(p => p.MoveTo(14, 70).LineTo(114, 70).QuadTo(112, 108, 80, 110).LineTo(48, 110).QuadTo(16, 108, 14, 70).Close(), Color.White, Color.Hex("#9FC8E8"), 4);
                d.Line(32, 110, 28, 120, Color.Hex("#9FC8E8"), 5);
                d.Line(96, 110, 100, 120, Color.Hex("#9FC8E8"), 5);
                foreach (var (x, y, r) in new[] { (30f, 62f, 14f), (52f, 54f, 18f), (78f, 58f, 15f), (98f, 62f, 12f), (64f, 26f, 10f), (90f, 30f, 7f), (40f, 30f, 6f) })
                    Bubble(d, x, y, r);
                break;

            // seasons
            case "primavera":
                d.Rect(8, 92, 112, 28, Grass, 12);
                d.Line(64, 100, 64, 58, Palette.Forest, 6);
                d.Ellipse(50, 82, 14, 7, Palette.Sylvi, null, 0, rotation: -30);
                Flower(d, 64, 46, 22, Palette.Velisa);
                break;
            case "verano":
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12;
                    d.Line(64 + 36 * MathF.Cos(a), 64 + 36 * MathF.Sin(a), 64 + 56 * MathF.Cos(a), 64 + 56 * MathF.Sin(a), Color.Hex("#FFB84D"), 7);
                }
                d.Circle(64, 64, 32, Palette.Quimo, Color.Hex("#E0A21E"), 4);
                d.Path(p => p.MoveTo(52, 72).QuadTo(64, 82, 76, 72), null, Color.Hex("#B7861E"), 4);
                d.Circle(54, 58, 4, Color.Hex("#B7861E"));
                d.Circle(74, 58, 4, Color.Hex("#B7861E"));
                break;
            case "otono":
                Leaf(d, 60, 60, 44, Palette.Doravel, -20);
                Leaf(d, 88, 94, 22, Palette.Danger.Lighter(0.1f), 40);
                Leaf(d, 28, 98, 18, Palette.Quimo, -60);
                break;
            case "invierno":
                Scene(d, Color.Hex("#CFEAFF"));
                d.Circle(64, 94, 28, Color.White, Color.Hex("#9FC8E8"), 4);
                d.Circle(64, 50, 20, Color.White, Color.Hex("#9FC8E8"), 4);
                d.Circle(57, 46, 3, Eye);
                d.Circle(71, 46, 3, Eye);
                d.Polygon([new(64, 52), new(80, 56), new(64, 58)], Palette.Doravel);
                d.Rect(44, 64, 40, 9, Palette.Brisel, 4);
                d.Rect(48, 22, 32, 14, Palette.Brisel.Darker(0.3f), 4);
                foreach (var (x, y) in new[] { (18f, 22f), (108f, 30f), (20f, 70f), (110f, 78f) }) d.Circle(x, y, 4, Color.White);
                break;

            // food
            case "fresa":
                d.Path(p => p.MoveTo(64, 114).CubicTo(22, 90, 18, 40, 64, 40).CubicTo(110, 40, 106, 90, 64, 114).Close(), Palette.Danger.Lighter(0.15f), Palette.Danger.Darker(0.3f), 4);
                foreach (var (x, y) in new[] { (48f, 60f), (64f, 70f), (80f, 60f), (56f, 88f), (74f, 88f) }) d.Ellipse(x, y, 2.5f, 4, Color.Hex("#FFF1A8"));
                d.Star(64, 38, 22, 9, 5, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 2);
                break;
            case "arandanos":
                foreach (var (x, y) in new[] { (44f, 76f), (84f, 76f), (64f, 48f), (64f, 96f) })
                {
                    d.Circle(x, y, 22, Palette.Tobrin.Darker(0.25f), Palette.Tobrin.Darker(0.5f), 4);
                    d.Star(x, y - 12, 6, 3, 5, Palette.Tobrin.Darker(0.55f));
                    d.Circle(x - 8, y + 2, 4, Color.White.WithAlpha(0.5f));
                }
                break;
            case "manzana":
                d.Path(p => p.MoveTo(64, 44).CubicTo(100, 24, 122, 70, 96, 104).CubicTo(84, 118, 72, 110, 64, 108).CubicTo(56, 110, 44, 118, 32, 104).CubicTo(6, 70, 28, 24, 64, 44).Close(),
                    Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                d.Line(64, 44, 68, 22, Wood, 5);
                d.Ellipse(82, 26, 14, 7, Palette.Forest, null, 0, rotation: -25);
                d.Circle(44, 62, 7, Color.White.WithAlpha(0.5f));
                break;
            case "platano":
                d.Path(p => p.MoveTo(22, 40).QuadTo(30, 110, 108, 88).QuadTo(112, 80, 104, 78).QuadTo(48, 88, 36, 36).Close(), Palette.Quimo, Color.Hex("#B7861E"), 4);
                d.Rect(18, 28, 14, 14, Color.Hex("#8C6A2E"), 4);
                break;
            case "pizza":
                d.Polygon([new(64, 116), new(18, 30), new(110, 30)], Color.Hex("#FFD97A"), Color.Hex("#D9A441"), 4);
                d.Rect(14, 20, 100, 16, Color.Hex("#D9A441"), 8);
                d.Polygon([new(64, 104), new(26, 36), new(102, 36)], Palette.Doravel);
                foreach (var (x, y) in new[] { (50f, 50f), (76f, 50f), (64f, 76f) }) d.Circle(x, y, 8, Palette.Danger.Darker(0.15f));
                break;
            case "uvas":
                d.Line(64, 30, 70, 12, Wood, 5);
                d.Ellipse(84, 20, 14, 7, Palette.Sylvi, null, 0, rotation: -20);
                foreach (var (x, y) in new[] { (44f, 44f), (64f, 40f), (84f, 44f), (54f, 64f), (74f, 64f), (44f, 84f) , (84f, 84f), (64f, 86f), (64f, 106f) })
                {
                    d.Circle(x, y, 13, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 3);
                    d.Circle(x - 4, y - 4, 3, Color.White.WithAlpha(0.5f));
                }
                break;
            case "helado":
                d.Polygon([new(40, 66), new(88, 66), new(64, 122)], Color.Hex("#E3A868"), Color.Hex("#A86B35"), 4);
                d.Line(48, 80, 74, 104, Color.Hex("#A86B35"), 3);
                d.Line(80, 80, 56, 104, Color.Hex("#A86B35"), 3);
                d.Circle(64, 52, 28, Palette.Brisel.Lighter(0.3f), Palette.Brisel.Darker(0.3f), 4);
                d.Circle(64, 22, 9, Palette.Danger.Lighter(0.1f));
                break;

            // times of day
            case "manana":
                Scene(d, Color.Hex("#FFE8D0"));
                d.Circle(64, 86, 28, Color.Hex("#FFB84D"));
                d.Rect(8, 84, 112, 36, Grass, 0);
                d.Ellipse(64, 84, 64, 10, Grass);
                Cloud(d, 36, 40, 0.6f);
                break;
            case "mediodia":
                Scene(d, Sky);
                d.Circle(64, 42, 24, Sun, Color.Hex("#FFB84D"), 4);
                d.Rect(8, 96, 112, 24, Grass, 0);
                break;
            case "tarde":
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Color.Hex("#FF9F6B"), Color.Hex("#FFD35C")), 22);
                d.Circle(64, 88, 26, Palette.Doravel.Darker(0.05f));
                d.Rect(8, 90, 112, 30, Color.Hex("#B2553A"), 0);
                d.Path(p => p.MoveTo(30, 44).QuadTo(36, 38, 42, 44).QuadTo(48, 38, 54, 44), null, Ink, 3);
                break;
            case "noche":
                Scene(d, Palette.NightTop);
                d.Circle(64, 60, 30, Color.Hex("#FFF1C9"));
                d.Circle(78, 50, 26, Palette.NightTop);
                foreach (var (x, y, r) in new[] { (30f, 30f, 8f), (100f, 90f, 7f), (34f, 96f, 5f), (100f, 28f, 5f) }) d.Star(x, y, r, r * 0.45f, 5, Palette.Gold);
                break;

            // ways to get about
            case "volar":
                FairyArt.Wings(d, 64, 68, 0.55f, Palette.Tobrin.Lighter(0.4f));
                d.Circle(64, 64, 10, Palette.Gold);
                Cloud(d, 64, 112, 0.5f);
                break;
            case "nadar":
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Palette.SeaTop.Lighter(0.3f), Palette.SeaTop), 22);
                for (int i = 0; i < 3; i++)
                {
                    float y = 46 + i * 26;
                    d.Path(p => p.MoveTo(16, y).QuadTo(30, y - 12, 44, y).QuadTo(58, y + 12, 72, y).QuadTo(86, y - 12, 100, y).QuadTo(108, y + 6, 114, y), null, Color.White, 6);
                }
                d.Circle(86, 26, 8, Palette.Brisel.Lighter(0.4f), Color.White, 3);
                break;
            case "trepar":
                Tree(d, 64, 118, 1.3f);
                d.Line(46, 116, 46, 56, Color.Hex("#C9A66B"), 4);
                d.Line(60, 116, 60, 56, Color.Hex("#C9A66B"), 4);
                for (int i = 0; i < 4; i++) d.Line(46, 66 + i * 14, 60, 66 + i * 14, Color.Hex("#C9A66B"), 4);
                break;

            // with friends
            case "cantar":
                Note(d, 42, 88, Palette.Velisa);
                Note(d, 84, 72, Palette.Velisa.Darker(0.2f));
                d.Star(98, 26, 10, 4, 5, Palette.Gold);
                break;
            case "pelota":
                d.Circle(64, 64, 48, Color.White, Palette.Tobrin.Darker(0.35f), 5);
                d.Path(p => p.MoveTo(16, 64).QuadTo(64, 30, 112, 64).QuadTo(64, 46, 16, 64).Close(), Palette.Tobrin);
                d.Path(p => p.MoveTo(16, 64).QuadTo(64, 98, 112, 64).QuadTo(64, 82, 16, 64).Close(), Palette.Danger.Lighter(0.1f));
                d.Circle(46, 42, 7, Color.White.WithAlpha(0.7f));
                break;
            case "magia":
                d.Line(22, 110, 76, 56, Ink, 10);
                d.Line(22, 110, 32, 100, Color.White, 10);
                d.Star(84, 46, 30, 13, 5, Palette.Gold, Color.Hex("#E0A21E"), 4);
                d.Star(34, 36, 9, 4, 5, Palette.Fenwa);
                d.Star(108, 92, 8, 3.5f, 5, Palette.Velisa);
                break;
        }
    }

    static void Blob(PictureBuilder d, Color c)
    {
        d.Path(p => p.MoveTo(64, 14).CubicTo(96, 12, 118, 36, 112, 64).CubicTo(108, 96, 86, 112, 60, 110)
            .CubicTo(30, 108, 10, 86, 16, 58).CubicTo(20, 30, 38, 16, 64, 14).Close(), c, c.Darker(0.3f), 5);
        d.Circle(104, 106, 8, c, c.Darker(0.3f), 3);
        d.Circle(20, 108, 5, c);
        d.Ellipse(46, 42, 14, 9, Color.White.WithAlpha(0.45f), null, 0, rotation: -30);
    }

    // A rounded square of sky behind a little landscape.
    static void Scene(PictureBuilder d, Color sky) => d.Rect(8, 8, 112, 112, sky, 22);

    static void Flower(PictureBuilder d, float x, float y, float r, Color petal)
    {
        if (y + r < 116) d.Line(x, y + r * 0.5f, x, 116, Palette.Forest, 4);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            d.Circle(x + r * 0.6f * MathF.Cos(a), y + r * 0.6f * MathF.Sin(a), r * 0.5f, petal);
        }
        d.Circle(x, y, r * 0.38f, Color.Hex("#FFB84D"));
    }

    static void Cloud(PictureBuilder d, float x, float y, float s)
    {
        var c = Color.White;
        d.Ellipse(x, y, 34 * s, 14 * s, c);
        d.Circle(x - 14 * s, y - 8 * s, 15 * s, c);
        d.Circle(x + 10 * s, y - 12 * s, 19 * s, c);
    }

    static void Tree(PictureBuilder d, float x, float ground, float s)
    {
        d.Rect(x - 6 * s, ground - 46 * s, 12 * s, 46 * s, Wood, 4 * s);
        d.Circle(x, ground - 64 * s, 26 * s, Palette.Forest, Palette.Forest.Darker(0.3f), 3);
        d.Circle(x - 18 * s, ground - 50 * s, 16 * s, Palette.Meadow);
        d.Circle(x + 18 * s, ground - 50 * s, 16 * s, Palette.Meadow);
    }

    static void Fish(PictureBuilder d, float x, float y, float s, Color c)
    {
        d.Polygon([new(x + 22 * s, y), new(x + 40 * s, y - 16 * s), new(x + 40 * s, y + 16 * s)], c.Darker(0.15f), c.Darker(0.4f), 3);
        d.Ellipse(x, y, 28 * s, 18 * s, c, c.Darker(0.4f), 3);
        d.Circle(x - 14 * s, y - 4 * s, 4 * s, Eye);
        d.Circle(x - 13 * s, y - 5 * s, 1.5f * s, Color.White);
    }

    static void Bubble(PictureBuilder d, float x, float y, float r)
    {
        d.Circle(x, y, r, Color.Hex("#DFF3FF").WithAlpha(0.7f), Color.Hex("#7FB8E0"), 2.5f);
        d.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Color.White);
    }

    static void Face(PictureBuilder d, float x, float y, float r, Color fill, Color rim)
    {
        d.Circle(x, y, r, fill, rim, 4);
        d.Circle(x - r * 0.38f, y - r * 0.1f, r * 0.12f, Eye);
        d.Circle(x + r * 0.38f, y - r * 0.1f, r * 0.12f, Eye);
        d.Circle(x - r * 0.6f, y + r * 0.25f, r * 0.13f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
        d.Circle(x + r * 0.6f, y + r * 0.25f, r * 0.13f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
    }

    static void Leaf(PictureBuilder d, float x, float y, float r, Color c, float rotation)
    {
        d.Path(p => p.MoveTo(x, y - r).QuadTo(x + r * 0.9f, y, x, y + r).QuadTo(x - r * 0.9f, y, x, y - r).Close(), c, c.Darker(0.35f), 3, rotation, new Vector2(x, y));
        d.Path(p => p.MoveTo(x, y - r * 0.8f).LineTo(x, y + r * 1.15f), null, c.Darker(0.35f), 3, rotation, new Vector2(x, y));
    }

    static void Rain(PictureBuilder d)
    {
        Cloud(d, 60, 24, 0.9f);
        foreach (var (x, y) in new[] { (30f, 50f), (104f, 46f), (24f, 78f), (108f, 76f) })
            d.Path(p => p.MoveTo(x, y - 8).QuadTo(x + 6, y + 2, x, y + 6).QuadTo(x - 6, y + 2, x, y - 8).Close(), Palette.SeaTop);
    }

    static void Note(PictureBuilder d, float x, float y, Color c)
    {
        d.Ellipse(x, y, 14, 10, c, c.Darker(0.3f), 3, rotation: -20);
        d.Line(x + 12, y - 2, x + 12, y - 50, c.Darker(0.3f), 5);
        d.Path(p => p.MoveTo(x + 12, y - 50).QuadTo(x + 30, y - 42, x + 26, y - 26), null, c.Darker(0.3f), 5);
    }
}
