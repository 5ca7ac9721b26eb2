using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// What each upright picture of the frame really has to fill. The frame is walked from its last
/// item to its first, so that each upright picture knows what the solid pictures drawn after it
/// will cover: it is cut into pieces that fill only its slices' drawn parts (<see cref="Coverage"/>)
/// and stop where the cover begins. Most of a level is sky and hills that the ground hides below
/// the horizon; in software each hidden pixel costs as much as a seen one.
/// </summary>
internal sealed class PicturePlan(PictureCache pictures)
{
    const int CutOverlap = 2;
    // The window snaps a rectangle's edges to a fraction of a pixel and leaves a pixel whose centre
    // then falls on a right or bottom edge undrawn: a picture is taken to hide a pixel only where
    // its edges pass the pixel's centre by more than that.
    const float Sure = 1f / 32;

    /// <summary>The first pixel whose centre lies surely past an edge at <paramref name="edge"/>.</summary>
    static int Hidden(float edge) => (int)MathF.Ceiling(edge - 0.5f + Sure);

    /// <summary>The pieces of an upright picture to draw, or Count -1 for an item drawn the plain way.</summary>
    struct Planned
    {
        public int Start, Count;
        public Texture2D Texture;
        // what the texels drawn from are known by: the texture's name, or the place copied to on a page
        public uint Look;
        public bool Copy;
        // sampled unfiltered, texel for pixel
        public bool Exact;
        // the first pieces of a blended picture that are its solid part, copied
        public int Solid;
        // the window rectangle it is drawn in
        public float L, T, W, H;
    }

    readonly record struct Piece(Rectangle Dest, Rectangle Src);

    Planned[] planned = [];
    Piece[] pieces = new Piece[256];
    int pieceCount;
    bool copying;
    (int X0, int X1)[] columns = new (int, int)[8];
    // for each window column, the top row of what the pictures still to come cover, solid, down to the bottom
    int[] cover = [];

    /// <summary>Whether the item is drawn by its planned pieces (none, when nothing of it shows).</summary>
    public bool IsPlanned(int i) => planned[i].Count >= 0;

    /// <summary>Whether the item is a solid picture copied without blending.</summary>
    public bool IsCopied(int i) => planned[i].Count > 0 && planned[i].Copy;

    /// <summary>The texture a picture is drawn from, planned or turned or part-filled; 0 for what is no picture or not drawn at all.</summary>
    public uint TextureOf(int i) => planned[i].Count != 0 ? planned[i].Look : 0;

    /// <summary>The texture a planned picture is drawn from, a page it shares with others or its own; 0 for one drawn the plain way or not at all.</summary>
    public uint DrawnFrom(int i) => planned[i].Count > 0 ? planned[i].Texture.Id : 0;

    /// <summary>
    /// Whether making the plan let go of a texture, or changed one in place, that an item may have
    /// been drawn from in an earlier frame (<see cref="PictureCache.Replaced"/>): the frame is then
    /// drawn whole, as no item's look tells where.
    /// </summary>
    public bool TexturesReplaced { get; private set; }

    public void Make(ReadOnlySpan<DrawItem> items, int left, int top, int right, int bottom)
    {
        long replaced = pictures.Replaced;
        MakeOnce(items, left, top, right, bottom);
        TexturesReplaced = pictures.Replaced != replaced;
        // a texture let go halfway through may be one that an item planned before it was to be
        // drawn from: planned again, every item has the texture the cache now holds for it
        if (TexturesReplaced) MakeOnce(items, left, top, right, bottom);
    }

