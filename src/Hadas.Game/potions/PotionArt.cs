using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Potions;

/// <summary>
/// The potion room's own pictures: the five ingredients, the five potions (each with its recipe
/// underneath, so a child who cannot read still knows what to put in), the cauldron, the shelf,
/// the room behind it, the bubbles and the end view's card. The ingredients are a star flower, a
/// moon drop, a dragon scale, a mushroom and a feather. Each picture is drawn once and kept.
/// </summary>
public static class PotionArt
{
    /// <summary>The face of the clock's and counter's panels: dark enough for pure red and white text.</summary>
    public static readonly Color LabelPanelFace = Color.Hex("#140A26");

    public static readonly Color LabelPanelRim = Palette.Gold;

    /// <summary>The five potions' names, in potion order (1 to 5).</summary>
    public static readonly IReadOnlyList<string> PotionNames = ["Poción Risueña", "Poción Voladora", "Poción Arcoíris", "Poción Estelar", "Poción Dormilona"];

    // Which ingredients each potion's picture shows beneath the bottle: the recipes themselves.
    static IReadOnlyList<IReadOnlyList<int>> Recipes => Ingredientes.Recetas;

    static readonly Color[] PotionColours =
    [
        Color.Hex("#FF7AA8"), Color.Hex("#4FB0FF"), Color.Hex("#A779FF"), Color.Hex("#FFC93C"), Color.Hex("#7E6BD9"),
    ];

    static readonly Picture[] ingredients = Enumerable.Range(1, 5).Select(n =>
        Picture.Draw($"potion-ingredient-{n}", 128, 128, d => Ingredient(d, n, 0, 0, 1))).ToArray();

    static readonly Picture[] potions = Enumerable.Range(1, 5).Select(n =>
        Picture.Draw($"potion-{n}", 180, 160, d => Potion(d, n))).ToArray();

    static readonly Lazy<Picture> cauldron = new(() => Picture.Draw("potion-cauldron", 420, 370, Cauldron));
    static readonly Lazy<Picture> shelf = new(() => Picture.Draw("potion-shelf", 170, 620, Shelf));
    static readonly Lazy<Picture> room = new(() => Picture.Draw("potion-room", 1280, 720, Room));
    static readonly Lazy<Picture> bubble = new(() => Picture.Draw("potion-bubble", 48, 48, d =>
    {
        d.Circle(24, 24, 21, Color.Hex("#BFF5E6").WithAlpha(0.45f), Color.Hex("#E8FFF8").WithAlpha(0.9f), 3);
        d.Circle(17, 16, 5, Color.White.WithAlpha(0.85f));
    }));

    static readonly Lazy<Picture> overlay = new(() => Picture.Draw("potion-dim", 128, 72, d => d.Rect(0, 0, 128, 72, Color.Hex("#140A26").WithAlpha(0.62f))));
    static readonly Lazy<Picture> card = new(() => Backgrounds.Panel(700, 440, Color.Hex("#2E1F4F").WithAlpha(0.97f), Palette.Gold));
    static readonly Lazy<Picture> ribbon = new(() => Picture.Draw("potion-ribbon", 540, 90, d =>
    {
        var rose = Color.Hex("#B83A6B");
        d.Polygon([new(0, 22), new(60, 22), new(60, 84), new(0, 84), new(22, 53)], rose.Darker(0.25f));
        d.Polygon([new(540, 22), new(480, 22), new(480, 84), new(540, 84), new(518, 53)], rose.Darker(0.25f));
        d.Rect(36, 6, 468, 72, rose, 18, rose.Darker(0.3f), 5);
        d.Star(66, 42, 16, 7, 5, Palette.Gold);
        d.Star(474, 42, 16, 7, 5, Palette.Gold);
    }));

    /// <summary>
    /// An ingredient floating in the brew. The picture is centred on the place where the ingredients
    /// go in, and draws the ingredient InCauldronShift units to its left, in the middle of the mouth.
    /// </summary>
    public static Picture InCauldron(int n) => inCauldron[n - 1];

    /// <summary>How far left of its place an ingredient in the cauldron is drawn: the mouth's middle.</summary>
    public const float InCauldronShift = 110;

    public static readonly Vector2 InCauldronSize = new(300, 140);

