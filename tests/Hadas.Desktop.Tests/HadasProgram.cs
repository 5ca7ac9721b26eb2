using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Hadas.Desktop.Tests;

/// <summary>What a run of the program did.</summary>
public sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Tail(Stdout)}\n--- stderr ---\n{Tail(Stderr)}";

    static string Tail(string s) => s.Length > 4000 ? "…" + s[^4000..] : s;
}

/// <summary>Starts the built program (the same configuration as these tests) and waits for it.</summary>
public static class HadasProgram
{
    public static string Dll { get; } = typeof(HadasProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "HadasProgram").Value!;

    /// <summary>Runs it without a window (or in one when the arguments do not say --headless).</summary>
    public static RunResult Run(IEnumerable<string> args, string? workingFolder = null, TimeSpan? timeout = null, Dictionary<string, string?>? environment = null) =>
        Start("dotnet", [Dll, .. args], workingFolder, timeout ?? TimeSpan.FromMinutes(2), environment);

    /// <summary>
    /// Runs it in a window: on this display, or on a virtual one made for the run. With a shell command
    /// (such as "ulimit -f 100"), the program is started by the shell after it.
    /// </summary>
    public static RunResult RunInWindow(IEnumerable<string> args, string? workingFolder = null, string? after = null, Dictionary<string, string?>? environment = null, string screen = Display.VirtualScreen, TimeSpan? timeout = null)
    {
        var display = Display.Find();
        Assert.True(display.Available, "no display: DISPLAY is not set and Xvfb was not found, and the window tests are required here");
        var list = args.ToList();
        string[] program = after is null ? ["dotnet", Dll, .. list] : ["sh", "-c", $"{after} && exec dotnet {Quote(Dll)} {string.Join(' ', list.Select(Quote))}"];
        return RetryRefusedDisplay(() => OnDisplay(display, screen, name => Start(program[0], program[1..], workingFolder, timeout ?? TimeSpan.FromMinutes(3), Joined(Shown(name), environment))));
    }

    // Each run gets a virtual display of its own, on a number the server picks itself, so runs can
    // go side by side; without Xvfb, the display the tests were given.
    static RunResult OnDisplay(Display display, string size, Func<string?, RunResult> run)
    {
        if (!display.Virtual) return run(null);
        using var screen = new VirtualDisplay(size);
        return run(screen.Name);
    }

    static Dictionary<string, string?>? Shown(string? displayName) => displayName is null ? null : new() { ["DISPLAY"] = displayName };

    static Dictionary<string, string?>? Joined(Dictionary<string, string?>? a, Dictionary<string, string?>? b) =>
        a is null ? b : b is null ? a : a.Concat(b).ToDictionary();

    /// <summary>
    /// A virtual display now and then refuses the window library's connection just after it accepted
    /// the program's own check; that run never started, so it is run again (twice at most). Any other
    /// failure is returned as it is.
    /// </summary>
    static RunResult RetryRefusedDisplay(Func<RunResult> run)
    {
        var r = run();
        for (int attempt = 0; attempt < 2 && r.ExitCode != 0 && Refused(r.Stderr); attempt++)
        {
            Thread.Sleep(500);
            r = run();
        }
        return r;
    }

    static bool Refused(string stderr) =>
        stderr.Contains("Failed to initialize GLFW", StringComparison.Ordinal) ||
        (stderr.StartsWith("hadas: no window can be opened: ", StringComparison.Ordinal) &&
         (stderr.Contains("refused it", StringComparison.Ordinal) || stderr.Contains("cannot be opened", StringComparison.Ordinal)));

    /// <summary>
    /// Runs it in a window and, on the same display, a shell command once the window is up (to
    /// resize it, say). "$HADAS" in the command is the window's id.
    /// </summary>
    public static RunResult RunInWindowWith(IEnumerable<string> args, string command, string? workingFolder = null, string screen = Display.VirtualScreen, Dictionary<string, string?>? environment = null)
    {
        var display = Display.Find();
        Assert.True(display.Available, "no display: DISPLAY is not set and Xvfb was not found, and the window tests are required here");
        string program = string.Join(' ', new[] { "dotnet", Dll }.Concat(args).Select(Quote));
        string script = $"{program} & game=$!; HADAS=$(timeout 60 xdotool search --sync --name '^Hadas$' | head -n 1); export HADAS; {command}; wait $game";
        return RetryRefusedDisplay(() => OnDisplay(display, screen, name => Start("sh", ["-c", script], workingFolder, TimeSpan.FromMinutes(3), Joined(Shown(name), environment))));
    }

    /// <summary>Runs it through the shell with a redirection of its own, such as "&gt;/dev/full" or "&gt;&amp;-".</summary>
    public static RunResult RunRedirected(string redirection, IEnumerable<string> args, Dictionary<string, string?>? environment = null) =>
        Start("sh", ["-c", $"exec dotnet {Quote(Dll)} {string.Join(' ', args.Select(Quote))} {redirection}"], null, TimeSpan.FromMinutes(2), environment);

