using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Which pictures are drawn texel for pixel: those whose size on screen holds. A picture is drawn so
/// from the first frame it is seen in, at the size it is first seen at. Drawn at another size beside
/// that one (one of a row of buttons pressed, and growing), it is drawn filtered there, from the
/// steps of √2; once it is no longer drawn at its size (a pulse, a tween, a grow-in) it goes back to
/// those steps, and comes back only when its new size has held for a while, longer each time it
/// changed again: a picture that keeps changing is not rasterised anew every frame. A small
/// picture keeps its places on the pages both ways (a button pressed now and then is drawn from
/// them again at once); a larger one keeps one texture of its own, which goes from one way to the
/// other.
/// </summary>
public sealed partial class PictureCache
{
    /// <summary>Frames a picture's new size must hold before it is drawn texel for pixel again, the first time it changed.</summary>
    public const int HoldFrames = 30;
    const int MostDoublings = 6;

    // each picture's scale for drawing texel for pixel, since which frame it has held, the last frame
    // it was drawn at, and how often it left texel for pixel
    readonly Dictionary<int, SizeHeld> held = new();
    long frame;

    record struct SizeHeld(float Scale, long Since, long Seen, int Left, bool Exact);

    bool drawnAgain;

    /// <summary>Called once a frame as its pictures are asked for: the clock the sizes hold by.</summary>
    public void NextFrame()
    {
        // a frame drawn again once the pictures it lacked are made is the same frame
        if (drawnAgain) drawnAgain = false;
        else frame++;
    }

    static bool SameScale(float a, float b) => MathF.Abs(a - b) <= b * 0.004f;

    /// <summary>
    /// Whether a picture asked for texel for pixel at this scale has it: it fits a texture at that
    /// scale and its size holds. The same answer however often it is asked within a frame.
    /// </summary>
    bool ExactAllowed(Picture picture, float pixelsPerUnit, bool grey)
    {
        if (!Fits(picture, pixelsPerUnit)) return false;
        int id = picture.Id;
        if (!held.TryGetValue(id, out var h))
        {
            held[id] = new SizeHeld(pixelsPerUnit, frame, frame, 0, true);
            return true;
        }
        if (!SameScale(h.Scale, pixelsPerUnit))
        {
            // beside its size, drawn this frame or the last
            if (h.Seen >= frame - 1) return false;
            if (h.Exact) LeaveExact(id, grey);
            held[id] = new SizeHeld(pixelsPerUnit, frame, frame, h.Exact ? h.Left + 1 : h.Left, false);
            return false;
        }
        if (h.Seen != frame) held[id] = h = h with { Seen = frame };
        if (h.Exact) return true;
        if (frame - h.Since < (long)HoldFrames << Math.Min(h.Left, MostDoublings)) return false;
        held[id] = h with { Exact = true };
        EnterExact(id, grey);
        return true;
    }

    // Drawn texel for pixel from now on: its filtered texture of its own goes (an item drawn from
    // it before looks different now, so it counts as replaced).
    void EnterExact(int id, bool grey)
    {
        if (!entries.Remove((id, grey, false), out var e)) return;
        Unload(e.Texture);
        Replaced++;
    }

    // Its size changed: its texel-for-pixel texture of its own is kept, filtered, for the steps of √2.
    void LeaveExact(int id, bool grey) => GiveOverExact((id, grey, true));

    // A texture of the whole picture stays, filtered, and is rasterised again only when the usual
    // steps would do so; one cut to its drawn rows is no texture of the whole picture, and goes.
    void GiveOverExact((int id, bool grey, bool exact) key)
    {
        if (!entries.Remove(key, out var e)) return;
        Replaced++;
        if (e.Cropped)
        {
            Unload(e.Texture);
            return;
        }
        var plain = (key.id, key.grey, false);
        if (entries.TryGetValue(plain, out var had)) Unload(had.Texture);
        Settle();
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        entries[plain] = e with { Exact = false };
    }

    /// <summary>Whether the picture is drawn texel for pixel now, as far as its size goes (for the tests).</summary>
    internal bool HeldExact(Picture picture) => held.TryGetValue(picture.Id, out var h) && h.Exact;
}