    static readonly Picture[] inCauldron = Enumerable.Range(1, 5).Select(n =>
        Picture.Draw($"potion-in-cauldron-{n}", 300, 140, d =>
        {
            float x = 150 - InCauldronShift;
            Ingredient(d, n, x - 30, 28, 60 / 128f);
            // the brew laps round its lower half, so it sits in it rather than on it
            d.Ellipse(x, 82, 40, 10, Paint.Linear(new(x - 40, 0), new(x + 40, 0), Color.Hex("#93E6A6"), Color.Hex("#5EDBC0")));
            d.Ellipse(x, 79, 46, 11, null, Color.Hex("#E8FFF8").WithAlpha(0.7f), 3);
        })).ToArray();

    /// <summary>A finished potion for the count: a small round bottle with a cork and a shine.</summary>
    public static Picture Bottle => bottle.Value;

    static readonly Lazy<Picture> bottle = new(() => Picture.Draw("potion-bottle", 48, 60, d =>
    {
        var glass = Color.Hex("#FF7AA8");
        d.Rect(18, 2, 12, 10, Color.Hex("#B98A5A"), 3, Color.Hex("#7A5532"), 2);
        d.Rect(16, 10, 16, 14, glass.Lighter(0.5f), 4, glass.Darker(0.35f), 3);
        d.Circle(24, 38, 19, Paint.Linear(new(24, 19), new(24, 57), glass.Lighter(0.35f), glass), glass.Darker(0.35f), 3);
        d.Ellipse(17, 32, 4, 7, Color.White.WithAlpha(0.7f), rotation: 20);
        d.Star(30, 42, 6, 2.6f, 5, Palette.Gold);
    }));

    /// <summary>
    /// Ten empty bottle places in a row, faint, under the count's bottles: before the first potion
    /// a child already sees where the finished ones will go.
    /// </summary>
    public static Picture BottlePlaces => bottlePlaces.Value;

    static readonly Lazy<Picture> bottlePlaces = new(() => Picture.Draw("potion-bottle-places", 360, 40, d =>
    {
        var faint = Color.White.WithAlpha(0.22f);
        for (int i = 0; i < 10; i++)
        {
            float x = 18 + i * 36;
            d.Circle(x, 25, 12, null, faint, 2.5f);
            d.Rect(x - 4, 4, 8, 9, null, 2, faint, 2.5f);
        }
    }));

    /// <summary>The clock's face: a dark disc with a pale track for the ring that empties.</summary>
    public static Picture ClockFace => clockFace.Value;

    /// <summary>The ring that empties as the time runs out (filled radially, tinted by the screen).</summary>
    public static Picture ClockRing => clockRing.Value;

    static readonly Lazy<Picture> clockFace = new(() => Picture.Draw("potion-clock-face", 96, 96, d =>
    {
        d.Circle(48, 48, 46, LabelPanelFace, Palette.Gold, 3);
        d.Circle(48, 48, 34, null, Color.White.WithAlpha(0.18f), 12);
    }));

    static readonly Lazy<Picture> clockRing = new(() => Picture.Draw("potion-clock-ring", 96, 96, d =>
    {
        d.Circle(48, 48, 34, null, Color.White, 12);
        d.Circle(48, 48, 6, Color.White);
    }));

    public static Picture IngredientPicture(int n) => ingredients[n - 1];
    public static Picture PotionPicture(int n) => potions[n - 1];
    public static Picture CauldronPicture => cauldron.Value;
    public static Picture ShelfPicture => shelf.Value;
    public static Picture RoomPicture => room.Value;
    public static Picture Bubble => bubble.Value;
    public static Picture Dim => overlay.Value;
    public static Picture EndCard => card.Value;
    public static Picture Ribbon => ribbon.Value;

    /// <summary>Contrast ratio of two opaque colours, as the accessibility rule measures it.</summary>
    public static float Contrast(Color a, Color b) => Palette.Contrast(a, b);

    // ---- the ingredients, on a 128-unit square, placed at (ox, oy) and scaled by s ----

