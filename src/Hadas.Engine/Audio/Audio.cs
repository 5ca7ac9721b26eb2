namespace Hadas.Engine;

/// <summary>Which of the two levels a sound follows.</summary>
public enum SoundChannel
{
    Effects,
    Music,
}

/// <summary>One start or stop of a sound, as the host and the tests see it; the volume is the one it plays at, its channel's level included.</summary>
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
        public float musicVolume = 1f;
        public float effectsVolume = 1f;
        public bool startMuted;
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

    /// <summary>The level of every music source, 0 to 1, on top of each source's own volume.</summary>
    public static float MusicVolume
    {
        get => S.musicVolume;
        set => S.musicVolume = Level(value);
    }

    /// <summary>The level of every other sound, 0 to 1, on top of each source's own volume.</summary>
    public static float EffectsVolume
    {
        get => S.effectsVolume;
        set => S.effectsVolume = Level(value);
    }

    /// <summary>Every scene's listener starts switched off (the run was asked to start silent); the mute control still turns it on.</summary>
    public static bool StartMuted
    {
        get => S.startMuted;
        set => S.startMuted = value;
    }

    static float Level(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    /// <summary>How loud a source plays now: its own volume times its channel's level. The host reads it every frame, so a level heard as it moves.</summary>
    public static float VolumeOf(AudioSource s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return Math.Clamp(s.Volume, 0f, 1f) * (s.Channel == SoundChannel.Music ? S.musicVolume : S.effectsVolume);
    }

    internal static void Played(AudioSource s) => Add(new SoundEvent(Time.FrameCount, s, s.Clip, s.Pitch, VolumeOf(s), s.Loop, false, AudioListener.Hearing));

    internal static void Stopped(AudioSource s) => Add(new SoundEvent(Time.FrameCount, s, s.Clip, s.Pitch, VolumeOf(s), s.Loop, true, AudioListener.Hearing));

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
