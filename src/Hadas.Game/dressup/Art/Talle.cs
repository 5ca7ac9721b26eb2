using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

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
    public const int Width = FairyArt.Build.Width;
    public const int Height = FairyArt.Build.Height;
    public const float Cx = FairyArt.Build.Cx;

    public Color SkinRim => Skin.Darker(0.22f);

    /// <summary>The hand that holds the item (on the right of the picture).</summary>
    public Vector2 HandR => new(Cx + ShW + 66, WaY - 16);

    /// <summary>The open hand where the spell floats (on the left of the picture).</summary>
    public Vector2 HandL => new(Cx - ShW - 66, WaY - 16);

    public Vector2 Foot(int side) => new(Cx + side * LegX, FootY);

    /// <summary>The four fairies of the screen, in the fairy index's order: all on the one model's build, in their own colours.</summary>
    public static readonly Talle[] Hadas = [De("Velisa"), De("Doravel"), De("Sylvi"), De("Tobrin")];

    static Talle De(string name)
    {
        var look = Palette.Fairy(name);
        return new(name, look.Colour, look.Skin, look.Eyes, FairyArt.Build.HeadY, FairyArt.Build.R, FairyArt.Build.ShY, FairyArt.Build.ShW,
            FairyArt.Build.WaY, FairyArt.Build.WaW, FairyArt.Build.HemY, FairyArt.Build.HemW, FairyArt.Build.FootY, FairyArt.Build.LegX)
        { Look = look };
    }

    /// <summary>Her look in the game's one model.</summary>
    public FairyLook Look { get; init; } = null!;

    /// <summary>The fairy index of a costume object's name ("SylviOtonio" is Sylvi's, index 2).</summary>
    public static int IndexOf(string costume)
    {
        for (int i = 0; i < Hadas.Length; i++)
            if (costume.StartsWith(Hadas[i].Nombre, StringComparison.Ordinal)) return i;
        throw new ArgumentException($"no fairy owns a costume named '{costume}'", nameof(costume));
    }
}