    static void Ingredient(PictureBuilder d, int n, float ox, float oy, float s)
    {
        float X(float x) => ox + x * s;
        float Y(float y) => oy + y * s;
        switch (n)
        {
            case 1: // star flower: rose petals round a golden star
                for (int k = 0; k < 5; k++)
                {
                    float a = (-90 + k * 72) * MathF.PI / 180f;
                    d.Ellipse(X(64 + 30 * MathF.Cos(a)), Y(66 + 30 * MathF.Sin(a)), 24 * s, 15 * s, Color.Hex("#FF9FC4"), Color.Hex("#C94477"), 4 * s, rotation: k * 72 - 90);
                }
                d.Star(X(64), Y(66), 26 * s, 12 * s, 5, Palette.Gold, Color.Hex("#E0A21E"), 3 * s);
                break;
            case 2: // moon drop: a silver-blue drop holding a little moon
                d.Path(p => p.MoveTo(X(64), Y(10)).CubicTo(X(80), Y(40), X(106), Y(60), X(106), Y(82))
                    .CubicTo(X(106), Y(108), X(86), Y(120), X(64), Y(120)).CubicTo(X(42), Y(120), X(22), Y(108), X(22), Y(82))
                    .CubicTo(X(22), Y(60), X(48), Y(40), X(64), Y(10)).Close(),
                    Paint.Linear(new(X(64), Y(10)), new(X(64), Y(120)), Color.Hex("#D8F0FF"), Color.Hex("#4FB0FF")), Color.Hex("#2C78B8"), 4 * s);
                d.Circle(X(66), Y(84), 22 * s, Color.Hex("#FFF1A8"));
                d.Circle(X(76), Y(78), 19 * s, Color.Hex("#9ED3FF"));
                d.Circle(X(44), Y(64), 6 * s, Color.White.WithAlpha(0.8f));
                break;
            case 3: // dragon scale: a green shield with ridges
                d.Path(p => p.MoveTo(X(20), Y(24)).QuadTo(X(64), Y(6), X(108), Y(24)).QuadTo(X(110), Y(84), X(64), Y(122))
                    .QuadTo(X(18), Y(84), X(20), Y(24)).Close(),
                    Paint.Linear(new(X(64), Y(10)), new(X(64), Y(122)), Color.Hex("#9BEA7A"), Color.Hex("#2E9E6A")), Color.Hex("#1F6B47"), 5 * s);
                d.Path(p => p.MoveTo(X(36), Y(44)).QuadTo(X(64), Y(62), X(92), Y(44)), null, Color.Hex("#1F6B47").WithAlpha(0.7f), 5 * s);
                d.Path(p => p.MoveTo(X(44), Y(72)).QuadTo(X(64), Y(88), X(84), Y(72)), null, Color.Hex("#1F6B47").WithAlpha(0.7f), 5 * s);
                d.Ellipse(X(44), Y(32), 10 * s, 5 * s, Color.White.WithAlpha(0.5f), rotation: -15);
                break;
            case 4: // mushroom: a red cap with white dots on a cream stem
                d.Rect(X(46), Y(62), 36 * s, 52 * s, Color.Hex("#FFF1D6"), 14 * s, Color.Hex("#C9A66B"), 4 * s);
                d.Path(p => p.MoveTo(X(12), Y(70)).CubicTo(X(12), Y(8), X(116), Y(8), X(116), Y(70)).QuadTo(X(64), Y(82), X(12), Y(70)).Close(),
                    Paint.Linear(new(X(64), Y(16)), new(X(64), Y(76)), Color.Hex("#FF6B5E"), Color.Hex("#D93A3A")), Color.Hex("#9E2626"), 5 * s);
                d.Circle(X(42), Y(42), 9 * s, Color.White);
                d.Circle(X(74), Y(30), 7 * s, Color.White);
                d.Circle(X(90), Y(54), 8 * s, Color.White);
                d.Circle(X(60), Y(60), 5 * s, Color.White);
                break;
            default: // feather: a soft violet feather with its quill
                d.Ellipse(X(64), Y(60), 26 * s, 52 * s, Paint.Linear(new(X(40), Y(10)), new(X(90), Y(110)), Color.Hex("#E6D4FF"), Color.Hex("#A779FF")),
                    Color.Hex("#6D46C2"), 4 * s, rotation: 35);
                d.Path(p => p.MoveTo(X(28), Y(116)).QuadTo(X(62), Y(70), X(96), Y(16)), null, Color.Hex("#6D46C2"), 5 * s);
                d.Path(p => p.MoveTo(X(62), Y(66)).LineTo(X(44), Y(50)), null, Color.Hex("#6D46C2").WithAlpha(0.6f), 3 * s);
                d.Path(p => p.MoveTo(X(74), Y(48)).LineTo(X(88), Y(66)), null, Color.Hex("#6D46C2").WithAlpha(0.6f), 3 * s);
                break;
        }
    }

