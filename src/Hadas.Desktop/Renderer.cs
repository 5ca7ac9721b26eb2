using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Draws the engine's draw list, letterboxed into the window: textures only (pictures rasterised
/// once, letters from the font atlas) in premultiplied alpha, allocating nothing once a screen is
/// steady. Where things stand, their colours and motion are the engine's; this only draws them.
/// Each frame only the places where something changed are drawn again (<see cref="FrameChanges"/>):
/// in software a frame costs its pixels, and on most screens most of them stay as they were.
/// Frames are drawn into a texture and copied to the window (<see cref="FrameCanvas"/>).
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly PictureCache pictures = new();
    readonly FontAtlas font;
    readonly OutlinedWords words;
    readonly FrameChanges changes;
    readonly ItemPainter painter;
    readonly KeptWindow kept = new();
    readonly FrameCanvas canvas = new();
    readonly DrawingCheck check;
    readonly FrameWait drawn = new();
    bool wholeNext = true, markUnread;
    const int SizeSettled = 10;
    int sizeKept;
    float lastScale;
    int lastWidth, lastHeight;
    Vector2 lastOffset;
    RColor lastBackground;

    public Renderer(FontAtlas font)
    {
        this.font = font ?? throw new ArgumentNullException(nameof(font));
        DrawList.Font = font;
        var plan = new PicturePlan(pictures);
        var drawer = new PictureDrawer(pictures);
        var text = new TextPainter(font);
        var measurer = new TextMeasurer(font);
        words = new OutlinedWords(text, measurer);
        changes = new FrameChanges(plan, measurer, words, font);
        painter = new ItemPainter(plan, drawer, new ParticleDrawer(drawer), text, words);
        check = new DrawingCheck(painter);
    }

    public PictureCache Pictures => pictures;

    /// <summary>The letterbox colour: the main camera's background.</summary>
    public static EColor Background => Camera.Main?.Background ?? EColor.Hex("#2B1B4D");

    /// <summary>
    /// Draws every frame a second time, whole, and compares the two (<see cref="DrawingCheck"/>).
    /// </summary>
    public bool Checking { get; set; }
    public long CheckedFrames => check.CheckedFrames;
    public long DifferingFrames => check.DifferingFrames;
    public string? FirstDifference => check.FirstDifference;

    /// <summary>For the figures: frames drawn, those drawn whole, and the share of the window drawn again, summed.</summary>
    public long DrawnFrames => changes.DrawnFrames;
    public long WholeFrames => changes.WholeFrames;
    public double RedrawnShare => changes.RedrawnShare;

    /// <summary>
    /// Draws the frame into the frame texture kept from the frames before: all of it when most of it
    /// changed (a level's camera moving), else only its changed places, over the last frame. The
    /// texture is then copied to the window: the places drawn, where the window is known to keep
    /// its last frame, or else all of it. The window is never drawn into but by these copies, so
    /// it shows, pixel for pixel, what the texture holds.
    /// Given meanwhile (the game's next step), the frame runs it while the renderer draws, unless
    /// the frame still reads the scene after that: a check draws it again, and a frame that lacked
    /// pictures is drawn again once they are made. True when it ran.
    /// </summary>
    public bool Draw(Action? meanwhile = null)
    {
        DrawList.EnsureCurrent();
        var items = DrawList.Items;
        int rasterised = pictures.Rasterised;
        words.Prepare(items);
        int ww = Math.Max(1, Raylib.GetRenderWidth()), wh = Math.Max(1, Raylib.GetRenderHeight());
        bool whole = wholeNext;
        wholeNext = false;
        var offset = Screen.Offset;
        float s = Screen.Scale;
        var size = Screen.DesignSize * s;
        var design = new PixelBox((int)MathF.Floor(offset.X), (int)MathF.Floor(offset.Y), (int)MathF.Ceiling(offset.X + size.X), (int)MathF.Ceiling(offset.Y + size.Y));
        var window = new PixelBox(0, 0, ww, wh);
        var background = ToRaylib(Background);
        bool resized = ww != lastWidth || wh != lastHeight;
        bool moved = resized || s != lastScale || offset != lastOffset;
        // a window takes a new size a frame after it says so: until then its buffer is the old one
        sizeKept = resized ? 0 : Math.Min(sizeKept + 1, SizeSettled);
        if (background.R != lastBackground.R || background.G != lastBackground.G || background.B != lastBackground.B || background.A != lastBackground.A)
            whole = true;
        (lastWidth, lastHeight, lastScale, lastOffset, lastBackground) = (ww, wh, s, offset, background);
        whole = changes.Find(items, window, design, whole, moved);
        if (canvas.Ensure(ww, wh) && !whole)
        {
            // a texture made now holds nothing yet
            whole = true;
            changes.MakeWhole(window);
        }
        // Only a copy of places needs to know whether the window kept the last frame: reading the
        // window back waits for it, so a frame copied whole (a level while it scrolls) skips it.
        bool lost = markUnread && !whole && kept.FrameBegins();
        markUnread = false;
        items = changes.Frame;
        var looks = changes.Looks;
        var places = changes.Places.All;
        bool ran = false;
        if (places.Length > 0)
        {
            canvas.Begin();
            painter.Paint(items, looks, places, design, background);
            canvas.End();
            ran = meanwhile is not null && !Checking && !pictures.Wanting;
            drawn.Wait(ran ? meanwhile : null);
        }
        if (whole || lost || !kept.Kept || sizeKept < SizeSettled) canvas.Show();
        else
            foreach (var place in places) canvas.Show(place);
        if (Checkable(rasterised)) check.Check(canvas, items, looks, window, design, background, windowSteady: sizeKept >= SizeSettled);
        return ran;
    }

    // a picture made again at another size halfway through the frame draws its first copies from
    // the texture before: such a frame cannot match a drawing made after it
    bool Checkable(int rasterisedBefore) => Checking && pictures.Rasterised == rasterisedBefore;

    /// <summary>Called once a frame before it is drawn: whether the window kept the last frame is read back, when the frame needs to know.</summary>
    public void FrameBegins() => markUnread = true;

    /// <summary>Called once a frame after it is drawn and before it is shown: leaves the window's mark.</summary>
    public void FrameEnds() => kept.FrameEnds(ToRaylib(Background));

    /// <summary>The next frame is drawn whole (the pictures it lacked have just been made).</summary>
    public void Invalidate() => wholeNext = true;

    /// <summary>A colour as the window blends it: premultiplied bytes.</summary>
    public static RColor ToRaylib(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(B8(c.R * a), B8(c.G * a), B8(c.B * a), B8(a));
    }

    static byte B8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        canvas.Dispose();
        kept.Dispose();
        check.Dispose();
        pictures.Dispose();
        words.Dispose();
    }
}
