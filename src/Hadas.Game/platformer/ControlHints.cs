using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The key and pad button of each control, shown small beside it on the instruction screens, so
/// that a child with a keyboard or a gamepad learns them with the controls.
/// </summary>
public static class ControlHints
{
    public const float Height = 42;
    const float Gap = 6;

    /// <summary>The hint pictures of a control, by the name of its control in the level.</summary>
    public static string[] For(string control) => control switch
    {
        "Izquierda" => ["key-left", "pad-stick"],
        "Derecha" => ["key-right", "pad-stick"],
        "Saltar" => ["key-up", "key-space", "pad-a"],
        "Impulso" => ["key-shift", "pad-x"],
        "Escudo" => ["key-f", "pad-y"],
        "Disparo" => ["key-x", "pad-b"],
        "Habilidad" => ["key-1", "pad-rb"],
        "Nadar" => ["key-up", "key-space", "pad-a"],
        "Disparar" => ["key-x", "pad-b"],
        _ => [],
    };

    /// <summary>A row of the control's hints centred on a canvas point; nothing for a control without keys.</summary>
    public static void Row(ScreenKit k, string control, Vector2 centre, SceneObject? parent = null)
    {
        var hints = For(control);
        if (hints.Length == 0) return;
        float width = -Gap;
        foreach (var h in hints) width += HintArt.Aspect(h) * Height + Gap;
        var row = new SceneObject("Teclas " + control, parent ?? k.Canvas);
        row.Transform.LocalPosition = new Vector3(centre, 0);
        float x = -width / 2;
        foreach (var h in hints)
        {
            float w = HintArt.Aspect(h) * Height;
            k.Image(h, HintArt.Of(h), new Vector2(x + w / 2, 0), new Vector2(w, Height), row);
            x += w + Gap;
        }
    }
}