    // ---- the potions: a round bottle in the potion's colour, its recipe in three little circles below ----

    static void Potion(PictureBuilder d, int n)
    {
        var c = PotionColours[n - 1];
        d.Ellipse(90, 104, 46, 8, Palette.Shadow, blur: 3);
        d.Rect(80, 4, 20, 14, Color.Hex("#B98A5A"), 5, Color.Hex("#7A5532"), 3);
        d.Rect(78, 16, 24, 24, Color.Hex("#E8F7FF").WithAlpha(0.8f), 6, Color.Hex("#8FA3C0"), 3);
        d.Circle(90, 66, 40, Paint.Linear(new(90, 26), new(90, 106), c.Lighter(0.45f), c), c.Darker(0.4f), 5);
        d.Ellipse(90, 50, 30, 7, c.Lighter(0.6f).WithAlpha(0.8f));
        d.Ellipse(74, 58, 7, 13, Color.White.WithAlpha(0.6f), rotation: 20);
        switch (n)
        {
            case 1: // laughter: a smile
                d.Circle(80, 64, 4, Palette.TextOnLight);
                d.Circle(100, 64, 4, Palette.TextOnLight);
                d.Path(p => p.MoveTo(76, 76).QuadTo(90, 92, 104, 76), null, Palette.TextOnLight, 5);
                break;
            case 2: // flying: little wings
                d.Ellipse(44, 56, 18, 10, Color.White.WithAlpha(0.9f), Color.Hex("#8FA3C0"), 3, rotation: -25);
                d.Ellipse(136, 56, 18, 10, Color.White.WithAlpha(0.9f), Color.Hex("#8FA3C0"), 3, rotation: 25);
                d.Heart(90, 72, 22, Color.White.WithAlpha(0.9f));
                break;
            case 3: // rainbow
                Color[] bands = [Color.Hex("#FF6B5E"), Color.Hex("#FFC93C"), Color.Hex("#7ED957"), Color.Hex("#4FB0FF")];
                for (int i = 0; i < bands.Length; i++)
                {
                    float r = 26 - i * 6;
                    d.Path(p => p.MoveTo(90 - r, 84).QuadTo(90, 84 - r * 1.9f, 90 + r, 84), null, bands[i], 5);
                }
                break;
            case 4: // stars
                d.Star(80, 70, 12, 5, 5, Color.White);
                d.Star(102, 80, 9, 4, 5, Color.White);
                d.Star(98, 56, 7, 3, 5, Color.White);
                break;
            default: // sleepy: a moon
                d.Circle(88, 72, 16, Color.Hex("#FFF1A8"));
                d.Circle(96, 66, 14, c.Lighter(0.2f));
                d.Star(106, 84, 5, 2, 5, Color.White);
                break;
        }
        var recipe = Recipes[n - 1];
        for (int i = 0; i < recipe.Count; i++)
        {
            float cx = 38 + i * 52;
            d.Circle(cx, 134, 24, Color.White.WithAlpha(0.92f), Palette.ButtonRim, 3);
            Ingredient(d, recipe[i], cx - 19, 134 - 19, 38f / 128f);
        }
    }

    // ---- the cauldron: a round dark pot whose mouth sits where the ingredients fall, a parchment on its belly ----

