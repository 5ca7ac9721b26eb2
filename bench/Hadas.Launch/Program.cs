using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Raylib_cs;

// Launch time and peak memory of the game against a bare window, measured back to back.
//   dotnet run -c Release --project bench/Hadas.Launch [-- RUNS [PROGRAM]]   the comparison (needs a display);
//                                                           PROGRAM: another build of the game to launch
//   dotnet run -c Release --project bench/Hadas.Launch -- bare       one bare window, one frame
//   dotnet run -c Release --project bench/Hadas.Launch -- frames [FRAMES [RUNS [PROGRAM]]]
//                                                           the levels played against a bare window's frame
//   dotnet run -c Release --project bench/Hadas.Launch -- blend [FRAMES]
//                                                           a window of pixels blended against copied
//   dotnet run -c Release --project bench/Hadas.Launch -- paths [FRAMES]
//                                                           what each way of drawing costs in software, and
//                                                           which drawings come out alike (FRAMES 0: only that)
// A launch is timed from the start of the process to its end after its first drawn frame; both
// programs are launched the same way (their apphost), alternately, so that a busy machine weighs
// on both alike.

if (args is ["bare"]) return Bare.Run();
if (args is ["bare", var count]) return FrameFigures.Bare(int.Parse(count, CultureInfo.InvariantCulture));
if (args is ["paths", ..]) return TilePaths.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 800);
if (args is ["blend", ..]) return BlendCost.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 900);
string Program() => typeof(Bare).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "HadasProgram").Value!;
if (args is ["frames", ..])
{
    int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
    int times = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
    return FrameFigures.Run(args.Length > 3 ? args[3] : Program(), frames, times);
}

int runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) ? n : 9;
string game = args.Length > 1 ? args[1] : Program();
string self = Environment.ProcessPath!;
string settings = Path.Combine(Path.GetTempPath(), "hadas-launch-" + Environment.ProcessId);
Directory.CreateDirectory(settings);
var bare = new List<(double s, double mb)>();
var hadas = new List<(double s, double mb)>();
try
{
    File.WriteAllText(Path.Combine(settings, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
    // the game says in one line when no window can be opened, and so does the comparison
    if (NoWindow(game, settings) is { } why)
    {
        Console.Error.WriteLine("launch: " + why + "; the comparison needs a display");
        return 1;
    }
    Launch(self, ["bare"]); // warm the disk cache for both before measuring
    Launch(game, ["--frames", "1", "--settings", settings, "--stats"]);
    for (int i = 0; i < runs; i++)
    {
        bare.Add(Launch(self, ["bare"]));
        hadas.Add(Launch(game, ["--frames", "1", "--settings", settings, "--stats"]));
    }
}
finally
{
    Directory.Delete(settings, recursive: true);
}

double Median(IEnumerable<double> xs)
{
    var a = xs.Order().ToArray();
    return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
}

double bt = Median(bare.Select(b => b.s)), ht = Median(hadas.Select(h => h.s));
double bm = Median(bare.Select(b => b.mb)), hm = Median(hadas.Select(h => h.mb));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"runs {runs} each, medians, back to back:"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare window   launch {bt:0.000} s   peak {bm:0} MiB"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  Hadas (Menu)  launch {ht:0.000} s   peak {hm:0} MiB"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio         launch {ht / bt:0.00}x     peak {hm / bm:0.00}x"));
return 0;

// Why the game cannot open a window here (its own one line, without "hadas: "), or null when it can.
static string? NoWindow(string game, string settings)
{
    var psi = new ProcessStartInfo(game, ["--frames", "1", "--settings", settings]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    using var p = Process.Start(psi)!;
    var output = p.StandardOutput.ReadToEndAsync();
    string errors = p.StandardError.ReadToEnd();
    _ = output.GetAwaiter().GetResult();
    p.WaitForExit();
    const string Said = "hadas: no window can be opened: ";
    if (p.ExitCode != 1 || !errors.StartsWith(Said, StringComparison.Ordinal)) return null;
    string line = errors.Split('\n')[0];
    int hint = line.IndexOf("; --headless", StringComparison.Ordinal);
    return "no window can be opened: " + line[Said.Length..(hint < 0 ? line.Length : hint)];
}

// A virtual display under load now and then refuses a window; such a launch is tried again.
static (double seconds, double peakMiB) Launch(string program, string[] arguments)
{
    for (int attempt = 1; ; attempt++)
    {
        try
        {
            return LaunchOnce(program, arguments);
        }
        catch (InvalidOperationException) when (attempt < 4)
        {
            Thread.Sleep(200);
        }
    }
}

static (double seconds, double peakMiB) LaunchOnce(string program, string[] arguments)
{
    var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (var a in arguments) psi.ArgumentList.Add(a);
    var clock = Stopwatch.StartNew();
    using var p = Process.Start(psi)!;
    var error = p.StandardError.ReadToEndAsync();
    string output = p.StandardOutput.ReadToEnd();
    string errors = error.GetAwaiter().GetResult();
    p.WaitForExit();
    double seconds = clock.Elapsed.TotalSeconds;
    if (p.ExitCode != 0) throw new InvalidOperationException($"{program} exited {p.ExitCode}: {output}{errors}");
    // both print their peak resident memory on their last line: "... peak memory N MB ..."
    var line = output.Split('\n').Last(l => l.Contains("peak memory", StringComparison.Ordinal));
    var words = line[(line.IndexOf("peak memory", StringComparison.Ordinal) + 12)..].Split(' ');
    return (seconds, double.Parse(words[0], CultureInfo.InvariantCulture));
}

/// <summary>A bare window of the game's size drawing a gradient, 200 shapes and 20 texts, for one frame.</summary>
static class Bare
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, 1280, 720, new Color(43, 27, 77, 255), new Color(91, 58, 140, 255));
        for (int i = 0; i < 200; i++)
        {
            var at = new Vector2(i * 37 % 1280, i * 53 % 720);
            var c = new Color((byte)(i * 7), (byte)(255 - i), (byte)(i * 3), (byte)200);
            if (i % 2 == 0) Raylib.DrawCircleV(at, 20 + i % 30, c);
            else Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, 80, 50), 0.3f, 8, c);
        }
        for (int i = 0; i < 20; i++) Raylib.DrawText("¡Elige tu hada!", 40 + i * 50 % 1000, 30 + i * 33, 32, Color.RayWhite);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        long peak;
        peak = PeakMemory.Bytes();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare: 1 frame, peak memory {peak / (1024.0 * 1024.0):0} MB"));
        return 0;
    }
}
