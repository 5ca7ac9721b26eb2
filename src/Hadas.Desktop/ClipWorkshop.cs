using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>
/// Turns clips into the sound device's samples. A clip whose samples are not made yet is made on a
/// worker, and the starts asked of it wait here until it is ready, so no frame waits on a sound; a
/// source asked anything new meanwhile no longer waits for what it was asked before.
/// </summary>
public sealed class ClipWorkshop
{
    readonly Func<AudioClip, short[]> convert;
    readonly Dictionary<int, Task<short[]>> making = new();
    readonly List<SoundEvent> waiting = new();

    public ClipWorkshop(Func<AudioClip, short[]> convert)
    {
        ArgumentNullException.ThrowIfNull(convert);
        this.convert = convert;
    }

    public int Waiting => waiting.Count;

    /// <summary>
    /// Takes a start: true when it can play now (its clip is made, or made before as a sound,
    /// which known tells), false when it waits for its clip, which is then being made.
    /// </summary>
    public bool Ask(SoundEvent start, Func<AudioClip, bool> known)
    {
        ArgumentNullException.ThrowIfNull(known);
        var clip = start.Clip ?? throw new ArgumentException("a start needs a clip", nameof(start));
        Overtake(start.Source);
        if (known(clip) || (clip.IsReady && !making.ContainsKey(clip.Id))) return true;
        if (!making.ContainsKey(clip.Id)) making[clip.Id] = Task.Run(() => convert(clip));
        waiting.Add(start);
        return false;
    }

    /// <summary>What the source waited for is let go (it was stopped, or asked to play something else).</summary>
    public void Overtake(AudioSource source) => waiting.RemoveAll(w => w.Source == source);

    /// <summary>
    /// Moves the waiting starts whose clips are made now into due, in the order they were asked;
    /// a clip that could not be made is logged once and its starts are dropped, as are the starts
    /// of sources removed meanwhile.
    /// </summary>
    public void TakeDue(List<SoundEvent> due)
    {
        ArgumentNullException.ThrowIfNull(due);
        for (int i = 0; i < waiting.Count; i++)
        {
            var e = waiting[i];
            var clip = e.Clip!;
            // a clip no longer being made was taken by an earlier start (a failed one leaves no start behind)
            if (making.TryGetValue(clip.Id, out var task))
            {
                if (!task.IsCompleted) continue;
                if (!task.IsCompletedSuccessfully)
                {
                    making.Remove(clip.Id);
                    Log.EngineError($"the sound '{clip.Name}' could not be made: {task.Exception?.GetBaseException().Message}");
                    waiting.RemoveAll(w => w.Clip == clip);
                    i = -1;
                    continue;
                }
            }
            waiting.RemoveAt(i--);
            if (!e.Source.IsRemoved) due.Add(e);
        }
    }

    /// <summary>The device's samples of a clip: those the worker made, or made now.</summary>
    public short[] Take(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return making.Remove(clip.Id, out var made) ? made.GetAwaiter().GetResult() : convert(clip);
    }

    public void Clear() => waiting.Clear();
}
