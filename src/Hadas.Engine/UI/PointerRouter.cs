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
    static bool holding;

    public static bool IsDragging => dragging;

    internal static bool IsPressing(UIButton b) => pressedButton == b && Input.PointerHeld;
    internal static bool IsHovering(UIButton b) => hovered == b;

    internal static void Reset()
    {
        hovered = pressedButton = null;
        pressed = dragTarget = worldPressed = null;
        dragging = holding = false;
    }

    /// <summary>
    /// The topmost element under a canvas point that takes the pointer, as the frame's draw list
    /// shows it, or null. An element drawn there but hidden since takes nothing.
    /// </summary>
    public static SceneObject? HitTest(Vector2 canvasPoint) => DrawList.HitTest(canvasPoint);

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
        DrawList.EnsureCurrent();
        var changes = Input.PointerChanges;
        for (int i = 0; i < changes.Length; i++)
        {
            var change = changes[i];
            var screen = change.Position;
            evt.Delta = screen - evt.Position;
            evt.Position = screen;
            switch (change.Kind)
            {
                case PointerChangeKind.Press:
                    holding = true;
                    Press(screen);
                    break;
                case PointerChangeKind.Release:
                    holding = false;
                    Release(Screen.ToCanvas(screen));
                    break;
                default:
                    if (holding) Dragging(screen);
                    break;
            }
        }
        if (changes.Length == 0) evt.Delta = Vector2.Zero;
        hovered = InParents<UIButton>(HitTest(Screen.ToCanvas(Input.PointerPosition)));
        FocusNavigator.Process();
    }

    static void Dragging(Vector2 screen)
    {
        if (dragTarget is null) return;
        if (!dragging && Vector2.Distance(screen, evt.PressPosition) >= DragThreshold)
        {
            dragging = true;
            evt.DragObject = dragTarget;
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (dragging && dragTarget is { IsRemoved: false })
            Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    // A press counts only on what was drawn there and can still be pressed: a control shown by an
    // earlier tap of the same burst was never seen, and one that went grey since takes nothing.
    static void Press(Vector2 screen)
    {
        var hit = DrawList.HitTest(Screen.ToCanvas(screen), out bool covered);
        evt.PressPosition = screen;
        evt.PressObject = hit;
        evt.Camera = null;
        pressed = hit;
        pressedButton = InParents<UIButton>(hit);
        if (pressedButton is { Interactable: false } or { IsActiveAndEnabled: false }) pressedButton = null;
        dragTarget = HolderInParents<IBeginDragHandler>(hit) ?? HolderInParents<IDragHandler>(hit);
        dragging = false;
        worldPressed = null;
        if (hit is null && !covered && Camera.Main is { } cam)
        {
            var w = cam.ScreenToWorld(screen);
            worldPressed = WorldHitTest(new Vector2(w.X, w.Y));
            evt.Camera = cam;
        }
    }

    /// <summary>What a press and release on a world object does, for the keyboard.</summary>
    internal static void ReleaseOnWorld(SceneObject o)
    {
        if (!o.IsRemoved) Send<IPointerReleaseHandler>(o, static (h, _) => h.OnPointerRelease());
    }

    static void Release(Vector2 canvasPoint)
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
