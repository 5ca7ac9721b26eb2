using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Waits, awake, for the software renderer's threads to finish what the frame has sent them. Left
/// to OpenGL, the frame thread sleeps until they are done and the system wakes it on the core where
/// the last of them ran: more than half the frames of a level then went on on another core than
/// the one before, whose caches held nothing of the game, and the game's step cost several times
/// what it costs headless. Polled, giving its core to whatever else is ready there meanwhile (one
/// of the renderer's threads), the frame thread stays where it is. On a graphics card it does
/// nothing: there the copy waits as OpenGL sees fit. Work given to do meanwhile (the game's next
/// step) runs once the drawing is handed over, while the renderer's threads draw.
/// </summary>
internal sealed class FrameWait
{
    const int SyncGpuCommandsComplete = 0x9117, SyncFlushCommandsBit = 1, TimeoutExpired = 0x911B;
    // past this, the frame thread sleeps after all: a renderer this slow gains nothing by the poll
    const double PollSeconds = 0.05;
    const ulong SleepNanoseconds = 1_000_000_000;

    bool known, off;

    [DllImport("libGL.so.1", EntryPoint = "glFenceSync")]
    static extern nint GlFenceSync(int condition, int flags);

    [DllImport("libGL.so.1", EntryPoint = "glClientWaitSync")]
    static extern int GlClientWaitSync(nint sync, int flags, ulong timeout);

    [DllImport("libGL.so.1", EntryPoint = "glDeleteSync")]
    static extern void GlDeleteSync(nint sync);

    // a fence after what the frame has sent; 0 where there is none to be had
    nint Fence()
    {
        try
        {
            return GlFenceSync(SyncGpuCommandsComplete, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            off = true;
            return 0;
        }
    }

    /// <summary>Sends the frame's drawing on, runs meanwhile (when given) while it is drawn, and returns once it is drawn.</summary>
    public void Wait(Action? meanwhile = null)
    {
        if (!known)
        {
            known = true;
            off = !TexelOrder.Software();
        }
        Rlgl.DrawRenderBatchActive();
        nint sync = off ? 0 : Fence();
        if (sync == 0)
        {
            meanwhile?.Invoke();
            return;
        }
        try
        {
            // the first poll hands what is queued to the renderer's threads
            int state = GlClientWaitSync(sync, SyncFlushCommandsBit, 0);
            if (meanwhile is not null)
            {
                meanwhile();
                state = GlClientWaitSync(sync, 0, 0);
            }
            long started = Stopwatch.GetTimestamp();
            while (state == TimeoutExpired)
            {
                if (Stopwatch.GetElapsedTime(started).TotalSeconds > PollSeconds)
                {
                    GlClientWaitSync(sync, 0, SleepNanoseconds);
                    break;
                }
                Thread.Yield();
                state = GlClientWaitSync(sync, 0, 0);
            }
        }
        finally
        {
            GlDeleteSync(sync);
        }
    }
}
