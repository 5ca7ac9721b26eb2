using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>A place that takes one dragged piece as its child; a slot with any child is full.</summary>
public sealed class BodySlot : Component, IDropHandler
{
    /// <summary>The slot's first child, or null when it holds nothing.</summary>
    public SceneObject? item => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    public void OnDrop(PointerEvent e)
    {
        if (item is not null) return;
        DragHandeler.item?.Transform.SetParent(Transform, keepWorld: true);
    }
}
