using System.Numerics;
using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>
/// A fingerprint of a picture's drawing: its size and every figure of its shapes that the rasteriser
/// reads (its name aside), in two independent 64-bit hashes.
/// </summary>
public readonly record struct PictureKey(ulong A, ulong B)
{
    public static PictureKey Of(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var h = new Hash();
        h.Add(picture.Width);
        h.Add(picture.Height);
        h.Add(picture.Shapes.Count);
        foreach (var s in picture.Shapes)
        {
            h.Add((int)s.Kind);
            h.Add(s.A);
            h.Add(s.B);
            h.Add(s.CornerRadius);
            h.Add(s.Points.Count);
            foreach (var p in s.Points) h.Add(p);
            h.Add(s.Steps.Count);
            foreach (var step in s.Steps)
            {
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
            h.Add(-1);
            return;
        }
        h.Add((int)p.Kind);
        h.Add(p.Color);
        h.Add(p.From);
        h.Add(p.To);
        h.Add(p.Colors.Count);
        foreach (var c in p.Colors) h.Add(c);
    }

    struct Hash()
    {
        public ulong A = 0xCBF29CE484222325, B = 0x84222325CBF29CE4;

        public void Add(int v)
        {
            A = (A ^ (uint)v) * 0x100000001B3;
            B = BitOperations.RotateLeft((B ^ (uint)v) * 0x9E3779B97F4A7C15, 23);
        }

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
