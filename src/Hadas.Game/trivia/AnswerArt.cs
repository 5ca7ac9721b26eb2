/*
 * Turns an answer's key into its picture. Get checks the key against Keys and then asks the cache,
 * which on a miss runs Picture.Draw with Draw as its painter. Draw offers the key to five group
 * methods in turn, and the first one that knows it paints and returns true. A new picture
 * therefore needs both an entry in Keys and a case in one of the groups, spelt alike.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>
/// The small pictures on the quiz's answer buttons, on a 128 × 128 canvas (y down), each drawn
/// once and kept: colours as paint blobs, places, animals, things to do, seasons, food, times of day.
/// </summary>
public static partial class AnswerArt
{
    /// <summary>
    /// Sets the canvas alone: the drawing code uses literal coordinates made for 128, so changing
    /// this does not scale the pictures.
    /// </summary>
    public const int Size = 128;
    static readonly Memo<string, Picture> cache = new();

    /// <summary>
    /// Taken from the palette's text colour, so a change there also recolours the bee's stripes and
    /// the wand.
    /// </summary>
    static readonly Color Ink = Palette.TextOnLight;
    /// <summary>
    /// Also paints the fox's nose, so a change here shows beyond the eyes.
    /// </summary>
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

    /// <summary>
    /// The match is exact, including case, and a null key fails it too and throws
    /// ArgumentException. The first request for a key draws the picture; later ones get the kept
    /// one.
    /// </summary>
    public static Picture Get(string key)
    {
        // Checked before the cache is asked, so a wrong key neither draws nor stores anything.
        if (!Keys.Contains(key)) throw new ArgumentException($"no answer picture named '{key}'", nameof(key));
        return cache.GetOrAdd(key, static k => Picture.Draw("answer-" + k, Size, Size, d => Draw(k, d)));
    }

    /// <summary>
    /// The || chain stops at the first group that returns true, so a key should have its case in
    /// one group; were it in two, the earlier would win. The result is discarded, so a listed key
    /// without a case would give a picture with nothing drawn and no error.
    /// </summary>
    static void Draw(string key, PictureBuilder d)
    {
        // each kind of answer draws its own keys; the keys are all known, so one of them does
        _ = ColoursAndPlaces(key, d) || Animals(key, d) || Pastimes(key, d) || SeasonsAndFood(key, d) || TimesAndWays(key, d);
    }

    // colours as paint blobs, and places
    static bool ColoursAndPlaces(string key, PictureBuilder d)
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
                // The flowers' stems run down to y = 116, into the grass that starts at 84, so the
                // grass must be drawn before them.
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
                // The trunks end at y = 104 and 106, below the ground's edge at 100, so they stand
                // in it. The second tree is lower, larger and drawn last, which makes it look
                // nearer.
                Tree(d, 38, 104, 0.9f);
                Tree(d, 84, 106, 1.1f);
                break;
            case "playa":
                Scene(d, Sky);
                d.Circle(96, 32, 14, Sun);
                d.Rect(8, 70, 112, 22, Palette.SeaTop, 0);
                // The sand starts at y = 88 and the sea ends at 92; the overlap leaves no strip of
                // sky between them.
                d.Rect(8, 88, 112, 32, Color.Hex("#F3D9A0"), 0);
                d.Line(44, 104, 52, 46, Wood, 5);
                // The parasol's canopy follows its pole and covers the pole's top at (52, 46).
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
                // The towers overlap the main wall by 12 on either side and are drawn after it, so
                // they stand in front. Walls, towers and door share the same foot, y = 116. The
                // roofs come down to 48 to cover the towers' tops at 46.
                d.Rect(20, 46, 22, 70, Palette.Fenwa.Lighter(0.15f), 4, Palette.Fenwa.Darker(0.35f), 4);
                d.Rect(86, 46, 22, 70, Palette.Fenwa.Lighter(0.15f), 4, Palette.Fenwa.Darker(0.35f), 4);
                d.Polygon([new(18, 48), new(31, 24), new(44, 48)], Palette.Velisa);
                d.Polygon([new(84, 48), new(97, 24), new(110, 48)], Palette.Velisa);
                d.Rect(54, 88, 20, 28, Color.Hex("#5E3A26"), 8);
                break;
            case "mar":
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Palette.SeaTop, Palette.SeaBottom), 22);
                // At scale 1 the fish spans x = 28 to 96, just short of the weed's foot at 98.
                Fish(d, 56, 60, 1f, Palette.Doravel);
                d.Path(p => p.MoveTo(98, 118).QuadTo(86, 90, 100, 66).QuadTo(110, 90, 104, 118).Close(), Color.Hex("#2E9E6A"));
                Bubble(d, 90, 40, 6);
                Bubble(d, 100, 26, 4);
                break;
            default: return false;
        }
        return true;
    }
}