    /// <summary>Runs it through the shell after a shell command of its own, such as "ulimit -f 200".</summary>
    public static RunResult RunAfter(string command, IEnumerable<string> args, Dictionary<string, string?>? environment = null) =>
        Start("sh", ["-c", $"{command} && exec dotnet {Quote(Dll)} {string.Join(' ', args.Select(Quote))}"], null, TimeSpan.FromMinutes(2), environment);

    static string Quote(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    static RunResult Start(string file, IReadOnlyList<string> args, string? workingFolder, TimeSpan timeout, Dictionary<string, string?>? environment = null)
    {
        Assert.True(File.Exists(Dll), $"the program is not built at {Dll}");
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? Path.GetTempPath(),
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the user's own settings and log out of test runs.
        string home = Path.Combine(Path.GetTempPath(), "hadas-test-home-" + Environment.ProcessId);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        psi.Environment.Remove("HADAS_SETTINGS_DIR");
        foreach (var (k, v) in environment ?? new())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        using var p = new Process { StartInfo = psi };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.Append(e.Data).Append('\n'); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.Append(e.Data).Append('\n'); };
        p.Start();
        p.StandardInput.Close();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"the program did not finish within {timeout.TotalSeconds:0} s: {file} {string.Join(' ', args)}\n{stdout}");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.ToString(), stderr.ToString());
    }
}

/// <summary>Whether a window can be shown here: a display, or Xvfb to make one.</summary>
public sealed record Display(bool HasDisplay, bool Virtual)
{
    /// <summary>The screen of the virtual display made for a run.</summary>
    public const string VirtualScreen = "1920x1080x24";

    public bool Available => HasDisplay || Virtual;

    /// <summary>The size of the screen the program's window opens on: DISPLAY's, or the virtual one's.</summary>
    public (int Width, int Height) ScreenSize => HasDisplay ? ScreenOf(Environment.GetEnvironmentVariable("DISPLAY")!) : (1920, 1080);

    /// <summary>The window the program opens for a screen of a design size: as large as fits nine tenths of the screen, never larger.</summary>
    public (int Width, int Height) FittedWindow(float designWidth, float designHeight)
    {
        var (w, h) = ScreenSize;
        float fit = MathF.Min(1f, MathF.Min(w * 0.9f / designWidth, h * 0.9f / designHeight));
        return ((int)MathF.Round(designWidth * fit), (int)MathF.Round(designHeight * fit));
    }

    static unsafe (int, int) ScreenOf(string display)
    {
        var x11 = NativeLibrary.Load("libX11.so.6");
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var screen = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var width = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        var height = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");
        var name = Encoding.UTF8.GetBytes(display + "\0");
        IntPtr d;
        fixed (byte* n = name) d = open(n);
        Assert.True(d != IntPtr.Zero, $"the display '{display}' cannot be opened");
        try
        {
            int s = screen(d);
            return (width(d, s), height(d, s));
        }
        finally
        {
            _ = close(d);
        }
    }

    /// <summary>In continuous integration the window tests must run, never skip.</summary>
    public static bool Required =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase) ||
        Environment.GetEnvironmentVariable("HADAS_REQUIRE_DESKTOP") == "1";

    /// <summary>A virtual display of the tests' own where Xvfb is installed (no window of the tests on the user's screen, and a known size), else DISPLAY.</summary>
    public static Display Find()
    {
        bool xvfb = VirtualDisplay.Path is not null;
        return new Display(!xvfb && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), xvfb);
    }
}

/// <summary>
/// A test that needs a window. With no display and no Xvfb it is skipped and says why, except
/// in continuous integration, where it runs and fails. The reason is in the skipped test's name, as
/// the test runner prints only the name of a skipped test at its default verbosity.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (!Display.Find().Available && !Display.Required) (Skip, DisplayName) = Skipped.Because(test, Skipped.NoDisplay);
    }
}

/// <summary>A theory that needs a display, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        if (!Display.Find().Available && !Display.Required) (Skip, DisplayName) = Skipped.Because(test, Skipped.NoDisplay);
    }
}

/// <summary>Why a window test is skipped, and the name it is then shown by.</summary>
public static class Skipped
{
    public const string NoDisplay = "no display: DISPLAY is not set and Xvfb was not found (set CI=true or HADAS_REQUIRE_DESKTOP=1 to require these tests)";

    public static (string reason, string name) Because(string test, string reason) => (reason, $"{test}, skipped: {reason}");
}

/// <summary>A folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hadas-desktop-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// A settings folder (this one, or a sub-folder) in which the terms were accepted on an earlier run,
    /// so that the menu opens without its terms panel.
    /// </summary>
    public string AcceptedSettings(string? sub = null)
    {
        string folder = sub is null ? Path : System.IO.Path.Combine(Path, sub);
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
        return folder;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
