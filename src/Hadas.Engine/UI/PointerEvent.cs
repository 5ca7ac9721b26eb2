using System.Numerics;

namespace Hadas.Engine;

/// <summary>What the pointer did: where it is, where it was pressed and what it pressed.</summary>
public sealed class PointerEvent
{
    /// <summary>Window pixels, origin top left, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>The camera of the element last entered; null for a screen canvas.</summary>
    public Camera? Camera { get; internal set; }

    public SceneObject? PressObject { get; internal set; }
    public SceneObject? DragObject { get; internal set; }

    /// <summary>
    /// Converts a screen point to a world point on the plane of a user-interface rectangle. For the
    /// screen canvases of this engine the world point is the canvas point, depth 0.
    /// </summary>
    public static bool ScreenToWorldPointInRectangle(UIRect? rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        var c = Screen.ToCanvas(screen);
        world = new Vector3(c.X, c.Y, rect?.Transform.Position.Z ?? 0);
        return true;
    }
}
