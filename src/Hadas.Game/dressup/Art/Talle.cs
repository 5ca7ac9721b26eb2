using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Dressup.Art;

/// <summary>
/// The build of one fairy on the dress-up canvas: where her head, shoulders, waist, hem, feet and
/// hands are. Every slot picture of a fairy is drawn to her build, on one shared canvas, so that
/// the layers line up.
/// </summary>
internal sealed record Talle(
    string Nombre, Color Colour, Color Skin, Color Eyes,
    float HeadY, float R, float ShY, float ShW, float WaY, float WaW, float HemY, float HemW, float FootY, float LegX)
{
    public const int Width = 420;
    public const int Height = 660;
    public const float Cx = Width / 2f;

    public Color SkinRim => Skin.Darker(0.22f);

    /// <summary>The hand that holds the item (on the right of the picture).</summary>
    public Vector2 HandR => new(Cx + ShW + 66, WaY - 16);

    /// <summary>The open hand where the spell floats (on the left of the picture).</summary>
    public Vector2 HandL => new(Cx - ShW - 66, WaY - 16);

    public Vector2 Foot(int side) => new(Cx + side * LegX, FootY);

    public static readonly Talle[] Hadas =
    [
        new("Velisa", Color.Hex("#FF7AA8"), Color.Hex("#FFE0C7"), Color.Hex("#5B8BD9"), 210, 80, 312, 42, 378, 30, 490, 104, 610, 22),
        new("Doravel", Color.Hex("#FF8A3D"), Color.Hex("#F4C19B"), Color.Hex("#6B8E3A"), 202, 76, 302, 40, 370, 27, 486, 98, 614, 20),
        new("Sylvi", Color.Hex("#7ED957"), Color.Hex("#EBC9A2"), Color.Hex("#3E8E4A"), 196, 76, 294, 37, 366, 25, 494, 94, 616, 19),
        new("Tobrin", Color.Hex("#4FB0FF"), Color.Hex("#C98F66"), Color.Hex("#3A2A4D"), 228, 84, 338, 50, 406, 42, 494, 88, 608, 25),
    ];

    /// <summary>The fairy index of a costume object's name ("SylviOtonio" is Sylvi's, index 2).</summary>
    public static int IndexOf(string costume)
    {
        for (int i = 0; i < Hadas.Length; i++)
            if (costume.StartsWith(Hadas[i].Nombre, StringComparison.Ordinal)) return i;
        throw new ArgumentException($"no fairy owns a costume named '{costume}'", nameof(costume));
    }
}
