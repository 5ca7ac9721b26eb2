using System.Diagnostics;

namespace Hadas.Desktop.Tests;

/// <summary>
/// A virtual display of the test's own, made with Xvfb on a free display number that the server
/// picks itself; removed afterwards.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    public VirtualDisplay(string screen, params string[] options)
    {
        string xvfb = Path ?? throw new InvalidOperationException("Xvfb is not installed");
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen }.Concat(options)) psi.ArgumentList.Add(a);
        server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // the server writes its display number once it takes connections
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { } number || !int.TryParse(number, out _))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb gave no display number");
        }
        Name = ":" + number.Trim();
    }

    /// <summary>The value of DISPLAY that reaches it.</summary>
    public string Name { get; } = "";

    /// <summary>Xvfb on the path, or null.</summary>
    public static string? Path =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => System.IO.Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}

/// <summary>A test that makes its own virtual display: skipped without Xvfb, except where the window tests are required.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (VirtualDisplay.Path is null && !Display.Required)
            (Skip, DisplayName) = Skipped.Because(test, "Xvfb is not installed (set CI=true or HADAS_REQUIRE_DESKTOP=1 to require these tests)");
    }
}
