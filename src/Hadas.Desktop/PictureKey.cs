/*
 * Turns a picture's content into a value key, under which PictureCache looks up and stores
 * rasterised pixels. Of walks the shapes in order and feeds each number to one running Hash, whose
 * two lanes become A and B. Order and constants are part of the key: change either and pixels
 * stored by an earlier run are no longer found.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>
/// A fingerprint of a picture's drawing: its size and every figure of its shapes that the rasteriser
/// reads (its name aside), in two independent 64-bit hashes.
/// </summary>
public readonly record struct PictureKey(ulong A, ulong B)
{
    /// <summary>Compares keys without the framework's comparer for them, which is made as the program runs.</summary>
    public static readonly IEqualityComparer<PictureKey> Comparer = new KeyComparer();

    sealed class KeyComparer : IEqualityComparer<PictureKey>
    {
        public bool Equals(PictureKey x, PictureKey y) => x.A == y.A && x.B == y.B;

        public int GetHashCode(PictureKey k) => (int)k.A ^ (int)(k.A >> 32) ^ (int)k.B;
    }

    public static PictureKey Of(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var h = new Hash();
        h.Add(picture.Width);
        h.Add(picture.Height);
        // Counts go in ahead of their items, so that a value moved from one list to the next
        // changes the key.
        h.Add(picture.Shapes.Count);
        for (int n = 0; n < picture.Shapes.Count; n++)
        {
            var s = picture.Shapes[n];
            h.Add((int)s.Kind);
            h.Add(s.A);
            h.Add(s.B);
            h.Add(s.CornerRadius);
            h.Add(s.Points.Count);
            for (int i = 0; i < s.Points.Count; i++) h.Add(s.Points[i]);
            h.Add(s.Steps.Count);
            for (int i = 0; i < s.Steps.Count; i++)
            {
                var step = s.Steps[i];
                h.Add((int)step.Verb);
                h.Add(step.P1);
                h.Add(step.P2);
                h.Add(step.P3);
            }
            Add(ref h, s.Fill);
            Add(ref h, s.Stroke);
            h.Add(s.StrokeWidth);
            h.Add(s.Rotation);
            h.Add(s.Pivot);
            h.Add(s.Blur);
        }
        return new PictureKey(h.A, h.B);
    }

    static void Add(ref Hash h, Paint? p)
    {
        if (p is null)
        {
            // A missing paint still leaves a mark, so a shape with only a fill differs from one
            // with only that paint as stroke.
            h.Add(-1);
            return;
        }
        h.Add((int)p.Kind);
        h.Add(p.Color);
        h.Add(p.From);
        h.Add(p.To);
        h.Add(p.Colors.Count);
        for (int i = 0; i < p.Colors.Count; i++) h.Add(p.Colors[i]);
    }

    /// <summary>
    /// Mutable, hence passed by ref: a copy would lose what was added. Create it with new, since
    /// default skips the seeds.
    /// </summary>
    struct Hash()
    {
        public ulong A = 0xCBF29CE484222325, B = 0x84222325CBF29CE4;

        public void Add(int v)
        {
            A = (A ^ (uint)v) * 0x100000001B3;
            B = BitOperations.RotateLeft((B ^ (uint)v) * 0x9E3779B97F4A7C15, 23);
        }

        /// <summary>
        /// Hashes the exact bits, so 0f and -0f give different keys.
        /// </summary>
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(Vector2 v)
        {
            Add(v.X);
            Add(v.Y);
        }

        public void Add(Color c)
        {
            Add(c.R);
            Add(c.G);
            Add(c.B);
            Add(c.A);
        }
    }
}
