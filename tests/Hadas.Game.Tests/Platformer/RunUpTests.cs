using System.Globalization;
using System.Numerics;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;
using Xunit.Abstractions;

namespace Hadas.Game.Tests.Platformer;

/// <summary>
/// How forgiving the forest's first dangers are: she runs at each one from well before it, a single
/// jump is tapped at one moment of the run-up, and she must come out past it with nothing lost.
/// The run-up a child may tap anywhere in is the longest stretch of moments that all pass.
/// </summary>
public class RunUpTests(ITestOutputHelper output)
{
    const float Step = 0.05f, Span = 1.5f, Speed = 3f, HalfWidth = 0.25f;

    // The first dangers of the forest: the boulders of the first half minute, and the thorns after
    // them. A boulder missed only stops her, so it may ask for any moment of the run-up; a jump
    // lasts 1.6 s, and a row that hurts takes her own width and its own out of that, so the
    // thorns can ask for less.
    public static TheoryData<string, float, float, float> FirstDangers()
    {
        var d = new TheoryData<string, float, float, float>();
        foreach (float b in ForestLevel.Boulders.Where(b => b < ForestLevel.Thorns[0].X0)) d.Add("peña", b - ForestPath.BoulderRadius, b + ForestPath.BoulderRadius, Span);
        var t = ForestLevel.Thorns[0];
        d.Add("espinas", t.X0, t.X1, 1.2f);
        return d;
    }

    // every later pool and row of thorns: harder, but never a window a child cannot hit
    public static TheoryData<string, float, float, float> LaterDangers()
    {
        var d = new TheoryData<string, float, float, float>();
        foreach (var w in ForestLevel.Water()) d.Add("agua", w.X0, w.X1, 0.3f);
        foreach (var t in ForestLevel.Thorns.Skip(1)) d.Add("espinas", t.X0, t.X1, 0.3f);
        return d;
    }

    /// <summary>
    /// Plays one tap: she is put running well before the danger, and the jump is tapped this many
    /// seconds before her front would meet it. True when she is past it and still in the level.
    /// </summary>
    static bool Passes(Harness h, float near, float far, float before)
    {
        const float lead = 0.5f;
        var p = ForestTestKit.Heroine(h);
        float meet = near - HalfWidth;
        ForestTestKit.Put(p, new Vector2(meet - (before + lead) * Speed, ForestLevel.Start.Y));
        p.MoveMeRight();
        h.Frames(1);
        // from where she now stands, the moment her front would meet the danger
        float wait = (meet - p.rb.Position.X) / Speed - before;
        if (wait > 0) h.Seconds(wait);
        h.Click("Saltar");
        return h.RunUntil(() => h.IsShown("reset") || h.FindAny("Velisa") is not { IsRemoved: false } || p.rb.Position.X > far + HalfWidth + 0.3f, 60 * 4)
            && !h.IsShown("reset") && h.FindAny("Velisa") is { IsRemoved: false };
    }

    /// <summary>The longest run of tap moments, in seconds, every one of which passes.</summary>
    static float Window(float near, float far, out string moments)
    {
        int best = 0, run = 0;
        var marks = new System.Text.StringBuilder();
        Harness? h = null;
        try
        {
            for (float before = Span + 0.5f; before >= -0.001f; before -= Step)
            {
                if (h is null)
                {
                    h = GameHarness.Start(SceneNames.PlatformerNivel1);
                    // the ground's dangers alone: the turret past the shield's sign fires along the pool after it
                    h.Get("Enemigos").SetActive(false);
                    h.Frames(5);
                }
                bool ok = Passes(h, near, far, before);
                marks.Append(ok ? '+' : '.');
                run = ok ? run + 1 : 0;
                best = Math.Max(best, run);
                // a loss ends that level; the next tap is played in a fresh one
                if (!ok) { h.Dispose(); h = null; }
            }
        }
        finally { h?.Dispose(); }
        moments = marks.ToString();
        // moments every step from the start of the window to its end, both ends counted
        return MathF.Max(0, best - 1) * Step;
    }

    [Theory]
    [MemberData(nameof(FirstDangers))]
    [MemberData(nameof(LaterDangers))]
    public void A_first_danger_is_passed_by_a_jump_tapped_anywhere_in_a_long_run_up(string what, float near, float far, float needed)
    {
        float window = Window(near, far, out string moments);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} at {near:0.0}: {window:0.00} s  [{moments}] (2 s before .. at the danger)"));
        Assert.True(window >= needed - 0.001f, $"{what} at {near}: only {window:0.00} s of the run-up pass: {moments}");
    }
}
