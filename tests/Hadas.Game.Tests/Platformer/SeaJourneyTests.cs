using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The whole sea, swum from the start to the gate with the two controls alone.</summary>
public class SeaJourneyTests
{
    static readonly string[] Hurts = ["Rocks", "Rocks2", "Enemy", "Hazard"];

    /// <summary>The band of heights a piece closes to Marlo's centre, with room for his size and a little more.</summary>
    static (float x0, float x1, float y0, float y1) Band(SceneObject o, float room)
    {
        var p = o.Transform.Position;
        var s = o.Transform.LossyScale;
        Vector2 half = o.GetComponent<Collider2D>() switch
        {
            BoxCollider2D b => b.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2,
            CircleCollider2D c => new Vector2(c.Radius * MathF.Abs(s.X)),
            _ => Vector2.Zero,
        };
        return (p.X - half.X - room, p.X + half.X + room, p.Y - half.Y - room, p.Y + half.Y + room);
    }

    /// <summary>
    /// A patient swimmer: it looks a little ahead, picks the free height nearest to where Marlo is,
    /// strokes when he would sink below it, and throws bubbles at any sandy rock in his way.
    /// </summary>
    internal static string Swim(Harness h, int maxFrames, Action? eachFrame = null, bool keys = false)
    {
        // a control tapped, or its key pressed for a frame
        bool Press(string control, Key key)
        {
            if (!keys) return h.Click(control);
            h.Press(key);
            return true;
        }

        var marlo = h.Get("Marlo");
        var rb = marlo.GetComponent<Rigidbody2D>()!;
        var pieces = new List<SceneObject>();
        float target = 0;
        int lastShot = -100;
        var trace = new System.Text.StringBuilder();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (h.Scene != SceneNames.PlatformerLevel2) return h.Scene;
            // at the gate the finish shows, and then the menu loads by itself
            if (h.IsShown("Fiesta"))
            {
                h.RunUntil(() => h.Scene != SceneNames.PlatformerLevel2, 60 * 6);
                return h.Scene;
            }
            if (marlo.IsRemoved || !marlo.GetComponent<SpriteRenderer>()!.Enabled)
                return $"caught at {frame / 60f:0.0} s, height {marlo.Transform.Position.Y:0.00} {trace}";
            var at = marlo.Transform.Position;
            pieces.Clear();
            foreach (var tag in Hurts) SceneObject.FindAllWithTag(tag, pieces);

            bool rockAhead = false;
            var blocked = new List<(float, float)>();
            foreach (var o in pieces)
            {
                var (x0, x1, y0, y1) = Band(o, 0.42f + 0.95f);
                if (x1 < at.X - 0.2f || x0 > at.X + 10) continue;
                bool sandy = o.CompareTag("Rocks");
                if (sandy && at.Y > y0 && at.Y < y1 && x0 > at.X + 1) rockAhead = true;
                // a sandy rock far enough ahead will be gone before he gets there
                if (sandy && x0 > at.X + 3.5f) continue;
                if (x0 < at.X + 6) blocked.Add((y0, y1));
            }
            float best = float.NaN;
            float Cost(float y) => MathF.Abs(y - target) + 0.3f * MathF.Abs(y);
            for (float y = SeaLevel.Bottom + 0.5f; y <= SeaLevel.Top - 0.5f; y += 0.05f)
            {
                bool free = true;
                foreach (var (y0, y1) in blocked) free &= y < y0 || y > y1;
                // nearest to where he was heading, and a little toward the middle of the water
                if (free && (float.IsNaN(best) || Cost(y) < Cost(best))) best = y;
            }
            if (!float.IsNaN(best)) target = best;
            if (frame % 15 == 0) trace.Append($"{frame / 60f:0.0}:{at.Y:0.0}/{rb.Velocity.Y:0.0}/{target:0.0}/{blocked.Count} ");

            float g = -Physics2D.Gravity.Y * SeaScene.SwimmerGravity;
            // a stroke lifts him by its rise: stroking half of it below the aim keeps him around it
            float rise = 25f / (2 * g);
            if (rockAhead && frame - lastShot > 12 && Press("Disparar", Key.X)) lastShot = frame;
            else if (at.Y < target - rise / 2 && rb.Velocity.Y < 0) Press("Nadar", Key.Up);
            else h.Frames();
            eachFrame?.Invoke();
        }
        return $"still swimming after {maxFrames / 60} s";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_patient_swimmer_reaches_the_gate_with_the_swim_and_bubble_controls_or_their_keys_alone(bool keys)
    {
        using var h = GameHarness.Start(SceneNames.PlatformerLevel2);
        h.Frames(1);
        float seconds = (SeaLevel.EndX - SeaLevel.SwimmerX) / MoveLevel.Speed;
        // a few minutes of play, at a child's pace
        Assert.InRange(seconds, 90, 240);
        string end = Swim(h, (int)(seconds * 60) + 300, keys: keys);
        Assert.True(end == SceneNames.MenuPlataformero, end);
        Assert.Empty(h.EngineErrors);
    }

    // A child who forgets the swim control lets Marlo sink to the sand: for the first twenty
    // seconds nothing there hurts him.
    [Fact]
    public void Marlo_left_to_sink_at_the_start_meets_nothing_that_hurts_for_twenty_seconds()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerLevel2);
        var marlo = h.Get("Marlo");
        h.Seconds(20);
        Assert.Equal(SceneNames.PlatformerLevel2, h.Scene);
        Assert.False(marlo.IsRemoved);
        Assert.True(marlo.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(h.IsShown("menu"));
        Assert.True(marlo.Transform.Position.Y < -3, $"he sank to {marlo.Transform.Position.Y:0.00}");
    }
}
