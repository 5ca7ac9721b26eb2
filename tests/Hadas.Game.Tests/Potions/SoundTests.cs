/*
 * Checks that the potion screen starts each looping sound once and lets it play through. The
 * harness logs each start and stop with its clip name, and the tests count those entries. Bubbles
 * belong to an empty cauldron and the ready chime to a filled one, so the first ingredient and the
 * ready button swap them.
 */
namespace Hadas.Game.Tests.Potions;

public class SoundTests
{
    static int Starts(Hadas.Testing.Harness h, string clip) => h.Sounds.Count(e => !e.Stop && e.ClipName == clip);

    static int Stops(Hadas.Testing.Harness h, string clip) => h.Sounds.Count(e => e.Stop && e.ClipName == clip);

    [Fact]
    public void The_cauldron_sounds_play_through_instead_of_restarting_every_frame()
    {
        using var h = PotionPlay.Start(31);
        h.Frames(60);
        Assert.Equal(1, Starts(h, h.Screen().music.Clip!.Name));
        Assert.Equal(1, Starts(h, "bubbles"));
        Assert.True(h.Screen().burbujasContinuas.IsPlaying);
        Assert.Equal(0, Starts(h, "ready"));

        var recipe = PotionPlay.Recipe[h.Logic().pocionRamdon];
        h.Click($"Ingrediente{recipe[0]}");
        Assert.Equal(1, Starts(h, "splash"));
        Assert.Equal(1, Stops(h, "bubbles"));
        Assert.False(h.Screen().burbujasContinuas.IsPlaying);

        // the ready chime plays to its end (half a second) before it is started again
        var punto = h.Screen().punto;
        int frames = 0;
        while (Starts(h, "ready") == 1 && frames < 120)
        {
            Assert.True(punto.IsPlaying);
            h.Frames();
            frames++;
        }
        // Half a second is about 30 frames, with one either way for where the start falls.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(2, Starts(h, "ready"));

        // ready empties the cauldron: the chime stops and the bubbles come back, once
        h.Click($"Ingrediente{recipe[1]}");
        h.Click($"Ingrediente{recipe[2]}");
        h.Click("Listo");
        h.Frames(30);
        Assert.False(punto.IsPlaying);
        Assert.Equal(2, Starts(h, "bubbles"));
        Assert.Equal(1, Starts(h, h.Screen().music.Clip!.Name));
        Assert.Empty(h.EngineErrors);
    }
}
