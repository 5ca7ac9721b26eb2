using System.Numerics;

namespace Hadas.Engine;

public enum ScreenOrientation
{
    LandscapeLeft,
    Portrait,
}

/// <summary>
/// The screen: its orientation, the window's size in pixels and the letterbox that maps the design
/// canvas (origin at its centre, y up) onto the window (origin top left, y down).
/// </summary>
public static class Screen
{
    public static readonly Vector2 LandscapeSize = new(1280, 720);
    public static readonly Vector2 PortraitSize = new(720, 1280);

    internal sealed class State
    {
        public ScreenOrientation orientation = ScreenOrientation.LandscapeLeft;
        public Vector2 windowSize = LandscapeSize;
        public bool followDesign = true;
    }

    static State S => EngineState.Current.screen;

    public static ScreenOrientation Orientation
    {
        get => S.orientation;
        set => S.orientation = value;
    }

    /// <summary>The design size of the current orientation, in canvas units.</summary>
    public static Vector2 DesignSize => Orientation == ScreenOrientation.Portrait ? PortraitSize : LandscapeSize;

    /// <summary>The window's drawable size in pixels. Headless, it equals the design size.</summary>
    public static Vector2 WindowSize => S.windowSize;

    /// <summary>True when the host follows the design size (headless).</summary>
    internal static bool FollowDesign => S.followDesign;

    public static void SetWindowSize(float width, float height)
    {
        S.followDesign = false;
        S.windowSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>Pixels per canvas unit of the letterbox.</summary>
    public static float Scale
    {
        get
        {
            Vector2 w = CurrentWindow, d = DesignSize;
            return Math.Min(w.X / d.X, w.Y / d.Y);
        }
    }

    static Vector2 CurrentWindow => FollowDesign ? DesignSize : WindowSize;

    /// <summary>Top-left pixel of the letterboxed canvas within the window.</summary>
    public static Vector2 Offset => (CurrentWindow - DesignSize * Scale) * 0.5f;

    public static Vector2 ToCanvas(Vector2 screen)
    {
        float s = Scale;
        Vector2 p = (screen - Offset) / s;
        Vector2 d = DesignSize;
        return new Vector2(p.X - d.X * 0.5f, d.Y * 0.5f - p.Y);
    }

    public static Vector2 FromCanvas(Vector2 canvas)
    {
        float s = Scale;
        Vector2 d = DesignSize;
        return Offset + new Vector2(canvas.X + d.X * 0.5f, d.Y * 0.5f - canvas.Y) * s;
    }
}
