using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Plays what the engine says plays. Each clip becomes a sound once; each source gets its own alias
/// of it, so two sources can play one clip at once. Looping sources start again when they end.
/// A clip not made yet starts when it is ready (<see cref="ClipWorkshop"/>). Without a sound
/// device the game runs silently and says so in one line.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    readonly Dictionary<int, Sound> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<SoundEvent> events = new();
    readonly List<AudioSource> gone = new();
    readonly List<(AudioSource, float)> levelled = new();
    readonly ClipWorkshop workshop = new(Pcm);
    readonly List<SoundEvent> due = new();
    // made once: a lambda written at the call would be a new object for every sound played
    readonly Func<AudioClip, bool> isMade;

    public bool Ready { get; }

    /// <summary>Opens the sound device; any thread, as long as only one uses the sound at a time.</summary>
    public SoundOutput()
    {
        // Looking for a device, the system's sound library reports every card and plug-in it tries
        // and does not find, some forty lines on a machine without sound, and the window library
        // adds its own warning: the game's one line below says all of it.
        isMade = c => clips.ContainsKey(c.Id);
        QuietSystemSoundLibrary();
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(level);
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>The one line said when there is no sound device (on the frame thread, which logs).</summary>
    public void SayIfSilent()
    {
        if (!Ready) Log.Engine("no sound device: the game runs silently");
    }

    static bool quieted;

    static unsafe void QuietSystemSoundLibrary()
    {
        if (quieted || !OperatingSystem.IsLinux()) return;
        quieted = true;
        // The library stays loaded for the life of the process, so the handler stays set when the
        // window library opens the same library by the same name.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&IgnoreSoundLibraryError);
    }

    // The library calls this with a format and its arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreSoundLibraryError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Takes this frame's starts and stops and keeps loops going.</summary>
    public void Update()
    {
        events.Clear();
        Audio.Drain(events);
        if (!Ready) return;
        Raylib.SetMasterVolume(Audio.Hearing ? 1f : 0f);
        due.Clear();
        workshop.TakeDue(due);
        foreach (var e in due) Play(e);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Stop)
            {
                workshop.Overtake(e.Source);
                Stop(e.Source);
            }
            else if (e.Clip is not null && workshop.Ask(e, isMade)) Play(e);
        }
        gone.Clear();
        levelled.Clear();
        foreach (var (source, v) in voices)
        {
            if (source.IsRemoved) { gone.Add(source); continue; }
            if (v.Loop && v.Playing && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
            // a level moved in the grown-ups' corner is heard at once, on what plays already
            float volume = Audio.VolumeOf(source);
            if (volume != v.Volume) levelled.Add((source, volume));
        }
        foreach (var (source, volume) in levelled)
        {
            var v = voices[source];
            Raylib.SetSoundVolume(v.Sound, volume);
            voices[source] = v with { Volume = volume };
        }
        foreach (var s in gone)
        {
            var v = voices[s];
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            voices.Remove(s);
        }
    }

    void Play(SoundEvent e)
    {
        var clip = e.Clip!;
        if (!voices.TryGetValue(e.Source, out var v) || v.ClipId != clip.Id)
        {
            if (voices.ContainsKey(e.Source))
            {
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSoundAlias(v.Sound);
            }
            v = new Voice(Raylib.LoadSoundAlias(SoundOf(clip)), clip.Id, e.Loop, true, e.Volume);
        }
        v = v with { Loop = e.Loop, Playing = true, Volume = Math.Clamp(e.Volume, 0f, 1f) };
        voices[e.Source] = v;
        Raylib.SetSoundPitch(v.Sound, e.Pitch <= 0 ? 1f : e.Pitch);
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(e.Volume, 0f, 1f));
        Raylib.PlaySound(v.Sound);
    }

    readonly List<Sound> paused = new();

    /// <summary>Holds every sound where it is (the window is away).</summary>
    public void Pause()
    {
        if (!Ready) return;
        foreach (var v in voices.Values)
        {
            if (!Raylib.IsSoundPlaying(v.Sound)) continue;
            Raylib.PauseSound(v.Sound);
            paused.Add(v.Sound);
        }
    }

    /// <summary>Goes on with the sounds held by Pause.</summary>
    public void Resume()
    {
        foreach (var s in paused) Raylib.ResumeSound(s);
        paused.Clear();
    }

    void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        Raylib.StopSound(v.Sound);
        voices[source] = v with { Playing = false };
    }

    static short[] Pcm(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    unsafe Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var s)) return s;
        var pcm = workshop.Take(clip);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip.Id] = s;
        return s;
    }

    public void Dispose()
    {
        if (Ready)
        {
            foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.Sound);
            foreach (var s in clips.Values) Raylib.UnloadSound(s);
            Raylib.CloseAudioDevice();
        }
        voices.Clear();
        clips.Clear();
        workshop.Clear();
    }

    readonly record struct Voice(Sound Sound, int ClipId, bool Loop, bool Playing, float Volume);
}