    void MakeOnce(ReadOnlySpan<DrawItem> items, int left, int top, int right, int bottom)
    {
        if (planned.Length < items.Length) planned = new Planned[Math.Max(items.Length, planned.Length * 2)];
        if (cover.Length < right) cover = new int[right + 64];
        left = Math.Max(0, left);
        if (right > left) cover.AsSpan(left, right - left).Fill(bottom);
        pieceCount = 0;
        float s = Screen.Scale;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var it = ref items[i];
            planned[i].Count = -1;
            planned[i].Texture = default;
            planned[i].Look = 0;
            if (!it.Visible || (it.Kind != DrawKind.Sprite && it.Kind != DrawKind.Image)) continue;
            var pic = it.Picture ?? PictureDrawer.White;
            var px = it.Size * s;
            if (it.Angle != 0 || (it.Kind == DrawKind.Image && it.Fill != FillMethod.None && it.FillAmount < 1f))
            {
                // drawn the plain way, turned or cut to its fill: the texture it will be drawn
                // from, asked for as the drawer asks, so that the change check sees it change
                if (px.X >= 0.5f && px.Y >= 0.5f)
                    planned[i].Texture = pictures.Get(pic, MathF.Max(px.X / pic.Width, px.Y / pic.Height), it.Kind == DrawKind.Image && it.Grey);
                planned[i].Look = planned[i].Texture.Id;
                continue;
            }
            planned[i].Count = 0;
            if (px.X < 0.5f || px.Y < 0.5f) continue;
            bool grey = it.Kind == DrawKind.Image && it.Grey;
            // a large upright picture is drawn texel for pixel, unfiltered, when its shape allows
            bool exact = PictureCache.Exact(pic, px);
            var tex = pictures.GetPlaced(pic, MathF.Max(px.X / pic.Width, px.Y / pic.Height), grey, exact, out Coverage? coverage);
            if (coverage is null || tex.Texture.Id == 0) continue;
            planned[i].Exact = pictures.LastExact;
            var at = Screen.FromCanvas(it.Centre);
            float L = at.X - px.X / 2, T = at.Y - px.Y / 2, W = px.X, H = px.Y;
            if (MathF.Abs(tex.Width - W) < 1f && MathF.Abs(tex.Height - H) < 1f)
            {
                // texel for pixel, on whole pixels: placed between two, each piece would round the
                // pixels whose centres fall on a texel's edge its own way, and show a seam
                (L, T, W, H) = (MathF.Round(L), MathF.Round(T), tex.Width, tex.Height);
            }
            (planned[i].L, planned[i].T, planned[i].W, planned[i].H) = (L, T, W, H);
            bool solid = Renderer.ToRaylib(it.Color).A == 255;
            planned[i].Start = pieceCount;
            (planned[i].Texture, planned[i].Look) = (tex.Texture, tex.Look);
            planned[i].Copy = solid && coverage.Opaque && W * H > PictureDrawer.LargePixels;
            // Drawn texel for pixel, unfiltered, a blended picture's solid part hides what lies under
            // it whatever blending does: its rows are copied instead, the cheapest way in software.
            bool split = solid && !planned[i].Copy && planned[i].Exact && W == tex.Width && H == tex.Height;
            if (split) Slices(in it, in tex, coverage, L, T, W, H, left, right, planned[i].Start, Part.Solid);
            planned[i].Solid = pieceCount - planned[i].Start;
            Slices(in it, in tex, coverage, L, T, W, H, left, right, planned[i].Start + planned[i].Solid, split ? Part.Blended : Part.All);
            planned[i].Count = pieceCount - planned[i].Start;
            if (!solid) continue;
            int solidBottom = Hidden(T + H - 2 * Sure);
            if (coverage.OpaqueFrom < 1f)
            {
                int from = Math.Max(left, Hidden(L)), to = Math.Min(right, Hidden(L + W - 2 * Sure));
                int solidTop = Math.Max(top, Hidden(T + H * coverage.OpaqueFrom));
                Cover(from, to, solidTop, solidBottom);
            }
            if (!split) continue;
            // each slice's own solid part, unfiltered: nothing under it shows, not even at its sides
            for (int k = 0; k < coverage.Slices; k++)
            {
                if (coverage.SolidFrom[k] >= 1f) continue;
                var (x0, x1) = Across(coverage, k, L, W, it.Mirrored);
                Cover(Math.Max(left, Hidden(x0)), Math.Min(right, Hidden(x1 - 2 * Sure)),
                    Math.Max(top, Hidden(T + H * coverage.SolidFrom[k])), solidBottom);
            }
        }
    }

    void Cover(int from, int to, int solidTop, int solidBottom)
    {
        if (to <= from) return;
        var columns = cover.AsSpan(from, to - from);
        // a level's pictures span hundreds of columns each: a vector's worth at a time
        var top = new Vector<int>(solidTop);
        var below = new Vector<int>(solidBottom + 1);
        int c = 0;
        for (; c <= columns.Length - Vector<int>.Count; c += Vector<int>.Count)
        {
            var under = new Vector<int>(columns.Slice(c));
            var takes = Vector.LessThan(under, below) & Vector.GreaterThan(under, top);
            Vector.ConditionalSelect(takes, top, under).CopyTo(columns.Slice(c));
        }
        for (; c < columns.Length; c++)
            if (solidBottom >= columns[c] && solidTop < columns[c]) columns[c] = solidTop;
    }

    enum Part { All, Solid, Blended }

    static (float X0, float X1) Across(Coverage coverage, int k, float L, float W, bool mirrored) =>
        mirrored ? (L + W * (1 - coverage.X1[k]), L + W * (1 - coverage.X0[k])) : (L + W * coverage.X0[k], L + W * coverage.X1[k]);

    /// <summary>The pieces of a picture's slices that the cover does not hide: all of each, or only its solid part or the rest.</summary>
    void Slices(in DrawItem it, in PictureCache.Placed tex, Coverage coverage, float L, float T, float W, float H, int left, int right, int first, Part part)
    {
        for (int k = 0; k < coverage.Slices; k++)
        {
            if (coverage.Y1[k] <= coverage.Y0[k] || coverage.X1[k] <= coverage.X0[k]) continue;
            var (x0, x1) = Across(coverage, k, L, W, it.Mirrored);
            float y0 = T + H * coverage.Y0[k], y1 = T + H * coverage.Y1[k], ys = T + H * coverage.SolidFrom[k];
            int c0 = Math.Max(left, (int)MathF.Ceiling(x0 - 0.5f)), c1 = Math.Min(right, (int)MathF.Ceiling(x1 - 0.5f));
            for (int c = c0; c < c1;)
            {
                int under = cover[c];
                int differs = cover.AsSpan(c + 1, c1 - c - 1).IndexOfAnyExcept(under);
                int e = differs < 0 ? c1 : c + 1 + differs;
                // two rows past the cut: the solid picture's own top row may still be partly
                // seen through where its texture is filtered, and must show this one there
                float xa = c == c0 ? x0 : c, xb = e == c1 ? x1 : e, ya = y0, yb = MathF.Min(y1, under + CutOverlap);
                if (part == Part.Solid) ya = MathF.Max(ya, ys);
                else if (part == Part.Blended) yb = MathF.Min(yb, ys);
                if (yb > ya) AddPiece(in tex, L, T, W, H, it.Mirrored, xa, ya, xb, yb, first, part == Part.Solid);
                c = e;
            }
        }
    }

    // Each piece costs the window about as much as this many pixels drawn more (its setup, on the
    // thread that draws): two pieces of a picture that the rectangle round both fills little more
    // than they do are drawn as that rectangle.
    const float PieceCost = 2000;

    void AddPiece(in PictureCache.Placed tex, float L, float T, float W, float H, bool mirrored, float xa, float ya, float xb, float yb, int first, bool solidPart)
    {
        if (pieceCount > first)
        {
            var d = pieces[pieceCount - 1].Dest;
            float x0 = MathF.Min(d.X, xa), x1 = MathF.Max(d.X + d.Width, xb), y0 = MathF.Min(d.Y, ya), y1 = MathF.Max(d.Y + d.Height, yb);
            // a solid part, copied, is joined only to one beside it on the same rows: the rectangle
            // round two others would copy what is not solid
            bool joins = solidPart
                ? d.Y == ya && d.Y + d.Height == yb && (x1 - x0) * (y1 - y0) <= d.Width * d.Height + (xb - xa) * (yb - ya)
                : (x1 - x0) * (y1 - y0) - d.Width * d.Height - (xb - xa) * (yb - ya) < PieceCost;
            if (joins && !Overlaps(first, pieceCount - 1, x0, y0, x1, y1))
            {
                // blended twice, a pixel would show: the joined piece must not reach the picture's other pieces
                pieceCount--;
                (xa, ya, xb, yb) = (x0, y0, x1, y1);
            }
        }
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        float ua = (xa - L) / W * tex.Width, ub = (xb - L) / W * tex.Width;
        float va = (ya - T) / H * tex.Height, vb = (yb - T) / H * tex.Height;
        var origin = tex.Origin;
        // a mirrored picture reads its texture from the right: the source runs backwards
        var src = mirrored
            ? new Rectangle(origin.X + tex.Width - ub, origin.Y + va, -(ub - ua), vb - va)
            : new Rectangle(origin.X + ua, origin.Y + va, ub - ua, vb - va);
        pieces[pieceCount++] = new Piece(new Rectangle(xa, ya, xb - xa, yb - ya), src);
    }

    bool Overlaps(int from, int to, float x0, float y0, float x1, float y1)
    {
        for (int k = from; k < to; k++)
        {
            var d = pieces[k].Dest;
            if (d.X < x1 && d.X + d.Width > x0 && d.Y < y1 && d.Y + d.Height > y0) return true;
        }
        return false;
    }

    readonly PieceOrder runOrder = new();
    // what each entry of the order draws: pieces listed from its first in runPieces
    (int First, int Count, Texture2D Texture, RColor Color)[] run = new (int, int, Texture2D, RColor)[64];
    int[] runPieces = new int[256];
    // the ways a piece is drawn in (<see cref="PieceOrder"/>), a piece's own the lowest
    const int CopyPlain = 1, CopyTinted = 2, Plain = 4, Tinted = 8;
    // a solid part of at most this many pixels, blended, costs the renderer's threads less than a batch ended
    const float SmallCopy = 20_000;

    /// <summary>
    /// Draws the pieces that reach the place of planned pictures that come one after another, each
    /// after every piece before it that it shares a pixel with (<see cref="PieceOrder"/>).
    /// </summary>
    public void DrawRun(ReadOnlySpan<int> items, ReadOnlySpan<DrawItem> frame, PixelBox place)
    {
        runOrder.Clear();
        int gathered = 0, runItem = -1, runWays = 0;
        foreach (int i in items)
        {
            ref readonly var p = ref planned[i];
            if (p.Count <= 0) continue;
            var c = Renderer.ToRaylib(frame[i].Color);
            // A large opaque picture (a screen's background) is copied without blending: software
            // rendering then need not read what lies under it, and solid pictures one after
            // another (the tiles of a level's sky, of its ground) are copied in one run.
            // Untinted and unfiltered, texel for pixel, the texels are read plain, copied or blended: in
            // software the cheapest way there is. Software OpenGL takes that straight path for a tile
            // only when all that is drawn in it can take it, so a piece goes by one path or the other
            // depending on what else reaches its tile, and a place drawn again need not go the way the
            // frame drawn whole went; unfiltered, both paths give the same bytes, so either is right.
            // Filtered, they round up to three steps apart: those pieces keep to the general path.
            bool plain = p.Exact && c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
            for (int k = p.Start; k < p.Start + p.Count; k++)
            {
                var d = pieces[k].Dest;
                if (!place.Overlaps(d)) continue;
                // a solid part is copied; a solid texel blended over anything is itself, so a
                // small solid part may as well be blended with what is blended round it
                bool copy = p.Copy || k < p.Start + p.Solid;
                int ways = !copy ? (plain ? Plain : Tinted)
                    : plain ? (p.Copy || d.Width * d.Height > SmallCopy ? CopyPlain : CopyPlain | Plain)
                    : CopyTinted;
                // the pieces of a picture that go one way are ordered as one: they share no pixel,
                // and the fewer to order, the less the order costs
                if (gathered > 0 && runItem == i && runWays == ways)
                {
                    runOrder.Widen(d.X, d.Y, d.X + d.Width, d.Y + d.Height);
                    run[runOrder.Count - 1].Count++;
                }
                else
                {
                    if (runOrder.Count == run.Length) Array.Resize(ref run, run.Length * 2);
                    run[runOrder.Count] = (gathered, 1, p.Texture, c);
                    runOrder.Add(d.X, d.Y, d.X + d.Width, d.Y + d.Height, ways, p.Texture.Id);
                    (runItem, runWays) = (i, ways);
                }
                if (gathered == runPieces.Length) Array.Resize(ref runPieces, gathered * 2);
                runPieces[gathered++] = k;
            }
        }
        foreach (int g in runOrder.Order())
        {
            var (from, n, texture, c) = run[g];
            int way = runOrder.WayOf(g);
            bool copy = (way & (CopyPlain | CopyTinted)) != 0;
            if (copy != copying)
            {
                Rlgl.DrawRenderBatchActive();
                if (copy) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                copying = copy;
            }
            if ((way & (CopyPlain | Plain)) != 0) SoftwareShaders.Plain();
            else SoftwareShaders.Tinted();
            for (int m = from; m < from + n; m++)
                Raylib.DrawTexturePro(texture, pieces[runPieces[m]].Src, pieces[runPieces[m]].Dest, Vector2.Zero, 0, c);
        }
    }

    /// <summary>Ends a run of planned pictures: what is drawn next blends again, tinted.</summary>
    public void EndCopy()
    {
        SoftwareShaders.Tinted();
        if (!copying) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        copying = false;
    }

    // sorted by the array's own sort: the span's is reached through a library of its own (its
    // reference names it there), which the level's frame would load for this one call
    static readonly IComparer<(int X0, int X1)> ByLeft = Comparer<(int X0, int X1)>.Create(static (a, b) => a.X0.CompareTo(b.X0));

    /// <summary>
    /// Whether solid pictures copied whole (a screen's background, a level's sky, whose tiles lie side
    /// by side) span the place between them: their pieces and the solid pictures that cut them then
    /// cover every pixel of it, and clearing it first, a good part of a frame in software, would be
    /// drawn over unseen.
    /// </summary>
    public bool Covers(int items, PixelBox place)
    {
        // the columns each copied picture spans, of those that reach over all of the place's rows
        int spans = 0;
        for (int i = 0; i < items; i++)
        {
            ref readonly var p = ref planned[i];
            if (p.Count <= 0 || !p.Copy) continue;
            // the pixels whose centres the picture's rectangle surely holds
            int x0 = Hidden(p.L), x1 = Hidden(p.L + p.W - 2 * Sure);
            int y0 = Hidden(p.T), y1 = Hidden(p.T + p.H - 2 * Sure);
            if (y0 > place.Y0 || y1 < place.Y1 || x1 <= place.X0 || x0 >= place.X1) continue;
            if (spans == columns.Length) Array.Resize(ref columns, columns.Length * 2);
            columns[spans++] = (x0, x1);
        }
        if (spans == 0) return false;
        // the spans in order of their left columns, then walked from the place's left edge rightwards
        Array.Sort(columns, 0, spans, ByLeft);
        var sorted = new ReadOnlySpan<(int X0, int X1)>(columns, 0, spans);
        int reached = place.X0;
        foreach (var (x0, x1) in sorted)
        {
            if (x0 > reached) return false;
            reached = Math.Max(reached, x1);
            if (reached >= place.X1) return true;
        }
        return false;
    }
}
