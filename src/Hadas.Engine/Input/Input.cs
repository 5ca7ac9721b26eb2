using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Keys down in this frame and held, the game's named axes and buttons, and the pointer. The host
/// (or a test) feeds what happened before a frame; the frame latches it. The names of axes and
/// buttons, and the keys behind them, are the game's: it binds them before the first scene.
/// </summary>
public static partial class Input
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;

    /// <summary>What was fed and what the frame latched, for one run.</summary>
    internal sealed class State
    {
        public readonly bool[] held = new bool[keyCount];
        public readonly bool[] heldFed = new bool[keyCount];
        public readonly bool[] down = new bool[keyCount];
        public readonly bool[] pressFed = new bool[keyCount];
        public readonly PointerChange[] fed = new PointerChange[QueueSize];
        public readonly PointerChange[] frame = new PointerChange[QueueSize];
        public int fedCount;
        public int frameCount;
        public Vector2 pointerFed;
        public bool pointerHeldFed;
        public Vector2 pointerPosition;
        public bool pointerHeld, pointerDown, pointerUp, pointerMoved;
        public readonly PadState pad = new();
    }

    static State S => EngineState.Current.input;

    // The bindings outlive a boot, as the scene registry does: the game makes them once at start.
    static readonly Dictionary<string, List<(Key negative, Key positive)>> axes = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<Key>> buttons = new(StringComparer.Ordinal);
    static readonly List<Key> monkeyKeys = new();

    // Presses and releases in the order they happened, so that a tap between two frames is a click.
    const int QueueSize = 64;

    /// <summary>The pointer's position in window pixels (origin top left, y down), after this frame's last change.</summary>
    public static Vector2 PointerPosition => S.pointerPosition;

    /// <summary>The pointer's position in the canvas's design units (origin at its centre, y up).</summary>
    public static Vector2 PointerCanvasPosition => Screen.ToCanvas(PointerPosition);

    /// <summary>Held at the end of this frame's changes.</summary>
    public static bool PointerHeld => S.pointerHeld;

    /// <summary>Pressed at least once in this frame.</summary>
    public static bool PointerDown => S.pointerDown;

    /// <summary>Released at least once in this frame.</summary>
    public static bool PointerUp => S.pointerUp;

    public static bool PointerMoved => S.pointerMoved;

    /// <summary>The pointer's presses, releases and moves of this frame, in the order they came.</summary>
    public static ReadOnlySpan<PointerChange> PointerChanges => S.frame.AsSpan(0, S.frameCount);

    public static bool GetKeyDown(Key key) => S.down[(int)key];
    public static bool GetKey(Key key) => S.held[(int)key] || S.down[(int)key];

    // ---- the game's bindings ----

    /// <summary>Adds a pair of keys to a named axis: -1 while the first is held, 1 for the second.</summary>
    public static void BindAxis(string axis, Key negative, Key positive)
    {
        ArgumentException.ThrowIfNullOrEmpty(axis);
        if (!axes.TryGetValue(axis, out var list)) axes[axis] = list = new List<(Key, Key)>();
        list.Add((negative, positive));
    }

    /// <summary>Adds a key to a named button.</summary>
    public static void BindButton(string button, Key key)
    {
        ArgumentException.ThrowIfNullOrEmpty(button);
        if (!buttons.TryGetValue(button, out var list)) buttons[button] = list = new List<Key>();
        list.Add(key);
    }

    /// <summary>The keys a random player may press: the ones the game reads.</summary>
    public static IReadOnlyList<Key> MonkeyKeys => monkeyKeys;

    public static void AllowMonkeyKeys(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
            if (k != Key.None && !monkeyKeys.Contains(k)) monkeyKeys.Add(k);
    }

    /// <summary>Forgets every binding (before a test binds its own, or the game binds again).</summary>
    public static void ClearBindings()
    {
        axes.Clear();
        padAxes.Clear();
        buttons.Clear();
        monkeyKeys.Clear();
    }

    /// <summary>-1 to 1 from the keys bound to the axis, or the pad's where no key is held; 0 for an axis nobody bound.</summary>
    public static float GetAxis(string axis)
    {
        if (axis is null) return 0;
        float fromPad = PadAxisFor(axis, out _);
        if (!axes.TryGetValue(axis, out var pairs)) return fromPad;
        bool neg = false, pos = false;
        for (int i = 0; i < pairs.Count; i++)
        {
            neg |= GetKey(pairs[i].negative);
            pos |= GetKey(pairs[i].positive);
        }
        int keys = (pos ? 1 : 0) - (neg ? 1 : 0);
        return keys != 0 ? keys : fromPad;
    }

    public static bool GetButtonDown(string button) => AnyBound(button, down: true);

    public static bool GetButton(string button) => AnyBound(button, down: false);

    static bool AnyBound(string button, bool down)
    {
        if (button is null || !buttons.TryGetValue(button, out var keys)) return false;
        for (int i = 0; i < keys.Count; i++)
            if (down ? GetKeyDown(keys[i]) : GetKey(keys[i])) return true;
        return false;
    }

    // ---- feeding, by the host or a test, before a frame ----

    /// <summary>The key's held state as the device reports it now.</summary>
    public static void FeedKey(Key key, bool isHeld)
    {
        if (isHeld && !S.held[(int)key]) S.pressFed[(int)key] = true;
        S.heldFed[(int)key] = isHeld;
    }

    /// <summary>A key pressed and released before the next frame: down in that frame only.</summary>
    public static void FeedKeyPress(Key key) => S.pressFed[(int)key] = true;

    /// <summary>The pointer as the device reports it now: a change of the button is a press or a release.</summary>
    public static void FeedPointer(Vector2 windowPosition, bool isHeld)
    {
        if (isHeld && !S.pointerHeldFed) FeedPointerDown(windowPosition);
        else if (!isHeld && S.pointerHeldFed) FeedPointerUp(windowPosition);
        else FeedPointerMove(windowPosition);
    }

    /// <summary>A press and release at one point before the next frame (a tap).</summary>
    public static void FeedTap(Vector2 windowPosition)
    {
        if (S.pointerHeldFed) FeedPointerUp(windowPosition);
        FeedPointerDown(windowPosition);
        FeedPointerUp(windowPosition);
    }

    /// <summary>The button went down at a point.</summary>
    public static void FeedPointerDown(Vector2 windowPosition)
    {
        if (S.pointerHeldFed) return;
        Enqueue(PointerChangeKind.Press, windowPosition);
        S.pointerHeldFed = true;
    }

    /// <summary>The button came up at a point.</summary>
    public static void FeedPointerUp(Vector2 windowPosition)
    {
        if (!S.pointerHeldFed) return;
        Enqueue(PointerChangeKind.Release, windowPosition);
        S.pointerHeldFed = false;
    }

    public static void FeedPointerMove(Vector2 windowPosition)
    {
        if (windowPosition == S.pointerFed) return;
        // a run of moves needs only its last point
        if (S.fedCount > 0 && S.fed[S.fedCount - 1].Kind == PointerChangeKind.Move) S.fed[S.fedCount - 1] = new PointerChange(PointerChangeKind.Move, windowPosition);
        else Enqueue(PointerChangeKind.Move, windowPosition);
        S.pointerFed = windowPosition;
    }

    static void Enqueue(PointerChangeKind kind, Vector2 at)
    {
        S.pointerFed = at;
        if (S.fedCount == QueueSize)
        {
            // More changes than a frame can hold come only from a stuck device: keep the latest.
            Array.Copy(S.fed, 2, S.fed, 0, QueueSize - 2);
            S.fedCount -= 2;
        }
        S.fed[S.fedCount++] = new PointerChange(kind, at);
    }

    internal static void BeginFrame()
    {
        for (int i = 0; i < keyCount; i++)
        {
            S.down[i] = S.pressFed[i];
            S.held[i] = S.heldFed[i];
            S.pressFed[i] = false;
        }
        Array.Copy(S.fed, S.frame, S.fedCount);
        S.frameCount = S.fedCount;
        S.fedCount = 0;
        S.pointerDown = S.pointerUp = false;
        S.pointerMoved = S.pointerFed != S.pointerPosition;
        for (int i = 0; i < S.frameCount; i++)
        {
            if (S.frame[i].Kind == PointerChangeKind.Press) S.pointerDown = true;
            else if (S.frame[i].Kind == PointerChangeKind.Release) S.pointerUp = true;
        }
        S.pointerPosition = S.pointerFed;
        S.pointerHeld = S.pointerHeldFed;
        PadBeginFrame();
    }
}

public enum PointerChangeKind
{
    Move,
    Press,
    Release,
}

/// <summary>One change of the pointer: where it was, and whether the button went down or up there.</summary>
public readonly record struct PointerChange(PointerChangeKind Kind, Vector2 Position);
