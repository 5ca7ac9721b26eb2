namespace Hadas.Engine;

/// <summary>
/// Plays a clip: pitch, volume, loop, play from the start, stop. The engine mixes nothing; it
/// tells the host what plays. Sound runs on real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Pitch = 1f;
    public float Volume = 1f;
    public bool Loop;

    /// <summary>The level it follows besides its own volume (music or effects).</summary>
    public SoundChannel Channel;

    /// <summary>Starts playing when the component starts.</summary>
    public bool PlayOnStart;

    double startedAt = double.NaN;
    float playedPitch = 1f;

    public bool IsPlaying
    {
        get
        {
            if (double.IsNaN(startedAt) || Clip is null || IsRemoved) return false;
            if (Loop) return true;
            return (Time.UnscaledClock - startedAt) * playedPitch < Clip.Length;
        }
    }

    /// <summary>Plays the clip from its start (restarting it if it plays).</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.EngineError($"sound source on '{SceneObject.Name}' has no clip to play");
            return;
        }
        startedAt = Time.UnscaledClock;
        playedPitch = Pitch <= 0 ? 1 : Pitch;
        Audio.Played(this);
    }

    public void Stop()
    {
        if (double.IsNaN(startedAt)) return;
        startedAt = double.NaN;
        Audio.Stopped(this);
    }

    protected override void OnStart()
    {
        if (PlayOnStart && Clip is not null) Play();
    }

    protected override void OnRemoved()
    {
        if (!double.IsNaN(startedAt)) Audio.Stopped(this);
        startedAt = double.NaN;
    }

    protected internal override void OnCopied(Component template) => startedAt = double.NaN;
}
