using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// The root of a screen's user interface. Its children are laid out in design units with the origin
/// at the centre and y up; later children draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    static readonly SceneListView<Canvas> canvases = new(static s => s.Canvases);

    /// <summary>Canvases with a higher order draw over, and take the pointer before, lower ones.</summary>
    public int SortOrder;

    public Vector2 DesignSize => Screen.DesignSize;

    /// <summary>
    /// Set by a canvas whose first picture hides the whole screen (a full-screen ad): neither the
    /// world nor any canvas under it is drawn while it is shown.
    /// </summary>
    public bool CoversScreen;

    /// <summary>
    /// In a list in drawing order, the index of the topmost shown canvas that covers the screen,
    /// from which drawing starts; -1 when none does and the world is drawn first.
    /// </summary>
    public static int FirstSeen(List<Canvas> inDrawOrder)
    {
        ArgumentNullException.ThrowIfNull(inDrawOrder);
        for (int i = inDrawOrder.Count - 1; i >= 0; i--)
            if (inDrawOrder[i].CoversScreen && inDrawOrder[i].IsActiveAndEnabled) return i;
        return -1;
    }

    /// <summary>Every live canvas, in creation order.</summary>
    public static IReadOnlyList<Canvas> All => canvases;

    internal override void EngineCreated() => SceneObject.Scene.Canvases.Add(this);
    internal override void EngineRemoved() => SceneSystems.Leave(SceneObject.Scene, static s => s.Canvases, this);
    internal override void EngineSceneChanged(Scene old) => SceneSystems.Move(old, SceneObject.Scene, static s => s.Canvases, this);

    /// <summary>Live canvases in drawing order (sort order, then creation), into a list the caller owns.</summary>
    public static void InDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = into.Count;
            into.Add(c);
            while (j > 0 && into[j - 1].SortOrder > c.SortOrder)
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
    }
}
