using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The forest's earth is drawn only as deep as a view looks: no view may reach under it.</summary>
public class ForestEarthTests
{
    [Fact]
    public void Played_through_the_view_never_reaches_under_the_earth_drawn()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(2);
        // the highest foot of the earth's pictures: every view must stay over it
        float foot = float.MinValue;
        foreach (var o in SceneManager.Current.AllObjects())
            if (o.Name == "Tierra" && o.GetComponent<SpriteRenderer>() is { Sprite: { } p } s)
                foot = MathF.Max(foot, s.Transform.Position.Y - p.Height / SpriteRenderer.PixelsPerUnit / 2 * MathF.Abs(s.Transform.LossyScale.Y));
        Assert.True(foot > -6f, $"the earth's pictures reach down to {foot}: all of it is rasterised");
        var camera = Camera.Main!;
        float lowest = float.MaxValue;
        var bot = new ForestBot(h) { EachFrame = () => lowest = MathF.Min(lowest, camera.Transform.Position.Y - camera.OrthographicSize) };
        Assert.True(bot.Play(), string.Join(" | ", bot.Trace.TakeLast(4)));
        Assert.True(lowest > foot, $"the view reached {lowest}, under the earth's foot at {foot}");
    }
}
