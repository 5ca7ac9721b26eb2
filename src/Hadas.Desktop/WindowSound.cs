namespace Hadas.Desktop;

/// <summary>
/// The window's sound: the device opens on another thread while the window does, and the first
/// frame's sounds wait for it. It falls silent, clock and all, while the game is away.
/// </summary>
internal sealed class WindowSound : IDisposable
{
    readonly Task<SoundOutput> opening = Task.Run(() => new SoundOutput());
    SoundOutput? output;
    bool paused;

    SoundOutput Output
    {
        get
        {
            if (output is null)
            {
                output = opening.GetAwaiter().GetResult();
                output.SayIfSilent();
            }
            return output;
        }
    }

    /// <summary>Tells the device what the frame plays.</summary>
    public void Update() => Output.Update();

    public void Resume()
    {
        if (!paused) return;
        Output.Resume();
        paused = false;
    }

    public void Pause()
    {
        if (paused) return;
        Output.Pause();
        paused = true;
    }

    public void Dispose() => Output.Dispose();
}
