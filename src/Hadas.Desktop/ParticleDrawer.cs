/*
 * Draws an effect's live particles as one of three 64 by 64 pictures, and works out the screen box
 * they cover. Draw and Measure share no state but repeat the same placement: the particle's
 * position times the effect's scale, added to the effect's position, then taken through the camera
 * if there is one. A change to placement or size in one has to be made in the other, or the box
 * stops matching the drawing. Draw works in canvas units, while Measure goes on to pixels.
 */
using System.Numerics;
using Hadas.Engine;
using EColor = Hadas.Engine.Color;

namespace Hadas.Desktop;

/// <summary>Draws the live particles of an effect, each a small picture of the effect's look, and measures where they reach.</summary>
internal sealed class ParticleDrawer(PictureDrawer drawer)
{
    readonly Picture star = Picture.Draw("particle-star", 64, 64, d =>
    {
        d.Circle(32, 32, 18, EColor.White.WithAlpha(0.35f), blur: 6);
        d.Star(32, 32, 30, 12, 5, EColor.White);
    });
    readonly Picture dot = Picture.Draw("particle-dot", 64, 64, d =>
        d.Circle(32, 32, 31, Paint.Radial(new Vector2(32, 32), 31, EColor.White, EColor.White.WithAlpha(0.6f), EColor.White.WithAlpha(0))));
    readonly Picture ring = Picture.Draw("particle-ring", 64, 64, d =>
    {
        d.Circle(32, 32, 28, EColor.White.WithAlpha(0.18f), EColor.White, 4);
        d.Circle(22, 22, 6, EColor.White.WithAlpha(0.8f));
    });

    public void Draw(ParticleEffect effect, Camera? world, float alpha)
    {
        var span = effect.Particles;
        // A look not named here gets the star, but fades and keeps its angle as Burst does, since
        // those choices test for Sparkles alone.
        var pic = effect.Look switch { ParticleLook.Burst => dot, ParticleLook.Bubbles => ring, _ => star };
        var basePos = effect.Transform.Position;
        var scale = effect.Transform.LossyScale;
        float unitScale = world?.UnitsToCanvas ?? 1f;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            // A lifetime of zero or less counts as fully aged, so its fade comes to 0 and it is
            // skipped below.
            float life = p.Life <= 0 ? 1 : p.Age / p.Life;
            // Sparkles swell and die away, full at half their life; the others start full and are
            // still at 0.75 there.
            float fade = effect.Look == ParticleLook.Sparkles ? MathF.Sin(MathF.PI * MathF.Min(1, life)) : 1f - life * life;
            var color = effect.Color.WithAlpha(effect.Color.A * alpha * Math.Clamp(fade, 0, 1));
            if (color.A <= 0.01f) continue;
            var local = new Vector3(basePos.X + p.Position.X * scale.X, basePos.Y + p.Position.Y * scale.Y, 0);
            Vector2 centre = world is null ? new Vector2(local.X, local.Y) : world.WorldToCanvas(local);
            float size = p.Size * MathF.Abs(scale.X) * unitScale;
            drawer.Draw(pic, centre, new Vector2(size, size), effect.Look == ParticleLook.Sparkles ? p.Spin + p.Age * 90f : 0, false, color, false);
        }
    }

    /// <summary>The pixels the live particles of an effect cover, as <see cref="Draw"/> places them.</summary>
    public static PixelBox Measure(ParticleEffect effect, Camera? world)
    {
        var span = effect.Particles;
        var basePos = effect.Transform.Position;
        var scale = effect.Transform.LossyScale;
        float unitScale = world?.UnitsToCanvas ?? 1f;
        float s = Screen.Scale;
        // Inverted bounds, so the first live particle sets all four; with none alive they reach
        // PixelBox.Around still inverted.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            var local = new Vector3(basePos.X + p.Position.X * scale.X, basePos.Y + p.Position.Y * scale.Y, 0);
            Vector2 centre = world is null ? new Vector2(local.X, local.Y) : world.WorldToCanvas(local);
            var at = Screen.FromCanvas(centre);
            // a turning star reaches out to its corners
            float half = p.Size * MathF.Abs(scale.X) * unitScale * s * 0.75f;
            // A square's corner lies 0.707 of its side from the centre, so 0.75 covers any angle:
            // side 100 gives 75 against 70.7.
            x0 = MathF.Min(x0, at.X - half);
            y0 = MathF.Min(y0, at.Y - half);
            x1 = MathF.Max(x1, at.X + half);
            y1 = MathF.Max(y1, at.Y + half);
        }
        return PixelBox.Around(x0, y0, x1, y1);
    }
}
