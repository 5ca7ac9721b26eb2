using System.Numerics;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Hands the engine the pointer before each frame: each press and release in the order it came
/// where the display tells them (<see cref="RawButtons"/>), so that a tap between two frames is a
/// click; elsewhere, the button's state at the frame, as the window library reads it.
/// </summary>
public sealed class PointerFeed : IDisposable
{
    readonly RawButtons? raw = RawButtons.TryOpen();
    readonly List<bool> changes = new();
    bool held;

    /// <summary>Whether presses arrive as events here (else as the state at each frame).</summary>
    public bool Events => raw is not null;

    /// <summary>Feeds the engine; with devices false (a script or the monkey plays) the window's own presses are dropped.</summary>
    public void Feed(bool devices)
    {
        raw?.Drain(changes);
        if (!devices) return;
        bool touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool deviceHeld = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (raw is null)
        {
            Input.FeedPointer(at, deviceHeld);
            return;
        }
        if (changes.Count == 0)
        {
            // The window library may see a change before the display's events reach this connection:
            // follow it, and the late event finds the change already made.
            if (deviceHeld != held) Change(deviceHeld, at);
            else Input.FeedPointerMove(at);
            return;
        }
        var here = Where() ?? at;
        bool onWindow = Raylib.IsCursorOnScreen() || touching;
        foreach (bool press in changes)
        {
            if (press == held) continue;
            // a press elsewhere on the display is not ours; a release anywhere ends our press
            if (press && !onWindow) continue;
            Change(press, here);
        }
    }

    void Change(bool press, Vector2 at)
    {
        if (press) Input.FeedPointerDown(at);
        else Input.FeedPointerUp(at);
        held = press;
    }

    // Where the pointer is now, in window pixels: the window library's own place may be a frame old.
    Vector2? Where()
    {
        if (raw?.PointerOnDisplay() is not { } p) return null;
        return p - Raylib.GetWindowPosition();
    }

    public void Dispose() => raw?.Dispose();
}
