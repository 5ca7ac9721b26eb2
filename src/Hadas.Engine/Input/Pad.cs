namespace Hadas.Engine;

/// <summary>
/// A gamepad's buttons, named by where they sit on a common pad (A the bottom face button, B the
/// right one, X the left one, Y the top one). Up, Down, Left and Right are the pad's directions:
/// the d-pad or the left stick, whichever is pushed.
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    Up, Down, Left, Right,
}

/// <summary>The left stick's two axes, -1 to 1, y up as in the world.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
}

public static partial class Input
{
    /// <summary>A stick pushed this far counts as a direction held...</summary>
    public const float StickPush = 0.5f;

    /// <summary>...until it comes back under this: a stick resting near the edge does not chatter.</summary>
    public const float StickLetGo = 0.35f;

    /// <summary>Less than this off centre reads as 0: a worn stick never sits quite at rest.</summary>
    public const float StickDeadZone = 0.2f;

    static readonly int padCount = Enum.GetValues<PadButton>().Length;

    internal sealed class PadState
    {
        public readonly bool[] held = new bool[padCount];
        public readonly bool[] heldFed = new bool[padCount];
        public readonly bool[] down = new bool[padCount];
        public readonly bool[] pressFed = new bool[padCount];
        // the stick's directions and the buttons' own, kept apart: each keeps its own edge, and a
        // named axis reads the stick's push as it is and the d-pad's as a full one
        public readonly bool[] stickHeld = new bool[padCount];
        public readonly bool[] buttonHeld = new bool[padCount];
        public readonly float[] axisFed = new float[2];
        public readonly float[] axis = new float[2];
        public bool any;
    }

    static PadState pad => S.pad;

    // The pad's axes that also drive a named axis, as its keys do.
    static readonly Dictionary<string, List<PadAxis>> padAxes = new(StringComparer.Ordinal);

    /// <summary>Held now (a direction: on the d-pad or by the stick).</summary>
    public static bool GetPadButton(PadButton button) => pad.held[(int)button] || pad.down[(int)button];

    /// <summary>Went down in this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => pad.down[(int)button];

    /// <summary>The stick's axis, -1 to 1, with its dead zone taken out.</summary>
    public static float GetPadAxis(PadAxis axis) => pad.axis[(int)axis];

    /// <summary>Some pad button went down or the stick moved off centre in this frame.</summary>
    public static bool PadUsed => pad.any;

    /// <summary>Adds a stick axis to a named axis, beside its keys.</summary>
    public static void BindAxis(string axis, PadAxis padAxis)
    {
        ArgumentException.ThrowIfNullOrEmpty(axis);
        if (!padAxes.TryGetValue(axis, out var list)) padAxes[axis] = list = new List<PadAxis>();
        list.Add(padAxis);
    }

    /// <summary>The button's held state as the pad reports it now.</summary>
    public static void FeedPadButton(PadButton button, bool isHeld)
    {
        if (button == PadButton.None) return;
        if (isHeld && !pad.held[(int)button]) pad.pressFed[(int)button] = true;
        pad.heldFed[(int)button] = isHeld;
    }

    /// <summary>A button pressed and released before the next frame: down in that frame only.</summary>
    public static void FeedPadButtonPress(PadButton button)
    {
        if (button != PadButton.None) pad.pressFed[(int)button] = true;
    }

    /// <summary>The stick's axis as the pad reports it now (y up); a value that is not a number reads as 0.</summary>
    public static void FeedPadAxis(PadAxis axis, float value) =>
        pad.axisFed[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    // The named axis's reading from the stick, and the d-pad's directions as full pushes.
    static float PadAxisFor(string axis, out bool bound)
    {
        bound = padAxes.TryGetValue(axis, out var list);
        if (!bound) return 0;
        float v = 0;
        for (int i = 0; i < list!.Count; i++)
        {
            var a = list[i];
            float s = pad.axis[(int)a];
            bool dNeg = pad.buttonHeld[(int)(a == PadAxis.LeftX ? PadButton.Left : PadButton.Down)];
            bool dPos = pad.buttonHeld[(int)(a == PadAxis.LeftX ? PadButton.Right : PadButton.Up)];
            if (dNeg != dPos) s = dPos ? 1 : -1;
            if (MathF.Abs(s) > MathF.Abs(v)) v = s;
        }
        return v;
    }

    static void PadBeginFrame()
    {
        var p = pad;
        p.any = false;
        for (int a = 0; a < 2; a++)
        {
            float raw = p.axisFed[a];
            float mag = MathF.Abs(raw);
            p.axis[a] = mag < StickDeadZone ? 0 : MathF.Sign(raw) * (mag - StickDeadZone) / (1 - StickDeadZone);
        }
        StickDirection(PadButton.Left, -p.axisFed[(int)PadAxis.LeftX]);
        StickDirection(PadButton.Right, p.axisFed[(int)PadAxis.LeftX]);
        StickDirection(PadButton.Down, -p.axisFed[(int)PadAxis.LeftY]);
        StickDirection(PadButton.Up, p.axisFed[(int)PadAxis.LeftY]);
        for (int i = 1; i < padCount; i++)
        {
            p.down[i] = p.pressFed[i];
            p.buttonHeld[i] = p.heldFed[i];
            p.held[i] = p.heldFed[i] || p.stickHeld[i];
            p.pressFed[i] = false;
            p.any |= p.down[i];
        }
        p.any |= p.axis[0] != 0 || p.axis[1] != 0;
    }

    // A push of the stick past the edge is a press of its direction, as the d-pad's would be.
    static void StickDirection(PadButton direction, float push)
    {
        var p = pad;
        bool was = p.stickHeld[(int)direction];
        bool now = was ? push >= StickLetGo : push >= StickPush;
        if (now && !was && !p.held[(int)direction]) p.pressFed[(int)direction] = true;
        p.stickHeld[(int)direction] = now;
    }
}
