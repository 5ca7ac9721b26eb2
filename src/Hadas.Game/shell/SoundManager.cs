using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The sound service: one object for the whole run, kept across scene loads, with a source for
/// effects and one for music. The first one created stays; any later one removes itself.
/// </summary>
public sealed class SoundManager : Component
{
    public AudioSource efxSource = null!;
    public AudioSource musicSource = null!;

    /// <summary>The run's sound service; none until the first one is created after boot.</summary>
    public static SoundManager? instance
    {
        get => Runtime.RunState<Run>().service;
        set => Runtime.RunState<Run>().service = value;
    }

    sealed class Run
    {
        public SoundManager? service;
    }

    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    protected override void OnCreated()
    {
        // A hidden sound service is a template waiting in its scene to be copied; it is not a
        // service itself, or the template would take the place of its own copy.
        if (!SceneObject.ActiveInHierarchy) return;
        if (instance is null || instance.IsRemoved) instance = this;
        else if (instance != this) SceneObject.Destroy(SceneObject);
        SceneObject.KeepAcrossLoads();
    }

    public void PlaySingle(AudioClip clip)
    {
        efxSource.Clip = clip;
        efxSource.Play();
    }

    public void RandomizeSfx(params AudioClip[] clips)
    {
        if (clips is null || clips.Length == 0)
        {
            Log.EngineError("RandomizeSfx was given no clips; nothing plays");
            return;
        }
        int index = Rng.Range(0, clips.Length);
        float pitch = Rng.Range(lowPitchRange, highPitchRange);
        efxSource.Pitch = pitch;
        efxSource.Clip = clips[index];
        efxSource.Play();
    }
}
