using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Plays a screen without a mouse: Tab (Shift+Tab back), or the arrow keys, move a ring between the
/// things a child can press, in reading order (rows from the top, each from the left); Enter or
/// space presses the one in the ring as a tap would. Only what the pointer could reach takes the
/// ring, so a panel over the screen keeps the keys to itself as it keeps the pointer. A screen whose
/// play reads the arrows and space turns <see cref="ArrowsAndSpace"/> off and keeps Tab and Enter.
/// A gamepad does the same: its directions move the ring and A presses; where the arrows play, its
/// left and right play too and only up and down move the ring. A screen whose play takes the whole
/// pad turns <see cref="Pad"/> off for as long as it plays.
/// A button that offers an ad never takes the ring; the corner controls marked <see cref="RingLast"/>
/// take it after everything else.
/// </summary>
public sealed class FocusNavigator : Component
{
    public const float RingMargin = 8f;
    public const float RingWidth = 7f;
    public static readonly Color RingColour = Color.Hex("#FFD34D");

    static readonly List<Stop> stops = new();
    static readonly List<Stop> row = new();

    public bool ArrowsAndSpace = true;

    public bool Pad = true;

    /// <summary>The navigator of the screen shown now, if it has one.</summary>
    public static FocusNavigator? Active
    {
        get => EngineState.Current.focused;
        private set => EngineState.Current.focused = value;
    }

    /// <summary>The object in the ring; null until a key asks for it, and again after a press of the pointer.</summary>
    public SceneObject? Focused { get; private set; }

    // The button the ring pressed, while the key that pressed it stays held: what holding a press
    // means for the keys, as holding the pointer down does for the mouse.
    UIButton? heldButton;
    Key heldKey;
    PadButton heldPad;

    bool PressStillHeld => heldPad != PadButton.None ? Input.GetPadButton(heldPad) : Input.GetKey(heldKey);

    /// <summary>Whether the ring's press key (or pad button), gone down on this button, is still held.</summary>
    public bool IsHoldingPress(UIButton button) =>
        heldButton is not null && heldButton == button && PressStillHeld && Focused == button.SceneObject;

    protected override void OnCreated() => Active = this;

    protected override void OnRemoved()
    {
        if (Active == this) Active = null;
    }

    internal static void Process()
    {
        if (Active is { } n && n.IsActiveAndEnabled) n.Step();
    }