    static void Cauldron(PictureBuilder d)
    {
        var iron = Color.Hex("#3D3552");
        var ironRim = Color.Hex("#221C33");
        d.Ellipse(210, 352, 190, 14, Palette.Shadow, blur: 4);
        d.Rect(66, 300, 42, 60, ironRim, 10);
        d.Rect(312, 300, 42, 60, ironRim, 10);
        d.Ellipse(210, 185, 200, 150, Paint.Linear(new(30, 60), new(390, 330), iron.Lighter(0.2f), iron, ironRim), ironRim, 6);
        d.Ellipse(90, 150, 28, 60, Color.White.WithAlpha(0.12f), rotation: 15);
        // the mouth and its bubbling brew
        d.Ellipse(210, 30, 168, 32, ironRim);
        d.Ellipse(210, 32, 150, 22, Paint.Linear(new(60, 20), new(360, 40), Color.Hex("#B6F28F"), Color.Hex("#3FD6C6")));
        d.Circle(150, 30, 9, Color.Hex("#E8FFF8").WithAlpha(0.8f));
        d.Circle(260, 26, 7, Color.Hex("#E8FFF8").WithAlpha(0.8f));
        d.Circle(300, 36, 5, Color.Hex("#E8FFF8").WithAlpha(0.8f));
        d.Ellipse(210, 30, 168, 32, null, Color.Hex("#5A4F78"), 8);
        // the parchment that shows the potion asked for and its name
        d.Rect(103, 65, 214, 250, Palette.ButtonFace, 34, Palette.ButtonRim, 5);
    }

    // ---- the shelf the ingredient buttons stand on ----

    static void Shelf(PictureBuilder d)
    {
        var wood = Color.Hex("#B98A5A");
        var dark = Color.Hex("#7A5532");
        d.Rect(8, 6, 154, 608, Color.Hex("#5A3A2A").WithAlpha(0.55f), 24);
        d.Rect(4, 0, 14, 620, wood, 6, dark, 3);
        d.Rect(152, 0, 14, 620, wood, 6, dark, 3);
        foreach (float y in new[] { 121f, 241f, 362f, 482f, 604f })
            d.Rect(0, y - 7, 170, 14, wood, 6, dark, 3);
    }

    // ---- the room: a night-purple wall with a round window, shelves of jars, a wooden floor ----

    static void Room(PictureBuilder d)
    {
        d.Rect(0, 0, 1280, 720, Paint.Linear(new(0, 0), new(0, 720), Palette.NightTop, Palette.NightBottom));
        // far: the window with the moon and a few stars
        const float wx = 520, wy = 105;
        d.Circle(wx, wy, 66, Color.Hex("#7A5532"));
        d.Circle(wx, wy, 56, Paint.Linear(new(wx, wy - 55), new(wx, wy + 55), Color.Hex("#1B1040"), Color.Hex("#3B2A78")));
        d.Circle(wx + 20, wy - 15, 20, Color.Hex("#FFF1A8"));
        d.Circle(wx + 30, wy - 21, 17, Color.Hex("#2A1A58"));
        d.Star(wx - 28, wy - 25, 6, 2.5f, 5, Color.White);
        d.Star(wx - 18, wy + 23, 4, 1.8f, 5, Color.White);
        d.Line(wx - 56, wy, wx + 56, wy, Color.Hex("#7A5532"), 6);
        d.Line(wx, wy - 56, wx, wy + 56, Color.Hex("#7A5532"), 6);
        // middle: shelves with jars on the far walls
        var board = Color.Hex("#4A2E5E");
        Color[] jars = [Palette.Velisa, Palette.Sylvi, Palette.Quimo, Palette.Tobrin, Palette.Fenwa, Palette.Brisel];
        foreach (var (x0, y) in new[] { (40f, 300f), (1000f, 420f) })
        {
            d.Rect(x0, y, 240, 12, board, 5);
            for (int i = 0; i < 4; i++)
            {
                var j = jars[(i + (int)x0) % jars.Length].Saturation(0.6f).Darker(0.35f);
                float jx = x0 + 30 + i * 58, h = 34 + (i % 2) * 14;
                d.Rect(jx, y - h, 36, h, j, 10);
                d.Rect(jx + 8, y - h - 8, 20, 10, Color.Hex("#6B4A3A"), 3);
            }
        }
        // near: the floor
        d.Rect(0, 548, 1280, 172, Paint.Linear(new(0, 548), new(0, 720), Color.Hex("#3A2450"), Color.Hex("#24163A")));
        for (int i = 0; i < 8; i++) d.Line(i * 170 + 40, 560, i * 170 - 20, 720, Color.Hex("#1E122F"), 4);
        d.Line(0, 548, 1280, 548, Color.Hex("#1E122F"), 6);
    }

    internal static Vector2 WorldOf(Vector2 canvas) => canvas / SpriteRenderer.PixelsPerUnit;
}
