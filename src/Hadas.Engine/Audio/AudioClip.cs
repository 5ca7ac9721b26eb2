namespace Hadas.Engine;

/// <summary>
/// A sound made by code: mono PCM samples from -1 to 1. Its samples may be made when they are first
/// read rather than up front: its length is known from the start, so a source can play it, and
/// tell whether it is still playing, before any sample exists.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    static int nextId;

    readonly int sampleCount;
    readonly Lock making = new();
    Func<float[]>? make;
    volatile float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples?.Length ?? throw new ArgumentNullException(nameof(samples)), sampleRate)
    {
        this.samples = samples;
    }

    /// <summary>A clip of sampleCount samples that make produces the first time they are read, on whatever thread reads them.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = DefaultSampleRate)
        : this(name, sampleCount, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.make = make;
    }

    AudioClip(string name, int sampleCount, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.sampleCount = sampleCount;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public float Length => sampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist yet (reading them now costs nothing).</summary>
    public bool IsReady => samples is not null;

    /// <summary>The samples, made now if they are not yet; two threads asking at once make them once.</summary>
    public float[] Samples
    {
        get
        {
            if (samples is { } ready) return ready;
            lock (making)
            {
                if (samples is null)
                {
                    var made = make!();
                    if (made.Length != sampleCount)
                        throw new InvalidOperationException($"the sound '{Name}' was to have {sampleCount} samples and was made with {made.Length}");
                    samples = made;
                    make = null;
                }
                return samples;
            }
        }
    }

    public override string ToString() => Name;
}
