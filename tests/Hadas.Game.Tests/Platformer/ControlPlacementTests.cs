/*
 * Checks the on-screen controls and the forest camera against the play. Two tests play a whole
 * level, and from a callback ask ControlCover which control boxes overlap which bodies on the
 * canvas. The hits are collected and asserted only after the run, so that they can be logged
 * first. The third test follows the camera's height through a jump and after a move to a ledge.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Xunit.Abstractions;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The controls never hide the way, and the forest's view does not bob with her jumps.</summary>
public class ControlPlacementTests(ITestOutputHelper output)
{
    /// <summary>
    /// ControlCover.Controls skips a name it cannot find, so these must match the scene's buttons
    /// for the check to cover them.
    /// </summary>
    static readonly string[] ForestControls = ["Izquierda", "Derecha", "Saltar", "Impulso", "Habilidad", "Escudo", "Disparo"];
    static readonly string[] SeaControls = ["Nadar", "Disparar"];

    /// <summary>
    /// Walks the scene anew on each call, so objects that appear during play are included. The
    /// component test also takes in turning enemies that lack the Enemy tag.
    /// </summary>
    static IEnumerable<SceneObject> ForestThings()
    {
        foreach (var o in SceneManager.Current.AllObjects())
            if (o.Name == "Velisa" || o.CompareTag("Enemy") || o.GetComponent<EnemyRotateTowardsPlayer>() is not null) yield return o;
    }

    [Fact]
    public void Played_through_no_forest_control_ever_covers_her_or_an_enemy()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(2);
        var bot = new ForestBot(h);
        var hits = new List<string>();
        int frame = 0;
        // Set before Play, which invokes it after each frame it plays.
        bot.EachFrame = () =>
        {
            frame++;
            // The limit is tested before adding, so one frame may carry the list past ten; after
            // that overlaps are no longer computed, but frames still count.
            if (hits.Count < 10) hits.AddRange(ControlCover.Overlaps(ControlCover.Controls(ForestControls), ForestThings()).Select(s => $"{frame}: {s}"));
        };
        bool done = bot.Play();
        foreach (var line in hits) output.WriteLine(line);
        Assert.True(done, string.Join(" | ", bot.Trace.TakeLast(4)));
        // More than 3600 frames must have been watched, or an empty hit list would prove little.
        Assert.True(frame > 60 * 60, $"only {frame} frames were played");
        Assert.Empty(hits);
    }

    [Fact]
    public void Swum_through_no_sea_control_ever_covers_Marlo_or_what_comes_at_him()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerLevel2);
        h.Frames(1);
        var marlo = h.Get("Marlo");
        string[] hurts = ["Rocks", "Rocks2", "Enemy", "Hazard"];
        var hits = new List<string>();
        var near = new List<SceneObject>();
        string end = SeaJourneyTests.Swim(h, 60 * 150, () =>
        {
            // Once the level is left, marlo belongs to the old scene, so nothing more is measured.
            if (h.Scene != SceneNames.PlatformerLevel2 || hits.Count >= 10) return;
            near.Clear();
            near.Add(marlo);
            // what has drifted past his middle is behind him, no longer on his way
            foreach (var tag in hurts)
                foreach (var o in SceneManager.Current.AllObjects())
                    if (o.CompareTag(tag) && ControlCover.Of(o) is { } b && b.Max.X >= Camera.Main!.WorldToCanvas(marlo.Transform.Position).X) near.Add(o);
            hits.AddRange(ControlCover.Overlaps(ControlCover.Controls(SeaControls), near));
        });
        foreach (var line in hits) output.WriteLine(line);
        Assert.Equal(SceneNames.MenuPlataformero, end);
        Assert.Empty(hits);
    }

    [Fact]
    public void The_forest_view_holds_still_through_a_jump_and_rises_only_to_higher_ground_keeping_it_above_the_controls()
    {
        using var h = Forest();
        var p = Heroine(h);
        var cam = h.Get("Main Camera");
        h.Seconds(2);
        float settled = cam.Transform.Position.Y;
        h.Click("Saltar");
        float lowest = settled, highest = settled;
        // Ninety frames, 1.5 seconds at 60 a second, are sampled for the camera's extremes.
        for (int i = 0; i < 90; i++)
        {
            h.Frames();
            lowest = MathF.Min(lowest, cam.Transform.Position.Y);
            highest = MathF.Max(highest, cam.Transform.Position.Y);
        }
        Assert.InRange(highest - lowest, 0, 0.01f);

        // the ground line stays above the top of the lower row of controls
        var foot = ControlCover.Controls("Saltar")[0].box.Max.Y;
        var camera = Camera.Main!;
        // Canvas y grows upward, so world height 0 must lie over 40 units above the button's top
        // edge.
        Assert.True(camera.WorldToCanvas(new Vector3(p.rb.Position.X, 0, 0)).Y > foot + 40);

        // standing on a ledge three units up, the view comes up after her, smoothly
        var ledge = ForestLevel.Ledges.First(l => l.Top >= 3);
        Put(p, new Vector2(ledge.X, ledge.Top + 0.62f));
        h.Frames(2);
        float before = cam.Transform.Position.Y;
        h.Frames(6);
        float step = cam.Transform.Position.Y - before;
        // The lower bound shows the camera has started to rise within six frames, the upper that
        // it did not snap there.
        Assert.InRange(step, 0.01f, 0.8f);
        h.Seconds(3);
        // up by what the ledge rises past the first two units, which the view keeps for jumps
        float lift = h.Component<MiraCamino>("Mira").lift;
        // With a lift of 2 and a ledge top of 3, the expected rise is 1, accepted from 0.8 to 1.2.
        Assert.InRange(cam.Transform.Position.Y - settled, ledge.Top - lift - 0.2f, ledge.Top - lift + 0.2f);
        // The raised view brings the ground line lower on the canvas, so here it need only clear
        // the button, without the 40 units.
        Assert.True(camera.WorldToCanvas(new Vector3(p.rb.Position.X, 0, 0)).Y > foot);
    }
}
