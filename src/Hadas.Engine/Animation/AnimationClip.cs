using System.Numerics;

namespace Hadas.Engine;

/// <summary>One key of a pose over time: the sprite's scale, turn (degrees) and offset (world units) at a moment of the clip.</summary>
public readonly record struct PoseKey(float Time, Vector2 Scale, float Rotation, Vector2 Offset);

/// <summary>
/// What a state of an animator shows: a sequence of pictures at a rate, and/or a pose over time
/// (keys interpolated in between). A clip that loops starts again at its end; one that does not
/// holds its last picture and pose.
/// </summary>
public sealed class AnimationClip
{
    readonly List<PoseKey> keys = new();

    public AnimationClip(string name) => Name = name ?? "";

    public string Name { get; }
    public Picture[] Frames = Array.Empty<Picture>();
    public float FramesPerSecond = 12f;
    public bool Loop = true;

    public IReadOnlyList<PoseKey> PoseKeys => keys;

    /// <summary>Adds a pose key; keys may come in any order.</summary>
    public AnimationClip AddKey(float time, Vector2 scale, float rotation, Vector2 offset)
    {
        if (!(time >= 0) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time is a finite number of seconds from 0 up");
        var key = new PoseKey(time, scale, rotation, offset);
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, key);
        return this;
    }

    /// <summary>Seconds the clip lasts: the later of its pictures' end and its last key.</summary>
    public float Length
    {
        get
        {
            float pictures = Frames.Length > 0 && FramesPerSecond > 0 ? Frames.Length / FramesPerSecond : 0;
            float pose = keys.Count > 0 ? keys[^1].Time : 0;
            return MathF.Max(pictures, pose);
        }
    }

    /// <summary>The picture shown at a time into the clip; null for a clip with no pictures.</summary>
    public Picture? PictureAt(float time)
    {
        if (Frames.Length == 0) return null;
        if (!(FramesPerSecond > 0)) return Frames[0];
        int index = (int)MathF.Floor(LocalTime(time) * FramesPerSecond + 1e-4f);
        return Frames[Math.Clamp(index, 0, Frames.Length - 1)];
    }

    /// <summary>The pose at a time into the clip; false for a clip with no keys.</summary>
    public bool PoseAt(float time, out PoseKey pose)
    {
        pose = new PoseKey(0, Vector2.One, 0, Vector2.Zero);
        if (keys.Count == 0) return false;
        float t = LocalTime(time);
        if (t <= keys[0].Time) { pose = keys[0]; return true; }
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float k = span > 0 ? (t - a.Time) / span : 1;
            pose = new PoseKey(t, Vector2.Lerp(a.Scale, b.Scale, k), a.Rotation + (b.Rotation - a.Rotation) * k, Vector2.Lerp(a.Offset, b.Offset, k));
            return true;
        }
        pose = keys[^1];
        return true;
    }

    float LocalTime(float time)
    {
        float length = Length;
        if (!(length > 0)) return 0;
        if (!Loop) return MathF.Min(time, length - 1e-5f);
        float t = time % length;
        return t < 0 ? t + length : t;
    }

    public override string ToString() => Name;
}
