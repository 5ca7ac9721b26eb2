/*
 * Turns the program's argument list into an immutable Options record, or throws an
 * OptionsException at the first argument it cannot accept. Parse walks the list once, and each
 * option replaces the record by a changed copy, so what is not given keeps its property's starting
 * value. Options that take a value get it through a local function that moves the walk on, and the
 * value is checked before it is stored. Only --screenshot has its path looked up on the disk here;
 * the other names and paths need only be non-blank.
 */
using System.Globalization;
using Hadas.Engine;
using Hadas.Automation;

namespace Hadas.Desktop;

/// <summary>A command line that cannot be used; the message is the one line the user sees.</summary>
public sealed class OptionsException : Exception
{
    public OptionsException(string message) : base(message) { }

    public OptionsException() { }

    public OptionsException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>The program's command line, read strictly: an unknown option or a bad value is an error.</summary>
public sealed record Options
{
    public string? Scene { get; init; }
    /// <summary>
    /// Null when not given, which differs from any number Parse can store, since it takes nothing
    /// below 1.
    /// </summary>
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; } = 1;
    public bool Headless { get; init; }

    /// <summary>Frames a second; 0 runs as fast as it can; null follows the display (60 when it does not say).</summary>
    public int? Fps { get; init; }

    public bool Stats { get; init; }
    /// <summary>Draw each frame whole as well, and report frames where the two differ.</summary>
    public bool CheckDrawing { get; init; }
    public string? SettingsFolder { get; init; }
    public string? Play { get; init; }
    public bool Tree { get; init; }
    /// <summary>
    /// The seed itself, so null alone means the option is absent: 0 and negative numbers are seeds
    /// like any other.
    /// </summary>
    public int? Monkey { get; init; }

    /// <summary>How the local ad service answers; null follows the settings.</summary>
    public DemoAdMode? Ads { get; init; }

    /// <summary>Start in full screen (F11 still goes back, except in a kiosk).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Start every screen with its sound off; the speaker still turns it on.</summary>
    public bool Mute { get; init; }

