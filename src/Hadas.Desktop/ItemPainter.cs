using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Paints places of the frame: each cut to its rectangle, then every visible item of the list that
/// reaches it, in order, in premultiplied alpha. What is drawn in a place is the whole frame's list
/// cut to it, so a place comes out as a drawing of the whole frame would.
/// </summary>
internal sealed class ItemPainter(PicturePlan plan, PictureDrawer pictures, ParticleDrawer particles, TextPainter text, OutlinedWords words)
{
    static readonly EColor RingEdge = EColor.Hex("#3A2A4D").WithAlpha(0.55f);

    /// <summary>
    /// Paints the places into the frame texture drawing goes into now (<see cref="FrameCanvas.Begin"/>). A place is cleared
    /// first unless a solid picture copied whole spans it (<see cref="PicturePlan.Covers"/>).
    /// </summary>
    public void Paint(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, ReadOnlySpan<PixelBox> at, PixelBox design, RColor background)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int k = 0; k < at.Length; k++)
        {
            var place = at[k];
            place.Scissor();
            var clip = place.Intersect(design);
            if (clip != place || !plan.Covers(items.Length, place)) Raylib.ClearBackground(background);
            PaintClip(items, looks, clip);
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>Paints the place into a frame texture, cleared all over first whatever covers it: what the frame is checked against.</summary>
    public void PaintCleared(FrameCanvas target, ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox place, PixelBox design, RColor background)
    {
        target.Begin();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        place.Scissor();
        Raylib.ClearBackground(background);
        PaintClip(items, looks, place.Intersect(design));
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        target.End();
    }

    void PaintClip(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox clip)
    {
        if (clip.Empty) return;
        clip.Scissor();
        DrawItems(items, looks, clip);
    }

    /// <summary>
    /// Every visible item of the frame that reaches the place, cut to it by the scissor already set,
    /// in order, except that a picture is drawn right after the last one drawn from its texture
    /// when nothing drawn in between shares a pixel with it: the window draws pictures of one
    /// texture in one call, and each change of texture costs about as much as a picture.
    /// </summary>
    void DrawItems(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox place)
    {
        int n = Order(items, looks, place);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            ref readonly var it = ref items[i];
            if (plan.IsPlanned(i))
            {
                int end = k + 1;
                while (end < n && plan.IsPlanned(order[end])) end++;
                plan.DrawRun(order.AsSpan(k, end - k), items, place);
                k = end - 1;
                continue;
            }
            plan.EndCopy();
            switch (it.Kind)
            {
                case DrawKind.Sprite:
                    pictures.Draw(it.Picture!, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, false);
                    break;
                case DrawKind.Image:
                    DrawImage(in it);
                    break;
                case DrawKind.Text:
                    DrawText(in it);
                    break;
                case DrawKind.Particles:
                    particles.Draw((ParticleEffect)it.Element, it.World ? DrawList.Camera : null, it.Alpha);
                    break;
                case DrawKind.FocusRing:
                    DrawRing(in it);
                    break;
            }
        }
        plan.EndCopy();
    }

    int[] order = [];

    /// <summary>The items to draw in the place, in the order drawn: each picture moved up behind the last of its texture when that changes no pixel.</summary>
    int Order(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox place)
    {
        if (order.Length < items.Length) order = new int[Math.Max(items.Length, order.Length * 2)];
        int n = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (!items[i].Visible || !looks[i].Bounds.Overlaps(place)) continue;
            int at = n;
            // only pictures drawn by their plan, blended: their texture is known, and they change nothing of how drawing is done
            uint tex = plan.IsPlanned(i) && !plan.IsCopied(i) ? plan.DrawnFrom(i) : 0;
            if (tex != 0)
            {
                var bounds = looks[i].Bounds;
                for (int m = n - 1; m >= 0; m--)
                {
                    int o = order[m];
                    if (plan.DrawnFrom(o) == tex && plan.IsPlanned(o) && !plan.IsCopied(o))
                    {
                        at = m + 1;
                        break;
                    }
                    if (looks[o].Bounds.Overlaps(bounds)) break;
                }
            }
            if (at < n) Array.Copy(order, at, order, at + 1, n - at);
            order[at] = i;
            n++;
        }
        return n;
    }

    void DrawImage(in DrawItem it)
    {
        var pic = it.Picture ?? PictureDrawer.White;
        if (it.Fill == FillMethod.Horizontal && it.FillAmount < 1f)
        {
            if (it.FillAmount <= 0f) return;
            pictures.Draw(pic, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, it.Grey, it.FillAmount);
        }
        else if (it.Fill == FillMethod.Radial && it.FillAmount < 1f)
        {
            if (it.FillAmount <= 0f) return;
            pictures.Radial(pic, it.Centre, it.Size, it.FillAmount, it.Color, it.Grey);
        }
        else pictures.Draw(pic, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, it.Grey);
    }

    void DrawRing(in DrawItem it)
    {
        float s = Screen.Scale;
        var at = Screen.FromCanvas(it.Centre);
        var px = it.Size * s;
        var rect = new Rectangle(at.X - px.X / 2, at.Y - px.Y / 2, px.X, px.Y);
        float radius = MathF.Min(px.X, px.Y) * 0.5f;
        float roundness = radius <= 0 ? 0 : MathF.Min(1f, 28f * s / radius);
        // a dark edge under the bright ring keeps it plain on light screens and gold rims alike
        float w = it.OutlineWidth * s;
        var edge = new Rectangle(rect.X - w * 0.3f, rect.Y - w * 0.3f, rect.Width + w * 0.6f, rect.Height + w * 0.6f);
        Raylib.DrawRectangleRoundedLinesEx(edge, roundness, 12, w * 1.6f, Renderer.ToRaylib(RingEdge));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, w, Renderer.ToRaylib(it.Color));
    }

    void DrawText(in DrawItem it)
    {
        if (!text.Draws(in it)) return;
        if (it.Outline.A > 0.01f)
        {
            if (words.TryCurrent(it.Element, out var tex, out var origin))
            {
                // one texel to one pixel, on whole pixels: the letters come out as if drawn here
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(origin.X, origin.Y, tex.Width, tex.Height), Vector2.Zero, 0, RColor.White);
                return;
            }
            text.Outline(in it, Vector2.Zero);
        }
        text.Letters(in it, Vector2.Zero, Renderer.ToRaylib(it.Color), Vector2.Zero);
    }
}
