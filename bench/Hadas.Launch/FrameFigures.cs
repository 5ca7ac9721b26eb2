/*
 * Compares the game's two played levels with a plain drawing loop by starting each as a separate
 * process and reading the figures it prints. Run writes the input scripts and settings to a
 * temporary folder, measures the three programs in rotation, and prints medians as ratios to the
 * bare window. The bare window is this same program started again with the argument "bare", which
 * is expected to end in Bare. Measure and After parse the text Bare prints, so its wording and
 * their search words must change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

/// <summary>
/// The levels' frame while they are played, and their peak memory, against a bare window drawing
/// 200 shapes a frame: each program run in turn, a few times, so that a busy machine weighs on
/// all alike. The levels are played by input scripts: she runs, jumps and rushes through the
/// forest's enemies; Marlo swims up, throws and drifts among the sea's obstacles.
/// </summary>
static class FrameFigures
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so each line of the written file
    /// starts with its number.
    /// </summary>
    const string Forest = """
        10 click Derecha
        40 click Saltar
        90 click Saltar
        140 click Impulso
        200 click Saltar
        260 click Saltar
        320 click Saltar
        380 click Impulso
        440 click Saltar
        """;

    const string Sea = """
        10 click Nadar
        40 click Nadar
        70 click Disparar
        100 click Nadar
        130 click Disparar
        160 click Nadar
        200 click Nadar
        240 click Disparar
        280 click Nadar
        320 click Nadar
        360 click Disparar
        400 click Nadar
        """;

    /// <summary>
    /// Needs at least one run, because Median cannot take a middle from an empty list.
    /// </summary>
    public static int Run(string game, int frames, int runs)
    {
        // The process id keeps two comparisons running at once from sharing, and then deleting,
        // one folder.
        string folder = Path.Combine(Path.GetTempPath(), "hadas-frames-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
        File.WriteAllText(Path.Combine(folder, "forest.txt"), Forest);
        File.WriteAllText(Path.Combine(folder, "sea.txt"), Sea);
        string self = Environment.ProcessPath!;
        string n = frames.ToString(CultureInfo.InvariantCulture);
        // The bare entry must stay first, since the ratios below divide by runsOf[0]. All three
        // get the same frame count, and each Got list gains one pair per run.
        var runsOf = new (string Name, string Program, string[] Args, List<(double ms, double mb)> Got)[]
        {
            ("bare, 200 shapes", self, ["bare", n], new()),
            ("forest, playing", game, ["--scene", "Platformer Nivel 1", "--frames", n, "--fps", "0", "--play", Path.Combine(folder, "forest.txt"), "--settings", folder, "--stats"], new()),
            ("sea, playing", game, ["--scene", "Platformer Level 2", "--frames", n, "--fps", "0", "--play", Path.Combine(folder, "sea.txt"), "--settings", folder, "--stats"], new()),
        };
        // The run loop is the outer one, so the order is bare, forest, sea, bare and so on, and a
        // slow spell doesn't fall on one program's runs alone.
        for (int i = 0; i < runs; i++)
            foreach (var r in runsOf) r.Got.Add(Measure(r.Program, r.Args));
        Directory.Delete(folder, recursive: true);
        double bareMs = Median(runsOf[0].Got.Select(g => g.ms)), bareMb = Median(runsOf[0].Got.Select(g => g.mb));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames a run, {runs} runs each, medians of the mean frame, back to back:"));
        foreach (var r in runsOf)
        {
            double ms = Median(r.Got.Select(g => g.ms)), mb = Median(r.Got.Select(g => g.mb));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {r.Name,-18} {ms,6:0.00} ms ({ms / bareMs:0.00} of bare)   peak {mb:0} MB ({mb / bareMb:0.00} of bare)"));
        }
        return 0;
    }

    /// <summary>
    /// Sorts a copy and takes the middle, or the mean of the middle two: 3, 1, 2 gives 2, and 4, 1,
    /// 3, 2 gives 2.5. One outlying run among several hardly moves it.
    /// </summary>
    static double Median(IEnumerable<double> xs)
    {
        var a = xs.Order().ToArray();
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>Both print "... mean X ms ... peak memory N MB ..." on a line of their own.</summary>
    static (double ms, double mb) Measure(string program, string[] arguments)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList does the quoting, so a scene name with spaces arrives as one argument.
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes must be drained together: a child that filled an unread error pipe would
        // block, and the read of its output would never end.
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        error.GetAwaiter().GetResult();
        p.WaitForExit();
        // The last matching line counts. A bare window that fails to open exits with 1 and prints
        // none, so it ends here as an exception carrying the exit code.
        var line = output.Split('\n').LastOrDefault(l => l.Contains("peak memory", StringComparison.Ordinal) && l.Contains("mean", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{program} printed no figures (exit {p.ExitCode}): {output}");
        return (After(line, "mean "), After(line, "peak memory "));
    }

    /// <summary>
    /// Reads the number between the word and the next space: "mean 2.50 ms, peak memory 120 MB"
    /// with "mean " gives 2.5.
    /// </summary>
    static double After(string line, string word)
    {
        int at = line.IndexOf(word, StringComparison.Ordinal) + word.Length;
        return double.Parse(line[at..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The bare window: a gradient, 200 shapes that move a little each frame and 20 texts, frame after frame.</summary>
    public static int Bare(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        // Zero lifts raylib's frame cap, so no waiting for a target rate enters the times.
        Raylib.SetTargetFPS(0);
        double total = 0;
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.DrawRectangleGradientV(0, 0, 1280, 720, new Color(43, 27, 77, 255), new Color(91, 58, 140, 255));
            for (int i = 0; i < 200; i++)
            {
                // Each shape slides one pixel right a frame and wraps at the window's edge: shape
                // 34 starts at 1258 and is back at 0 on frame 22.
                var at = new Vector2((i * 37 + f) % 1280, i * 53 % 720);
                // The byte casts wrap past 255, so shape 37 gets red 259 - 256 = 3.
                var c = new Color((byte)(i * 7), (byte)(255 - i), (byte)(i * 3), (byte)200);
                if (i % 2 == 0) Raylib.DrawCircleV(at, 20 + i % 30, c);
                else Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, 80, 50), 0.3f, 8, c);
            }
            for (int i = 0; i < 20; i++) Raylib.DrawText("¡Elige tu hada!", 40 + i * 50 % 1000, 30 + i * 33, 32, Color.RayWhite);
            Raylib.EndDrawing();
            // The time includes EndDrawing, where the batched shapes are flushed and the buffers
            // swapped.
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Raylib.CloseWindow();
        long peak;
        peak = PeakMemory.Bytes();
        // The invariant culture keeps the decimal point that After parses, whatever the machine's
        // language.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare: {frames} frames, mean {total / frames:0.00} ms, peak memory {peak / (1024.0 * 1024.0):0} MB"));
        return 0;
    }
}