    void Step()
    {
        if (Input.PointerDown) Focused = null;
        if (heldButton is not null && (!PressStillHeld || Focused != heldButton.SceneObject)) heldButton = null;
        int move = 0;
        if (Input.GetKeyDown(Key.BackTab)) move = -1;
        else if (Input.GetKeyDown(Key.Tab)) move = 1;
        else if (ArrowsAndSpace && (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down))) move = 1;
        else if (ArrowsAndSpace && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up))) move = -1;
        else if (Pad && (Input.GetPadButtonDown(PadButton.Down) || (ArrowsAndSpace && Input.GetPadButtonDown(PadButton.Right)))) move = 1;
        else if (Pad && (Input.GetPadButtonDown(PadButton.Up) || (ArrowsAndSpace && Input.GetPadButtonDown(PadButton.Left)))) move = -1;
        bool press = Input.GetKeyDown(Key.Enter) || (ArrowsAndSpace && Input.GetKeyDown(Key.Space)) || (Pad && Input.GetPadButtonDown(PadButton.A));
        if (move == 0 && !press) return;

        Collect();
        int at = -1;
        for (int i = 0; i < stops.Count; i++)
            if (stops[i].Object == Focused) at = i;
        if (at < 0) Focused = null;
        if (move != 0)
        {
            if (stops.Count == 0) Focused = null;
            else
            {
                at = at < 0 ? (move > 0 ? 0 : stops.Count - 1) : (at + move + stops.Count) % stops.Count;
                Focused = stops[at].Object;
            }
            return;
        }
        if (at < 0) return;
        if (stops[at].Button is { } b)
        {
            heldButton = b;
            heldKey = Input.GetKeyDown(Key.Enter) ? Key.Enter : Key.Space;
            heldPad = Input.GetKeyDown(Key.Enter) || (ArrowsAndSpace && Input.GetKeyDown(Key.Space)) ? PadButton.None : PadButton.A;
            b.Click();
        }
        else PointerRouter.ReleaseOnWorld(stops[at].Object);
    }

    /// <summary>The pressable things, in reading order.</summary>
    public IReadOnlyList<SceneObject> Order()
    {
        Collect();
        var list = new List<SceneObject>(stops.Count);
        foreach (var s in stops) list.Add(s.Object);
        return list;
    }

    static void Collect()
    {
        stops.Clear();
        var items = DrawList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (!it.TakesPointer || it.Element is not UIRect rect) continue;
            var button = rect.SceneObject.GetComponent<UIButton>();
            if (button is null || !button.Interactable || button.OffersAd || !button.IsActiveAndEnabled || Seen(rect.SceneObject)) continue;
            if (Reachability.PointOf(rect.SceneObject) is null) continue;
            stops.Add(new Stop(rect.SceneObject, button, it.HitCentre, it.HitSize));
        }
        var cam = DrawList.Camera;
        if (cam is not null)
        {
            var colliders = Collider2D.All;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.IsActiveAndEnabled || c.SceneObject.GetComponent<IPointerReleaseHandler>() is null) continue;
                if (Reachability.PointOf(c.SceneObject) is not { } screen) continue;
                var centre = Screen.ToCanvas(screen);
                var half = Screen.DesignSize * 0.5f;
                if (MathF.Abs(centre.X) > half.X || MathF.Abs(centre.Y) > half.Y) continue;
                stops.Add(new Stop(c.SceneObject, null, centre, Extent(c, cam)));
            }
        }
        ReadingOrder();
        CornersLast();
    }

    // A stable move of the corner controls behind the rest, keeping their reading order among themselves.
    static void CornersLast()
    {
        row.Clear();
        int kept = 0;
        for (int i = 0; i < stops.Count; i++)
        {
            if (stops[i].Object.GetComponent<RingLast>() is not null) row.Add(stops[i]);
            else stops[kept++] = stops[i];
        }
        for (int i = 0; i < row.Count; i++) stops[kept + i] = row[i];
    }

    static bool Seen(SceneObject o)
    {
        for (int i = 0; i < stops.Count; i++)
            if (stops[i].Object == o) return true;
        return false;
    }

    // Top to bottom; things whose middles lie within half a height of a row's first are on that row,
    // which reads left to right.
    static void ReadingOrder()
    {
        Sort(stops, static (a, b) => a.Centre.Y > b.Centre.Y);
        int start = 0;
        while (start < stops.Count)
        {
            var first = stops[start];
            int end = start + 1;
            while (end < stops.Count && first.Centre.Y - stops[end].Centre.Y <= MathF.Max(first.Size.Y, stops[end].Size.Y) * 0.5f) end++;
            row.Clear();
            for (int i = start; i < end; i++) row.Add(stops[i]);
            Sort(row, static (a, b) => a.Centre.X < b.Centre.X);
            for (int i = start; i < end; i++) stops[i] = row[i - start];
            start = end;
        }
    }

    static void Sort(List<Stop> list, Func<Stop, Stop, bool> before)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && before(x, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    /// <summary>The ring's place and size around the focused thing, in canvas units; false when nothing is focused or drawn.</summary>
    internal bool RingAround(out Vector2 centre, out Vector2 size)
    {
        centre = size = default;
        if (Focused is not { IsRemoved: false } f || !f.ActiveInHierarchy) return false;
        if (f.GetComponent<UIRect>() is { } rect)
        {
            int at = DrawList.IndexOf(rect);
            if (at < 0) return false;
            var it = DrawList.Items[at];
            centre = it.Centre;
            size = it.Size;
            return true;
        }
        if (f.GetComponent<Collider2D>() is { } col && DrawList.Camera is { } cam)
        {
            var w = col.WorldCentre;
            centre = cam.WorldToCanvas(new Vector3(w, 0));
            size = Extent(col, cam);
            return true;
        }
        return false;
    }

    static Vector2 Extent(Collider2D c, Camera cam)
    {
        var s = c.Transform.LossyScale;
        var units = c switch
        {
            BoxCollider2D box => new Vector2(box.Size.X * MathF.Abs(s.X), box.Size.Y * MathF.Abs(s.Y)),
            CircleCollider2D circle => new Vector2(circle.Radius * 2 * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))),
            _ => Vector2.One,
        };
        return units * cam.UnitsToCanvas;
    }

    readonly record struct Stop(SceneObject Object, UIButton? Button, Vector2 Centre, Vector2 Size);
}
