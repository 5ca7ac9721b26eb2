using System.Globalization;
using System.Numerics;

using Hadas.Engine;

namespace Hadas.Automation;

public enum ScriptAction
{
    Click,
    Drag,
    Press,
    Hold,
    Screenshot,
    Quit,
}

/// <summary>
/// One step of an input script: when it is due (a frame number, or seconds of unscaled time) and
/// what it does. Name is the object's name (click, drag) or the file (screenshot).
/// </summary>
public sealed record ScriptStep(int Line, ScriptAction Action, long AtFrame = 0, double AtSeconds = 0, bool BySeconds = false,
    string Name = "", Vector2 Point = default, Key Key = Key.None, int Frames = 0, PadButton Pad = PadButton.None);

/// <summary>A script line that cannot be read; the message names the line.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(int line, string message) : base($"line {line}: {message}") => LineNumber = line;

    public InputScriptException() { }

    public InputScriptException(string message) : base(message) { }

    public InputScriptException(string message, Exception inner) : base(message, inner) { }

    public int LineNumber { get; }
}

/// <summary>
/// Reads input scripts: one step a line, "AT ACTION ARGS", "#" to the end of a line is a comment.
/// AT is a frame number ("120") or seconds of unscaled time ("2.5s"). The actions are
/// "click NAME", "drag X Y NAME", "press KEY", "hold KEY FRAMES", "screenshot FILE" and "quit";
/// a NAME or FILE is the rest of the line, spaces included. A KEY may be a gamepad's button, named
/// with "Pad" before it ("PadA", "PadStart", "PadLeft").
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var step = ParseLine(lines[i], i + 1);
            if (step is not null) steps.Add(step);
        }
        return steps;
    }

    /// <summary>One line as a step; null for a blank or comment line.</summary>
    public static ScriptStep? ParseLine(string raw, int line)
    {
        ArgumentNullException.ThrowIfNull(raw);
        int hash = raw.IndexOf('#', StringComparison.Ordinal);
        string content = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (content.Length == 0) return null;

        string at = NextWord(ref content);
        string action = NextWord(ref content);
        if (action.Length == 0) throw new InputScriptException(line, $"'{Shown(at)}' has no action after it");

        long frame = 0;
        double seconds = 0;
        bool bySeconds = at.EndsWith('s');
        if (bySeconds)
        {
            if (!double.TryParse(at.AsSpan(0, at.Length - 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds))
                throw new InputScriptException(line, $"'{Shown(at)}' is not a time (a frame number such as 120, or seconds such as 2.5s)");
        }
        else if (!long.TryParse(at, NumberStyles.None, CultureInfo.InvariantCulture, out frame))
        {
            throw new InputScriptException(line, $"'{Shown(at)}' is not a time (a frame number such as 120, or seconds such as 2.5s)");
        }

        ScriptStep Step(ScriptAction a) => new(line, a, frame, seconds, bySeconds);

        switch (action.ToLowerInvariant())
        {
            case "click":
                if (content.Length == 0) throw new InputScriptException(line, "click needs the name of an object");
                return Step(ScriptAction.Click) with { Name = content };
            case "drag":
            {
                string xs = NextWord(ref content), ys = NextWord(ref content);
                if (!TryFloat(xs, out float x) || !TryFloat(ys, out float y))
                    throw new InputScriptException(line, "drag needs a design point X Y and the name of an object");
                if (content.Length == 0) throw new InputScriptException(line, "drag needs the name of an object after X Y");
                return Step(ScriptAction.Drag) with { Name = content, Point = new Vector2(x, y) };
            }
            case "press":
            {
                string k = NextWord(ref content);
                if (!TryParseKeyOrPad(k, out var key, out var pad)) throw new InputScriptException(line, $"'{Shown(k)}' is not a key");
                if (content.Length > 0) throw new InputScriptException(line, $"press takes one key, not '{Shown(content)}' after it");
                return Step(ScriptAction.Press) with { Key = key, Pad = pad };
            }
            case "hold":
            {
                string k = NextWord(ref content), n = NextWord(ref content);
                if (!TryParseKeyOrPad(k, out var key, out var pad)) throw new InputScriptException(line, $"'{Shown(k)}' is not a key");
                if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    throw new InputScriptException(line, "hold needs a key and a number of frames of at least 1");
                if (content.Length > 0) throw new InputScriptException(line, $"hold takes a key and a number of frames, not '{Shown(content)}' after them");
                return Step(ScriptAction.Hold) with { Key = key, Pad = pad, Frames = frames };
            }
            case "screenshot":
                if (content.Length == 0) throw new InputScriptException(line, "screenshot needs a file name");
                return Step(ScriptAction.Screenshot) with { Name = content };
            case "quit":
                if (content.Length > 0) throw new InputScriptException(line, $"quit takes nothing after it, not '{Shown(content)}'");
                return Step(ScriptAction.Quit);
            default:
                throw new InputScriptException(line, $"unknown action '{Shown(action)}' (click, drag, press, hold, screenshot or quit)");
        }
    }

    /// <summary>A key by its name ("B", "Space", "Left", "F11") or a top-row digit ("1").</summary>
    public static bool TryParseKey(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.Length == 1 && char.IsAsciiDigit(text[0]))
        {
            key = Key.Digit0 + (text[0] - '0');
            return true;
        }
        // Enum parsing takes numbers too; a key is named, never numbered.
        if (!char.IsAsciiLetter(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    /// <summary>A gamepad's button by "Pad" and its name ("PadA", "PadStart", "PadLeft").</summary>
    public static bool TryParsePad(string text, out PadButton pad)
    {
        pad = PadButton.None;
        if (string.IsNullOrEmpty(text) || !text.StartsWith("Pad", StringComparison.OrdinalIgnoreCase)) return false;
        var name = text[3..];
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out pad) && Enum.IsDefined(pad) && pad != PadButton.None;
    }

    static bool TryParseKeyOrPad(string text, out Key key, out PadButton pad)
    {
        pad = PadButton.None;
        if (TryParseKey(text, out key)) return true;
        return TryParsePad(text, out pad);
    }

    /// <summary>
    /// A piece of a script as a message shows it: 200 characters at most, control characters as '?', so
    /// that what a script names cannot clear or drive the terminal that shows the log.
    /// </summary>
    public static string Shown(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        const int Most = 200;
        var shown = text.Length <= Most ? text : text[..Most] + "…";
        return string.Create(shown.Length, shown, (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }

    static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static string NextWord(ref string rest)
    {
        rest = rest.TrimStart();
        int end = 0;
        while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
        string word = rest[..end];
        rest = rest[end..].Trim();
        return word;
    }
}
