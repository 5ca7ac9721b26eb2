using System.Globalization;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Game.Particles;
using Hadas.Game.Shell;

namespace Hadas.Desktop;

public static class Program
{
    /// <summary>An input script larger than this is not read.</summary>
    public const long MaxScriptBytes = 64L << 20;

    public static int Main(string[] args)
    {
        IgnoreFileTooLarge();
        Options o;
        IReadOnlyList<ScriptStep>? script = null;
        try
        {
            o = Options.Parse(args);
            if (o.Help)
            {
                Log.Print(Options.Usage);
                return 0;
            }
            if (o.Play is { } file) script = ReadScript(file);
        }
        catch (OptionsException ex)
        {
            Log.Say("hadas: " + ex.Message);
            return 2;
        }

        string scene = o.Scene ?? GameScenes.FirstScene;
        // the developers' particle preview is reached from here alone
        if (!SceneNames.All.Contains(scene) && !SceneNames.GrownUps.Contains(scene) && scene != ParticulasScene.Name)
        {
            Log.Say($"hadas: --scene: no scene named '{scene}' (the scenes are: {string.Join(", ", SceneNames.All.Concat(SceneNames.GrownUps))})");
            return 2;
        }
        try
        {
            // the scenes are registered as the engine starts, which a window does beside its opening
            using var run = GameRun.Start(o, scene, script, register: () =>
            {
                GameScenes.Register();
                ParticulasScene.Register();
            });
            while (run.Frame()) { }
            return run.Finish();
        }
        catch (WindowUnavailableException ex)
        {
            Log.Say("hadas: " + ex.Message);
            return 1;
        }
    }

    /// <summary>
    /// Past a limit on the size of files it may write (ulimit -f), a process is ended by a signal unless
    /// it ignores it; ignored, the write fails like one on a full disk, which the log and the saves
    /// survive. The C library is asked directly: the runtime's own signal handling takes a good part of
    /// a start to set up, all for this one signal.
    /// </summary>
    static unsafe void IgnoreFileTooLarge()
    {
        const int FileSizeExceeded = 25;
        string? libc = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : null;
        if (libc is null || !NativeLibrary.TryLoad(libc, out var lib) || !NativeLibrary.TryGetExport(lib, "signal", out var signal)) return;
        _ = ((delegate* unmanaged[Cdecl]<int, nint, nint>)signal)(FileSizeExceeded, 1); // 1: ignore it
    }

    public static IReadOnlyList<ScriptStep> ReadScript(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        string text;
        try
        {
            // a script may well be a link to one kept elsewhere; what it points to must be a file
            string target = file;
            if (SafeFile.Probe(file) == FileKind.Link && SafeFile.FollowLinks(file, out target) is { } broken)
                throw new OptionsException($"--play: {file} {broken}");
            if (!SafeFile.TryReadText(target, MaxScriptBytes, out text, out string problem))
                throw new OptionsException(target == file ? $"--play: {file} {problem}" : $"--play: {file} is a link to {target}, which {problem}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionsException($"--play: cannot read {file}: {ex.Message}");
        }
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = InputScript.Parse(text);
        }
        catch (InputScriptException ex)
        {
            throw new OptionsException($"--play: {file} {ex.Message}");
        }
        foreach (var step in steps)
        {
            if (step.Action == ScriptAction.Screenshot && Options.PictureProblem(step.Name) is { } problem)
                throw new OptionsException($"--play: {file} line {step.Line.ToString(CultureInfo.InvariantCulture)}: screenshot {problem}");
        }
        return steps;
    }

    /// <summary>Where the log goes without --settings: the user's data folder, or null when there is none.</summary>
    public static string? DataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hadas");
        return Settings.HomeFolder() is { } home ? Path.Combine(home, ".local", "share", "hadas") : null;
    }

    /// <summary>
    /// The --stats line: frames run, mean and 99th-percentile frame time, peak memory, and the bytes
    /// the second half of the run allocated a frame (0 when a screen is steady).
    /// </summary>
    // The process's peak resident memory, read where the kernel keeps it: asked through the
    // framework's process classes, it would first load two libraries of theirs, half a megabyte
    // added to the very figure they report at the end of a level (and read with strings alone, as
    // the span helpers would load a library of their own too).
    static long PeakMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                foreach (string line in File.ReadLines("/proc/self/status"))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal) && long.TryParse(line.Substring(6).Replace("kB", "", StringComparison.Ordinal).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                        return kb * 1024;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        using var me = System.Diagnostics.Process.GetCurrentProcess();
        return me.PeakWorkingSet64;
    }

    public static string Stats(long frames, FrameTimes times, double allocatedPerFrame)
    {
        ArgumentNullException.ThrowIfNull(times);
        long peak = PeakMemory();
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {frames} frames, mean {times.Mean:0.00} ms, p99 {times.Percentile(0.99):0.00} ms, peak memory {peak / (1024.0 * 1024.0):0} MB, {allocatedPerFrame:0} bytes allocated a frame");
    }
}
