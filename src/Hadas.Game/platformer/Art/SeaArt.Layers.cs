using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The three layers of the sea behind the play, each 16 units wide and seamless from its right edge
/// to its left one, so two copies side by side scroll for ever: the far light from the surface, the
/// middle kelp and coral, and the near sand and surface, darker and closer. Where none is drawn the
/// camera's clear colour is the water.
/// </summary>
public static partial class SeaArtLayers
{
    public const int Width = 1600;

    static Picture? far, sand, surface;

    static float Wave(float x, float waves, float phase) => MathF.Sin(phase + waves * MathF.Tau * x / Width);

    /// <summary>The water's own colour, where no layer is drawn: the camera clears to it.</summary>
    public static readonly Color Water = Color.Hex("#2379AC");

    /// <summary>Height of the far layer, in picture units: the top third of the view, nearly.</summary>
    public const int FarHeight = 270;

    /// <summary>
    /// The far water: light from the surface, in rays that fade into the water's own colour. Only
    /// the top third of the view, and fully opaque, so the window copies it without blending; below
    /// it the camera's clear colour is the same water.
    /// </summary>
    public static Picture Far => far ??= Picture.Draw("sea-layer-far", Width, FarHeight, d =>
    {
        d.Rect(0, 0, Width, FarHeight, Paint.Linear(new(0, 0), new(0, FarHeight), Palette.SeaTop, Water));
        for (int i = 0; i < 8; i++)
        {
            float x = Width * (i + 0.3f) / 8f;
            d.Path(p => p.MoveTo(x - 30, 0).LineTo(x + 40, 0).LineTo(x + 110, FarHeight).LineTo(x + 30, FarHeight).Close(),
                Paint.Linear(new(x, 0), new(x, FarHeight), Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f)));
        }
        var rnd = new Random(21);
        for (int i = 0; i < 12; i++)
        {
            float x = 20 + (float)rnd.NextDouble() * (Width - 40), y = 20 + (float)rnd.NextDouble() * (FarHeight - 40), r = 3 + (float)rnd.NextDouble() * 5;
            d.Circle(x, y, r, Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0.35f), 1.5f);
        }
    });

    static Picture? kelp, coral;

    /// <summary>A clump of kelp in the middle distance, 1.8 × 3.4 units, soft and muted so nothing there looks like it hurts.</summary>
    public static Picture Kelp => kelp ??= Picture.Draw("sea-layer-kelp", 180, 340, d =>
    {
        var leaf = Color.Hex("#1F7F7A").WithAlpha(0.85f);
        float[] heights = [300, 220, 260];
        for (int i = 0; i < 3; i++)
        {
            float x = 45 + i * 45, h = heights[i];
            d.Path(p => p.MoveTo(x - 10, 340).QuadTo(x - 50, 340 - h * 0.5f, x, 340 - h).QuadTo(x + 40, 340 - h * 0.5f, x + 12, 340).Close(), leaf);
        }
    });

    /// <summary>A soft coral in the middle distance, 2 × 1.4 units.</summary>
    public static Picture Coral => coral ??= Picture.Draw("sea-layer-coral", 200, 140, d =>
    {
        var c = Color.Hex("#7A5FA8").WithAlpha(0.7f);
        d.Rect(90, 60, 20, 80, c, 10);
        d.Circle(100, 50, 40, c);
        d.Circle(58, 82, 28, c);
        d.Circle(144, 88, 26, c);
    });

    /// <summary>Where the middle layer's clumps stand across its 16 units: (x from the left, kelp or coral).</summary>
    public static readonly (float x, bool kelp)[] MiddleClumps = [(1.6f, true), (6.9f, false), (11.8f, true)];

    /// <summary>The near sand along the bottom, the darkest layer, 1.2 units tall.</summary>
    public static Picture Sand => sand ??= Picture.Draw("sea-layer-sand", Width, 120, d =>
    {
        Band(d, 120, 30, 8, 5, 0.2f, Color.Hex("#C9A66B"));
        Band(d, 120, 60, 6, 7, 1.3f, Color.Hex("#A9864F"));
        for (int i = 0; i < 16; i++)
        {
            float x = Width * (i + 0.5f) / 16f;
            d.Ellipse(x, 44 + (i % 3) * 18, 10, 5, Color.Hex("#E7C98F"));
            if (i % 4 == 1) d.Path(p => p.MoveTo(x, 34).QuadTo(x - 14, 14, x + 4, 0).QuadTo(x + 10, 16, x + 8, 34).Close(), Color.Hex("#2E6E4A"));
        }
    });

    /// <summary>The surface: bright ripples at the top of the water, 0.7 units tall.</summary>
    public static Picture Surface => surface ??= Picture.Draw("sea-layer-surface", Width, 70, d =>
    {
        d.Path(p =>
        {
            p.MoveTo(0, 0);
            for (int i = 0; i <= 40; i++)
            {
                float x = Width * i / 40f;
                p.LineTo(x, 34 + 8 * Wave(x, 10, 0));
            }
            p.LineTo(Width, 0).Close();
        }, Paint.Linear(new(0, 0), new(0, 44), Color.Hex("#E8F7FF"), Color.Hex("#8FD3FF")));
        d.Path(p =>
        {
            p.MoveTo(0, 34 + 8 * Wave(0, 10, 0));
            for (int i = 1; i <= 40; i++)
            {
                float x = Width * i / 40f;
                p.LineTo(x, 34 + 8 * Wave(x, 10, 0));
            }
        }, null, Color.White.WithAlpha(0.9f), 5);
    });

    /// <summary>A wavy band filled down to the picture's bottom; whole waves across the width, so it tiles.</summary>
    static void Band(PictureBuilder d, float h, float top, float amplitude, int waves, float phase, Color c) =>
        d.Path(p =>
        {
            p.MoveTo(0, h);
            for (int i = 0; i <= 48; i++)
            {
                float x = Width * i / 48f;
                p.LineTo(x, top - amplitude * Wave(x, waves, phase));
            }
            p.LineTo(Width, h).Close();
        }, c);
}
