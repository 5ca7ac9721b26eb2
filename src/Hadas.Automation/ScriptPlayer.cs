using System.Globalization;
using System.Numerics;

using Hadas.Engine;

namespace Hadas.Automation;

/// <summary>
/// Plays an input script into the engine's input, one frame at a time: call BeforeFrame before each
/// frame. Steps run in order, each when it is due and the step before it has finished; every step
/// takes at least one frame. Timing counts engine frames, and seconds are seconds of game time (steps
/// of it, whatever the time scale): a run with a seed repeats exactly, headless or in a window, on
/// a fast machine or a busy one.
/// </summary>
public sealed class ScriptPlayer
{
    const int DragSteps = 4;

    readonly IReadOnlyList<ScriptStep> steps;
    int index;
    int phase;
    Vector2 from, to;

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps) => this.steps = steps ?? throw new ArgumentNullException(nameof(steps));

    /// <summary>Screenshots are skipped (and logged) when nothing is drawn.</summary>
    public bool Headless { get; init; }

    public bool Finished => index >= steps.Count;

    /// <summary>A quit step was reached: the host ends the run without another frame.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>The file a screenshot step asked for in this frame, taken by the host after drawing it; null when none.</summary>
    public string? ScreenshotAsked { get; private set; }

    /// <summary>Feeds the input of the coming frame.</summary>
    public void BeforeFrame()
    {
        ScreenshotAsked = null;
        if (Finished || QuitAsked) return;
        var s = steps[index];
        if (phase == 0 && !Due(s)) return;
        // a held key's frames log nothing, so the words are only made when something is said
        string where = phase == 0 ? Where(s) : "";
        switch (s.Action)
        {
            case ScriptAction.Click:
            {
                var point = PointOf(s.Name, where, "click");
                if (point is not null)
                {
                    Log.Engine($"{where}: click '{InputScript.Shown(s.Name)}'");
                    Input.FeedTap(point.Value);
                }
                Next();
                break;
            }
            case ScriptAction.Drag:
                Drag(s, where);
                break;
            case ScriptAction.Press:
                Log.Engine($"{where}: press {Named(s)}");
                if (s.Pad != PadButton.None) Input.FeedPadButtonPress(s.Pad);
                else Input.FeedKeyPress(s.Key);
                Next();
                break;
            case ScriptAction.Hold:
                if (phase == 0) Log.Engine($"{where}: hold {Named(s)} for {s.Frames} frames");
                bool held = phase < s.Frames;
                if (s.Pad != PadButton.None) Input.FeedPadButton(s.Pad, held);
                else Input.FeedKey(s.Key, held);
                if (held) phase++;
                else Next();
                break;
            case ScriptAction.Screenshot:
                if (Headless) Log.Engine($"{where}: screenshot {InputScript.Shown(s.Name)} skipped (nothing is drawn headless)");
                else
                {
                    Log.Engine($"{where}: screenshot {InputScript.Shown(s.Name)}");
                    ScreenshotAsked = s.Name;
                }
                Next();
                break;
            case ScriptAction.Quit:
                Log.Engine($"{where}: quit");
                QuitAsked = true;
                Next();
                break;
        }
    }

    void Drag(ScriptStep s, string where)
    {
        if (phase == 0)
        {
            var start = PointOf(s.Name, where, "drag");
            if (start is null)
            {
                Next();
                return;
            }
            Log.Engine(string.Create(CultureInfo.InvariantCulture, $"{where}: drag '{InputScript.Shown(s.Name)}' to ({s.Point.X}, {s.Point.Y})"));
            from = start.Value;
            to = Screen.FromCanvas(s.Point);
            Input.FeedPointer(from, true);
            phase = 1;
            return;
        }
        if (phase <= DragSteps)
        {
            Input.FeedPointer(Vector2.Lerp(from, to, phase / (float)DragSteps), true);
            phase++;
            return;
        }
        Input.FeedPointer(to, false);
        Next();
    }

    // A point where the pointer reaches the object itself, as the harness clicks: a press at its
    // centre could land on whatever is drawn over it there.
    static Vector2? PointOf(string name, string where, string what)
    {
        var o = SceneObject.Find(name);
        if (o is null)
        {
            Log.EngineError($"{where}: {what}: no shown object named '{InputScript.Shown(name)}' that takes the pointer");
            return null;
        }
        var point = Reachability.PointOf(o, out string? coveredBy);
        if (point is null) Log.EngineError($"{where}: {what}: the pointer cannot reach '{InputScript.Shown(name)}': {coveredBy}");
        return point;
    }

    static string Where(ScriptStep s) => "script line " + s.Line.ToString(CultureInfo.InvariantCulture);

    static string Named(ScriptStep s) => s.Pad != PadButton.None ? "Pad" + s.Pad : s.Key.ToString();

    // The coming frame is number FrameCount + 1, and its step begins FrameCount steps of game time in.
    bool Due(ScriptStep s) =>
        s.BySeconds ? Time.FrameCount * (double)Time.Step + 1e-6 >= s.AtSeconds : Time.FrameCount + 1 >= s.AtFrame;

    void Next()
    {
        index++;
        phase = 0;
    }
}
