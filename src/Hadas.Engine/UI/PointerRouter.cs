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

    internal sealed class State
    {
        public readonly PointerEvent evt = new();
        public UIButton? hovered;
        public UIButton? pressedButton;
        public SceneObject? pressed;
        public SceneObject? dragTarget;
        public SceneObject? worldPressed;
        public bool dragging;
        public bool holding;
    }

    static State S => EngineState.Current.pointer;

    public static bool IsDragging => S.dragging;

    internal static bool IsPressing(UIButton b) => S.pressedButton == b && Input.PointerHeld;
    internal static bool IsHovering(UIButton b) => S.hovered == b;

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
            S.evt.Delta = screen - S.evt.Position;
            S.evt.Position = screen;
            switch (change.Kind)
            {
                case PointerChangeKind.Press:
                    S.holding = true;
                    Press(screen);
                    break;
                case PointerChangeKind.Release:
                    S.holding = false;
                    Release(Screen.ToCanvas(screen));
                    break;
                default:
                    if (S.holding) Dragging(screen);
                    break;
            }
        }
        if (changes.Length == 0) S.evt.Delta = Vector2.Zero;
        S.hovered = InParents<UIButton>(HitTest(Screen.ToCanvas(Input.PointerPosition)));
        FocusNavigator.Process();
    }

    static void Dragging(Vector2 screen)
    {
        if (S.dragTarget is null) return;
        if (!S.dragging && Vector2.Distance(screen, S.evt.PressPosition) >= DragThreshold)
        {
            S.dragging = true;
            S.evt.DragObject = S.dragTarget;
            Send<IBeginDragHandler>(S.dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (S.dragging && S.dragTarget is { IsRemoved: false })
            Send<IDragHandler>(S.dragTarget, static (h, e) => h.OnDrag(e));
    }

    // A press counts only on what was drawn there and can still be pressed: a control shown by an
    // earlier tap of the same burst was never seen, and one that went grey since takes nothing.
    static void Press(Vector2 screen)
    {
        var hit = DrawList.HitTest(Screen.ToCanvas(screen), out bool covered);
        S.evt.PressPosition = screen;
        S.evt.PressObject = hit;
        S.evt.Camera = null;
        S.pressed = hit;
        S.pressedButton = InParents<UIButton>(hit);
        if (S.pressedButton is { Interactable: false } or { IsActiveAndEnabled: false }) S.pressedButton = null;
        S.dragTarget = HolderInParents<IBeginDragHandler>(hit) ?? HolderInParents<IDragHandler>(hit);
        S.dragging = false;
        S.worldPressed = null;
        if (hit is null && !covered && Camera.Main is { } cam)
        {
            var w = cam.ScreenToWorld(screen);
            S.worldPressed = WorldHitTest(new Vector2(w.X, w.Y));
            S.evt.Camera = cam;
        }
    }

    /// <summary>What a press and release on a world object does, for the keyboard.</summary>
    internal static void ReleaseOnWorld(SceneObject o)
    {
        if (!o.IsRemoved) Send<IPointerReleaseHandler>(o, static (h, _) => h.OnPointerRelease());
    }

    static void Release(Vector2 canvasPoint)
    {
        if (S.dragging && S.dragTarget is not null)
        {
            // the dragged item lets the pointer through, so this finds what lies under it
            var under = HitTest(canvasPoint);
            var dropHolder = HolderInParents<IDropHandler>(under);
            if (dropHolder is not null) Send<IDropHandler>(dropHolder, static (h, e) => h.OnDrop(e));
            if (!S.dragTarget.IsRemoved) Send<IEndDragHandler>(S.dragTarget, static (h, e) => h.OnEndDrag(e));
        }
        else if (S.pressedButton is not null)
        {
            var releasedOn = InParents<UIButton>(HitTest(canvasPoint));
            if (releasedOn == S.pressedButton && S.pressedButton.Interactable && S.pressedButton.IsActiveAndEnabled)
                S.pressedButton.Click();
        }
        if (S.worldPressed is { IsRemoved: false } w)
            Send<IPointerReleaseHandler>(w, static (h, _) => h.OnPointerRelease());

        S.pressed = null;
        S.pressedButton = null;
        S.dragTarget = null;
        S.worldPressed = null;
        S.dragging = false;
        S.evt.DragObject = null;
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
                call(handler, S.evt);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(c, typeof(T).Name.TrimStart('I').Replace("Handler", "", StringComparison.Ordinal), ex);
            }
        }
    }
}