    /// <summary>Full screen, and the only way out is the grown-ups' corner: no "Salir" for the child, F11 and Escape do nothing, closing the window asks the gate.</summary>
    public bool Kiosk { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs a line here and a case there.
    /// The indentation of the closing quotes is taken off every line, so no line of the text may
    /// start to the left of them.
    /// </summary>
    public const string Usage = """
        Hadas, a fairy game.

        Usage: Hadas [options]

          --scene NAME       start on this screen (default: the menu)
          --frames N         run N frames, then quit
          --screenshot FILE  save the last frame as a PNG picture (FILE.png, in a folder that exists)
          --seed N           seed of the game's random choices (default 1)
          --headless         no window and no sound: frames of 1/60 s as fast as they go
          --fps N            frames a second (0: as fast as it can; default: the display's rate, or 60)
          --stats            at the end, print frames run, mean and 99th-percentile frame time and peak memory
          --check-drawing    draw each frame whole as well as by its changes, and report frames that differ (slow)
          --settings DIR     keep settings and the log in DIR
          --play FILE        play an input script (one step a line: AT ACTION ARGS)
          --tree             after the last frame, print the loaded scene's objects
          --monkey SEED      press things at random (use with --frames); exit code 1 if an exception was caught
          --ads MODE         how the local ad service answers: fill (the default), fail or late
          --fullscreen       start in full screen (F11 goes back)
          --mute             start every screen with its sound off (the speaker turns it on)
          --kiosk            full screen; the only way out is the grown-ups' corner (no "Salir" for
                             the child, F11 and Escape do nothing, closing the window asks the gate)
          --help             show this help
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new Options();
        // A repeated option is refused even when both values agree, so no rule is needed for which
        // one wins.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Values are consumed along with their option, so a bare word arriving here belongs to
            // none: in "--mute yes" it is "yes" that stops the parse.
            if (!a.StartsWith("--", StringComparison.Ordinal)) throw new OptionsException($"unexpected argument '{a}' (see --help)");
            if (!seen.Add(a)) throw new OptionsException($"{a} is given twice");
            // Moves the loop's own index on to the value, and the loop's step then passes it. For
            // --fps 30 --mute, i goes from 0 to 1 here and to 2, at --mute, by the loop. A case
            // must therefore call this only once.
            string Value()
            {
                // Anything starting with two dashes counts as the next option, so "--scene --mute"
                // reports a missing value instead of a scene named --mute. One dash is let
                // through, which "--seed -5" relies on.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene":
                    o = o with { Scene = NonEmpty(a, Value()) };
                    break;
                case "--frames":
                    o = o with { Frames = Number(a, Value(), 1, long.MaxValue) };
                    break;
                case "--screenshot":
                {
                    string file = NonEmpty(a, Value());
                    // Checked while parsing, so a bad name ends the run before any frame is drawn.
                    // The name is stored as typed, not as the full path worked out for the check.
                    if (PictureProblem(file) is { } problem) throw new OptionsException($"{a}: {problem}");
                    o = o with { Screenshot = file };
                    break;
                }
                case "--seed":
                    // The bounds given to Number are those of int, so the cast cannot lose
                    // anything.
                    o = o with { Seed = (int)Number(a, Value(), int.MinValue, int.MaxValue, allowSign: true) };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fps":
                    o = o with { Fps = (int)Number(a, Value(), 0, 1000) };
                    break;
                case "--stats":
                    o = o with { Stats = true };
                    break;
                case "--check-drawing":
                    o = o with { CheckDrawing = true };
                    break;
                case "--settings":
                    o = o with { SettingsFolder = NonEmpty(a, Value()) };
                    break;
                case "--play":
                    o = o with { Play = NonEmpty(a, Value()) };
                    break;
                case "--tree":
                    o = o with { Tree = true };
                    break;
                case "--monkey":
                    o = o with { Monkey = (int)Number(a, Value(), int.MinValue, int.MaxValue, allowSign: true) };
                    break;
                case "--ads":
                    string mode = Value();
                    o = o with { Ads = DemoAds.TryParse(mode, out var m) ? m : throw new OptionsException($"--ads: '{mode}' is not fill, fail or late") };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--kiosk":
                    o = o with { Kiosk = true };
                    break;
                // Does not end the walk: an unknown option after --help still throws.
                case "--help":
                    o = o with { Help = true };
                    break;
                default:
                    // Names are matched exactly, case included, and "--fps=30" also ends here
                    // because a value must be an argument of its own.
                    throw new OptionsException($"unknown option '{a}' (see --help)");
            }
        }
        // Tested after the walk, so the order of the two options does not matter.
        if (o.Play is not null && o.Monkey is not null) throw new OptionsException("--play and --monkey cannot be used together");
        return o;
    }

    /// <summary>
    /// Why a screenshot cannot be saved under this name, looked at before the first frame: it must name a
    /// .png file in a folder that exists. Null when it can.
    /// </summary>
    public static string? PictureProblem(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        string shown = InputScript.Shown(file), full;
        try
        {
            // Resolves a relative name against the current directory without needing the file to
            // exist; it throws for an empty name, for one.
            full = Path.GetFullPath(file);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{shown}' is not a file name";
        }
        // Comes before the extension test because an existing directory may itself be called
        // out.png. The trailing separator is looked for so that "shots/" is refused as a directory
        // even when none exists yet.
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(file)) return $"'{shown}' is a directory, not a picture file name";
        // Case is ignored, so "END.PNG" passes, while "end" is refused: no extension is added
        // here.
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase)) return $"'{shown}' is not a .png file name (pictures are saved as PNG)";
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder)) return $"'{shown}': the directory {InputScript.Shown(folder)} does not exist";
        return null;
    }

    /// <summary>
    /// Returns the value as it came, with any spaces around it kept.
    /// </summary>
    static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionsException($"{option} needs a value") : value;

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    static long Number(string option, string value, long min, long max, bool allowSign = false)
    {
        // Without a sign allowed, digits alone are read: "+5", " 5" and "1,000" all fail. With it,
        // "-5" and "+5" are read too.
        var style = allowSign ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        // A number too large for long fails to parse and so gets the same message as one out of
        // range.
        if (!long.TryParse(value, style, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
        {
            // Picks wording that fits the bounds: --frames 0 is told "at least 1", and --fps 2000
            // is told "from 0 to 1000".
            string range = max == long.MaxValue ? $"a whole number of at least {min}" : allowSign ? "a whole number" : $"a whole number from {min} to {max}";
            throw new OptionsException($"{option}: '{value}' is not {range}");
        }
        return n;
    }
}
