namespace Hadas.Engine;

/// <summary>One start or stop of a sound, as the host and the tests see it.</summary>
public readonly record struct SoundEvent(long Frame, AudioSource Source, AudioClip? Clip, float Pitch, float Volume, bool Loop, bool Stop, bool Heard)
{
    public string ClipName => Clip?.Name ?? "";
}

/// <summary>
/// What plays: every start and stop of a sound in order. The host drains the queue each frame and
/// plays on its device; tests read the history.
/// </summary>
public static class Audio
{
    internal sealed class State
    {
        public readonly List<SoundEvent> history = new();
        public readonly List<SoundEvent> queue = new();
        public bool keepHistory = true;
    }

    static State S => EngineState.Current.audio;

    /// <summary>Keep the history (tests); the host turns it off.</summary>
    public static bool KeepHistory
    {
        get => S.keepHistory;
        set => S.keepHistory = value;
    }

    public static IReadOnlyList<SoundEvent> History => S.history;

    /// <summary>Whether the scene's listener hears right now.</summary>
    public static bool Hearing => AudioListener.Hearing;

    internal static void Played(AudioSource s) => Add(new SoundEvent(Time.FrameCount, s, s.Clip, s.Pitch, s.Volume, s.Loop, false, AudioListener.Hearing));

    internal static void Stopped(AudioSource s) => Add(new SoundEvent(Time.FrameCount, s, s.Clip, s.Pitch, s.Volume, s.Loop, true, AudioListener.Hearing));

    // A host drains the queue every frame; headless nothing does, so the queue keeps only the latest
    // events instead of growing for as long as the program runs.
    const int QueueLimit = 1024;

    static void Add(SoundEvent e)
    {
        if (S.keepHistory) S.history.Add(e);
        if (S.queue.Count >= QueueLimit) S.queue.RemoveRange(0, QueueLimit / 2);
        S.queue.Add(e);
    }

    /// <summary>Hands the host the starts and stops since the last call, then forgets them.</summary>
    public static void Drain(List<SoundEvent> into)
    {
        into.AddRange(S.queue);
        S.queue.Clear();
    }

    public static void ClearHistory() => S.history.Clear();
}
