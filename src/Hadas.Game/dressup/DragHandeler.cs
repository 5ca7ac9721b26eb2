using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// A piece the child drags with the pointer. Let go over an empty <see cref="BodySlot"/> it stays
/// there; let go anywhere else it goes back to where the drag began.
/// </summary>
public sealed class DragHandeler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The piece being dragged now; null between drags. Read by the slots when a drop comes.</summary>
    public static SceneObject? item;

    Vector3 startPosition;
    Transform? startParent;
    Vector3 newPos;

    public void OnBeginDrag(PointerEvent e)
    {
        item = SceneObject;
        startPosition = Transform.Position;
        startParent = Transform.Parent;
        // let the pointer through to the slot under the piece, so that the drop finds it
        Grupo().BlocksRaycasts = false;
        // hanging from the root, the piece draws over everything and leaves its slot empty
        Transform.SetParent(Transform.Root, keepWorld: true);
    }

    public void OnDrag(PointerEvent e)
    {
        PointerEvent.ScreenToWorldPointInRectangle(GetComponent<UIRect>(), e.Position, e.Camera, out newPos);
        Transform.Position = newPos;
    }

    public void OnEndDrag(PointerEvent e)
    {
        item = null;
        var parent = Transform.Parent;
        // no slot took it (it still hangs from the root), or it was let go over the slot it came from
        if (parent == startParent || parent == Transform.Root)
        {
            Transform.Position = startPosition;
            Transform.SetParent(startParent, keepWorld: true);
        }
        Grupo().BlocksRaycasts = true;
    }

    CanvasGroup Grupo() =>
        GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no canvas group");
}
