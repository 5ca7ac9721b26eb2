using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>What a screen's pictures rasterised ahead of its first frame are: what it will draw, nothing it will not.</summary>
[Collection(InProcess.Name)]
public class PrefetchTests
{
    [Fact]
    public void A_level_s_pictures_are_made_ahead_but_not_the_backdrop_its_sky_took_over()
    {
        using var h = Harness.Start(GameScenes.Register, "Platformer Nivel 1");
        var ahead = PictureCache.Prefetch(SceneManager.Current, SceneManager.Persistent, 1f);
        var names = ahead.Pictures.Select(p => p.Name).ToList();
        try
        {
            // the sky's tiles and the heroine's controls come ahead of the first frame
            Assert.Contains("forest-far", names);
            Assert.Contains(names, n => n.StartsWith("icon-jump", StringComparison.Ordinal));
            // the screen kit's backdrop stays in the scene, turned off: it is never drawn, so never made
            Assert.False(h.Component<SpriteRenderer>("Fondo").Enabled);
            Assert.DoesNotContain(names, n => n.StartsWith("background-", StringComparison.Ordinal));
        }
        finally
        {
            using var cache = new PictureCache();
            cache.Adopt(ahead);
        }
    }
}
