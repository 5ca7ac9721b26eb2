using System.Numerics;
using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>
/// Notes what each item of the list looks like now and where it can draw, and gathers the places to
/// draw again: where an item is now and where it was, for each item that appeared, went, moved or
/// changed its look. An item that has crept less than <see cref="Creep"/> pixels from where it was
/// drawn is drawn there again, wherever it is drawn this frame, so that nothing shows a seam.
/// </summary>
internal sealed class FrameChanges(PicturePlan plan, TextMeasurer measurer, OutlinedWords words, FontAtlas font)
{
    // past this share of the window, one rectangle over all of it costs less than many
    const float WholeShare = 0.6f;
    // A picture that has moved less than this many pixels since it was drawn stays as drawn: a
    // camera settling on its target creeps by thousandths of a pixel for seconds, and a far
    // layer of a level by a fifth of a pixel a frame.
    const float Creep = 0.5f;

    ItemLook[] looks = [], lastLooks = [];
    bool[] kept = [];
    DrawItem[] frame = [];
    int frameCount, lastCount;

    public ChangedPlaces Places { get; } = new();

    /// <summary>The frame's items as they are drawn: those that crept, where they were drawn.</summary>
    public ReadOnlySpan<DrawItem> Frame => frame.AsSpan(0, frameCount);

    /// <summary>What each item of the frame last found looks like, with its bounds.</summary>
    public ReadOnlySpan<ItemLook> Looks => lastLooks.AsSpan(0, lastCount);

    /// <summary>For the figures: frames drawn, those drawn whole, and the share of the window drawn again, summed.</summary>
    public long DrawnFrames { get; private set; }
    public long WholeFrames { get; private set; }
    public double RedrawnShare { get; private set; }

    /// <summary>Finds the places to draw again, planning the frame on the way (<see cref="PicturePlan"/>). Returns whether the frame is to be drawn whole.</summary>
    /// <param name="moved">Whether the canvas lies elsewhere in the window than last frame (another size, scale or place): nothing measured before holds.</param>
    public bool Find(ReadOnlySpan<DrawItem> items, PixelBox window, PixelBox design, bool whole, bool moved)
    {
        if (moved) whole = true;
        float creep = Creep / Math.Max(Screen.Scale, 1e-3f);
        if (looks.Length < items.Length)
        {
            int n = Math.Max(items.Length, looks.Length * 2);
            looks = new ItemLook[n];
            Array.Resize(ref lastLooks, n);
            kept = new bool[n];
        }
        if (frame.Length < items.Length) frame = new DrawItem[Math.Max(items.Length, frame.Length * 2)];
        items.CopyTo(frame);
        frameCount = items.Length;
        Places.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            Describe(in items[i], i, ref looks[i], moved);
            looks[i].Bounds = looks[i].Bounds.Intersect(window);
            kept[i] = false;
        }
        if (!whole)
        {
            int count = Math.Max(items.Length, lastCount);
            for (int i = 0; i < count; i++)
            {
                bool has = i < items.Length && looks[i].Visible, had = i < lastCount && lastLooks[i].Visible;
                if (!has && !had) continue;
                // words are placed to the pixel by their own texture: they do not creep
                float near = looks[i].Kind == DrawKind.Text ? 0 : creep;
                if (has && had && !looks[i].Live && !lastLooks[i].Live && looks[i].SameAs(in lastLooks[i], near))
                {
                    frame[i].Centre = lastLooks[i].Centre;
                    frame[i].Size = lastLooks[i].Size;
                    looks[i] = lastLooks[i];
                    kept[i] = true;
                    continue;
                }
                if (had) Places.Add(lastLooks[i].Bounds);
                if (has) Places.Add(looks[i].Bounds);
            }
        }
        plan.Make(Frame, design.X0, design.Y0, design.X1, design.Y1);
        if (plan.TexturesReplaced) whole = true;
        for (int i = 0; i < items.Length; i++)
        {
            // a picture made again (another size, filtered or not) looks a little different
            uint tex = plan.TextureOf(i);
            if (kept[i] && looks[i].Texture != tex) Places.Add(looks[i].Bounds);
            looks[i].Texture = tex;
        }
        if (!whole && Places.Area > window.Area * WholeShare) whole = true;
        if (whole) Places.Whole(window);
        (looks, lastLooks) = (lastLooks, looks);
        lastCount = items.Length;
        DrawnFrames++;
        if (whole) WholeFrames++;
        RedrawnShare += Places.Area / (double)Math.Max(1, window.Area);
        return whole;
    }

    /// <summary>The frame found to be drawn in places is drawn whole after all: the window turned out to have lost the last one.</summary>
    public void MakeWhole(PixelBox window)
    {
        long before = Places.Area;
        Places.Whole(window);
        WholeFrames++;
        RedrawnShare += (window.Area - before) / (double)Math.Max(1, window.Area);
    }

    void Describe(in DrawItem it, int i, ref ItemLook l, bool moved)
    {
        // what lay at this index last frame, if it is the same element: its measured words are kept
        bool before = !moved && i < lastCount && ReferenceEquals(lastLooks[i].Element, it.Element);
        l.Take(in it);
        if (!l.Visible) return;
        float s = Screen.Scale;
        switch (it.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Image:
            {
                var at = Screen.FromCanvas(it.Centre);
                var half = it.Size * s * 0.5f;
                if (it.Angle != 0)
                {
                    float a = it.Angle * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(a)), sn = MathF.Abs(MathF.Sin(a));
                    half = new Vector2(c * half.X + sn * half.Y, sn * half.X + c * half.Y);
                }
                l.Bounds = PixelBox.Around(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
                break;
            }
            case DrawKind.FocusRing:
            {
                var at = Screen.FromCanvas(it.Centre);
                var half = it.Size * s * 0.5f + new Vector2(it.OutlineWidth * s * 2f + 2f);
                l.Bounds = PixelBox.Around(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
                break;
            }
            case DrawKind.Text:
            {
                var layout = it.Layout;
                if (layout is null || !ReferenceEquals(layout.Font, font)) return;
                l.Text = layout.Text;
                l.FontSize = layout.FontSize;
                l.BoxWidth = layout.BoxWidth;
                if (it.Outline.A > 0.01f && words.TryCurrent(it.Element, out var tex, out var origin))
                {
                    l.Cached = true;
                    l.Bounds = PixelBox.Around(origin.X, origin.Y, origin.X + tex.Width, origin.Y + tex.Height);
                }
                else if (before && lastLooks[i].SameAs(in l)) l.Bounds = lastLooks[i].Bounds;
                else l.Bounds = measurer.Measure(in it);
                break;
            }
            case DrawKind.Particles:
                l.Bounds = ParticleDrawer.Measure((ParticleEffect)it.Element, it.World ? DrawList.Camera : null);
                l.Live = !l.Bounds.Empty;
                break;
        }
    }
}
