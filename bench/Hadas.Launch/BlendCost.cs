using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

/// <summary>
/// What blending costs a frame drawn in software: a window-sized opaque texture drawn several
/// times a frame, blended as the game blends (premultiplied alpha) or copied with blending off,
/// in alternating bursts of frames so that a busy machine weighs on both alike. The empty frame
/// (nothing but the swap) is measured the same way, to take it out of both.
/// </summary>
static class BlendCost
{
    const int Width = 1280, Height = 720, Layers = 4, Burst = 30;

    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "blend");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(Width, Height, 45, new Color(43, 27, 77, 255), new Color(91, 158, 40, 255));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        double[] total = new double[3];
        int[] count = new int[3];
        for (int f = 0; f < frames; f++)
        {
            int way = f / Burst % 3;
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (way == 2) { }
            else if (way == 0)
            {
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                for (int i = 0; i < Layers; i++) Raylib.DrawTexture(tex, 0, 0, Color.White);
                Raylib.EndBlendMode();
            }
            else
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                for (int i = 0; i < Layers; i++) Raylib.DrawTexture(tex, 0, 0, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            Raylib.EndDrawing();
            // the first frames of each burst pay for the change: only the rest are counted
            if (f % Burst >= 3)
            {
                total[way] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                count[way]++;
            }
        }
        Raylib.UnloadTexture(tex);
        Raylib.CloseWindow();
        double blended = total[0] / Math.Max(1, count[0]), copied = total[1] / Math.Max(1, count[1]), empty = total[2] / Math.Max(1, count[2]);
        double perWindow(double ms) => (ms - empty) / Layers;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Width}x{Height}, {Layers} full-window quads a frame: blended {blended:0.00} ms, copied {copied:0.00} ms, empty frame {empty:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  one window of pixels: blended {perWindow(blended):0.00} ms, copied {perWindow(copied):0.00} ms ({perWindow(copied) / Math.Max(1e-6, perWindow(blended)):0.00} of blended)"));
        return 0;
    }
}
