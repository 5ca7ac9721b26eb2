using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Routes the pointer: a press goes to the topmost user-interface element that takes it (canvas
/// groups can let it through), else to the topmost world collision shape under it. A release over
/// the pressed button clicks it; a press that moves drags; a release after a drag delivers the
/// drop to what lies under the pointer before the drag end.
/// </summary>
public static class PointerRouter
{
    const float DragThreshold = 4f;

    static readonly PointerEvent evt = new();
    static readonly List<Canvas> order = new();
    static UIButton? hovered;
    static UIButton? pressedButton;
    static SceneObject? pressed;
    static SceneObject? dragTarget;
    static SceneObject? worldPressed;
    static bool dragging;

    public static bool IsDragging => dragging;

    internal static bool IsPressing(UIButton b) => pressedButton == b && Input.PointerHeld;
    internal static bool IsHovering(UIButton b) => hovered == b;

    internal static void Reset()
    {
        hovered = pressedButton = null;
        pressed = dragTarget = worldPressed = null;
        dragging = false;
    }

    /// <summary>The topmost element under a canvas point that takes the pointer, or null.</summary>
    public static SceneObject? HitTest(Vector2 canvasPoint)
    {
        Canvas.InDrawOrder(order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitTest(c.SceneObject, canvasPoint, false);
            if (hit is not null) return hit;
        }
        return null;
    }

    static SceneObject? HitTest(SceneObject o, Vector2 p, bool blocked)
    {
        if (!o.ActiveSelf || o.IsRemoved) return null;
        var group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts) blocked = true;
        var children = o.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var r = HitTest(children[i].SceneObject, p, blocked);
            if (r is not null) return r;
        }
        if (blocked) return null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIRect { RaycastTarget: true } rect && rect.Enabled && !rect.IsRemoved && rect.Contains(p)) return o;
        return null;
    }

    /// <summary>The topmost shown world object with a collision shape under a world point, or null.</summary>
    public static SceneObject? WorldHitTest(Vector2 world)
    {
        var all = Collider2D.All;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled && c.OverlapPoint(world)) return c.SceneObject;
        }
        return null;
    }

    static T? InParents<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && !comps[i].IsRemoved) return found;
        }
        return null;
    }

    static SceneObject? HolderInParents<T>(SceneObject? o) where T : class => (InParents<T>(o) as Component)?.SceneObject;

    internal static void Process()
    {
        var screen = Input.PointerPosition;
        var canvasPoint = Screen.ToCanvas(screen);
        evt.Delta = screen - evt.Position;
        evt.Position = screen;
        var hit = HitTest(canvasPoint);
        hovered = InParents<UIButton>(hit);

        if (Input.PointerDown) Press(hit, screen);

        if (Input.PointerHeld && !Input.PointerDown && dragTarget is not null)
        {
            if (!dragging && Vector2.Distance(screen, evt.PressPosition) >= DragThreshold)
            {
                dragging = true;
                evt.DragObject = dragTarget;
                Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
            }
            if (dragging && Input.PointerMoved && dragTarget is { IsRemoved: false })
                Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
        }

        if (Input.PointerUp) Release(screen, canvasPoint);
    }

    static void Press(SceneObject? hit, Vector2 screen)
    {
        evt.PressPosition = screen;
        evt.PressObject = hit;
        evt.Camera = null;
        pressed = hit;
        pressedButton = InParents<UIButton>(hit);
        dragTarget = HolderInParents<IBeginDragHandler>(hit) ?? HolderInParents<IDragHandler>(hit);
        dragging = false;
        worldPressed = null;
        if (hit is null && Camera.Main is { } cam)
        {
            var w = cam.ScreenToWorld(screen);
            worldPressed = WorldHitTest(new Vector2(w.X, w.Y));
            evt.Camera = cam;
        }
    }

    static void Release(Vector2 screen, Vector2 canvasPoint)
    {
        if (dragging && dragTarget is not null)
        {
            // the dragged item lets the pointer through, so this finds what lies under it
            var under = HitTest(canvasPoint);
            var dropHolder = HolderInParents<IDropHandler>(under);
            if (dropHolder is not null) Send<IDropHandler>(dropHolder, static (h, e) => h.OnDrop(e));
            if (!dragTarget.IsRemoved) Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        }
        else if (pressedButton is not null)
        {
            var releasedOn = InParents<UIButton>(HitTest(canvasPoint));
            if (releasedOn == pressedButton && pressedButton.Interactable && pressedButton.IsActiveAndEnabled)
                pressedButton.Click();
        }
        if (worldPressed is { IsRemoved: false } w)
            Send<IPointerReleaseHandler>(w, static (h, _) => h.OnPointerRelease());

        pressed = null;
        pressedButton = null;
        dragTarget = null;
        worldPressed = null;
        dragging = false;
        evt.DragObject = null;
    }

    static void Send<T>(SceneObject target, Action<T, PointerEvent> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i].IsRemoved || !comps[i].Enabled) continue;
            var c = comps[i];
            try
            {
                call(handler, evt);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(c, typeof(T).Name.TrimStart('I').Replace("Handler", "", StringComparison.Ordinal), ex);
            }
        }
    }
}
