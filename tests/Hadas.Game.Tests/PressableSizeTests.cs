/*
 * Checks on each screen that whatever can be pressed, dragged or dropped onto is at least 96
 * canvas units wide and high, hidden objects included.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Dressup;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests;

public class PressableSizeTests
{
    const float Smallest = 96;

    /// <summary>Everything a child can press, drag or drop onto on a screen, shown or waiting to be shown, with its size in canvas units.</summary>
    static IEnumerable<(string name, Vector2 size)> Pressables(Scene scene)
    {
        var camera = scene.AllObjects().Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is not null);
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<UIButton>() is not null || o.GetComponent<DragHandeler>() is not null || o.GetComponent<BodySlot>() is not null)
            {
                var rect = o.GetComponent<UIRect>();
                // Runs as the sequence is read, so a missing rectangle fails the test while the
                // sizes are being collected.
                Assert.True(rect is not null, $"'{o.Name}' can be pressed but has no rectangle");
                yield return (o.Name, rect!.ScaledSize);
            }
            if (o.GetComponent<MuteManager>() is not null && o.GetComponent<CircleCollider2D>() is { } circle)
            {
                // The circle's diameter is turned from world into canvas units: radius 1 at scale
                // 0.5 with 100 canvas units per world unit gives 100. Abs keeps a mirrored
                // object's size positive.
                float d = circle.Radius * 2 * MathF.Abs(o.Transform.LossyScale.X) * camera!.UnitsToCanvas;
                yield return (o.Name, new Vector2(d, d));
            }
        }
    }

    [Theory]
    [MemberData(nameof(GameHarness.Screens), MemberType = typeof(GameHarness))]
    public void Every_pressable_thing_is_at_least_96_units(string screen)
    {
        using var h = GameHarness.Start(screen);
        h.Frames(2);
        // Half a unit of slack absorbs rounding: 95.5 passes and 95.4 is reported.
        var small = Pressables(SceneManager.Current).Where(p => p.size.X < Smallest - 0.5f || p.size.Y < Smallest - 0.5f)
            .Select(p => $"{p.name} {p.size.X:0}×{p.size.Y:0}").ToList();
        Assert.True(small.Count == 0, $"too small to press on '{screen}': {string.Join(", ", small)}");
        // An empty list would pass the size check without testing anything.
        Assert.NotEmpty(Pressables(SceneManager.Current));
    }
}
