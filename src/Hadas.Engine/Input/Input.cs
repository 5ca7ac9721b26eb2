using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Keys down in this frame and held, the axis "Horizontal", the button "Background" and the
/// pointer. The host (or a test) feeds what happened before a frame; the frame latches it.
/// </summary>
public static class Input
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly bool[] held = new bool[keyCount];
    static readonly bool[] heldFed = new bool[keyCount];
    static readonly bool[] down = new bool[keyCount];
    static readonly bool[] pressFed = new bool[keyCount];

    static Vector2 pointerFed;
    static bool pointerHeldFed;
    static bool tapFed;

    /// <summary>The pointer's position in window pixels (origin top left, y down).</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's position in the canvas's design units (origin at its centre, y up).</summary>
    public static Vector2 PointerCanvasPosition => Screen.ToCanvas(PointerPosition);

    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    public static bool PointerMoved { get; private set; }

    public static bool GetKeyDown(Key key) => down[(int)key];
    public static bool GetKey(Key key) => held[(int)key] || down[(int)key];

    /// <summary>-1 to 1 from the arrows and A/D.</summary>
    public static float GetAxis(string axis)
    {
        if (axis != "Horizontal") return 0;
        float v = 0;
        if (GetKey(Key.Left) || GetKey(Key.A)) v -= 1;
        if (GetKey(Key.Right) || GetKey(Key.D)) v += 1;
        return v;
    }

    /// <summary>Named buttons: "Background" is B.</summary>
    public static bool GetButtonDown(string button) => button == "Background" && GetKeyDown(Key.B);

    public static bool GetButton(string button) => button == "Background" && GetKey(Key.B);

    // ---- feeding, by the host or a test, before a frame ----

    /// <summary>The key's held state as the device reports it now.</summary>
    public static void FeedKey(Key key, bool isHeld)
    {
        if (isHeld && !held[(int)key]) pressFed[(int)key] = true;
        heldFed[(int)key] = isHeld;
    }

    /// <summary>A key pressed and released before the next frame: down in that frame only.</summary>
    public static void FeedKeyPress(Key key) => pressFed[(int)key] = true;

    public static void FeedPointer(Vector2 windowPosition, bool isHeld)
    {
        pointerFed = windowPosition;
        pointerHeldFed = isHeld;
    }

    /// <summary>A press and release at one point before the next frame (a tap).</summary>
    public static void FeedTap(Vector2 windowPosition)
    {
        pointerFed = windowPosition;
        tapFed = true;
    }

    internal static void BeginFrame()
    {
        for (int i = 0; i < keyCount; i++)
        {
            down[i] = pressFed[i];
            held[i] = heldFed[i];
            pressFed[i] = false;
        }
        PointerMoved = pointerFed != PointerPosition;
        PointerPosition = pointerFed;
        bool was = PointerHeld;
        if (tapFed)
        {
            PointerDown = !was;
            PointerUp = true;
            PointerHeld = false;
            pointerHeldFed = false;
            tapFed = false;
        }
        else
        {
            PointerDown = pointerHeldFed && !was;
            PointerUp = !pointerHeldFed && was;
            PointerHeld = pointerHeldFed;
        }
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(heldFed);
        Array.Clear(down);
        Array.Clear(pressFed);
        pointerFed = default;
        pointerHeldFed = false;
        tapFed = false;
        PointerPosition = default;
        PointerHeld = PointerDown = PointerUp = PointerMoved = false;
    }
}
