/*
 * Drives the real sea level to check what a hit costs. With assist off it is a loss, and the reset
 * button lays the level out again from what Progreso stored at the last flag; with assist on the
 * piece goes and Marlo swims on. Each test puts pieces at or near Marlo and then runs frames,
 * since contacts only begin at a physics step.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Platformer.SeaTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The sea's flags and its assist mode.</summary>
public class SeaCheckpointTests
{
    [Fact]
    public void After_a_loss_Otra_vez_lays_the_sea_out_again_from_the_last_flag_with_the_coins_kept()
    {
        using var h = Sea();
        var marlo = Swimmer(h);
        var flag = SceneManager.Current.AllObjects().First(o => o.GetComponent<Bandera>() is { index: 0 });
        flag.GetComponent<Rigidbody2D>()!.Position = new Vector2(SeaLevel.SwimmerX + 1, SeaLevel.Bottom + 1);
        // Set before the flag just ahead drifts into him, so that the count stored at the flag is
        // 3.
        marlo.coins = 3;
        h.Seconds(0.6f);
        Assert.Equal(0, Progreso.Of().flag);
        Assert.Equal(3, Progreso.Of().coins);

        Place("Rocks", Where(marlo.SceneObject));
        // Outlasts the 1.2 s after which a loss removes Marlo and stops time, so reset is clicked
        // on a frozen level.
        h.Seconds(1.5f);
        Assert.True(h.IsShown("inicio"));
        h.Click("reset");
        h.Seconds(1.2f);
        Assert.Equal(SceneNames.PlatformerLevel2, h.Scene);
        h.Frames(1);
        marlo = Swimmer(h);
        Assert.Equal(3, marlo.coins);
        Assert.False(h.IsShown("inicio"));
        int coinsAhead = SeaLevel.Pieces.Count(p => p.Piece == SeaPiece.Coin && p.X >= SeaLevel.Flags[0]);
        Assert.Equal(coinsAhead, Shown("Moneda").Count);
        var first = SceneManager.Current.AllObjects().First(o => o.GetComponent<Bandera>() is not null);
        Assert.Equal(0, first.GetComponent<Bandera>()!.index);
        Assert.True(first.GetComponent<Bandera>()!.passed);
        Assert.InRange(first.Transform.Position.X, SeaLevel.SwimmerX, SeaLevel.SwimmerX + SeaLevel.RestartAhead + 0.1f);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData("Hazard", true)]
    [InlineData("Enemy", true)]
    [InlineData("Hazard", false)]
    public void In_assist_mode_a_hit_puffs_the_piece_away_and_Marlo_swims_on(string tag, bool assist)
    {
        using var h = Sea();
        Settings.SetInt("assistMode", assist ? 1 : 0);
        var marlo = Swimmer(h);
        var piece = Place(tag, Where(marlo.SceneObject) + new Vector2(0.3f, 0));
        h.Frames(2);
        Assert.Single(Shown("ExplotionAnim"));
        Assert.Equal(!assist, h.IsShown("reset"));
        // With assist off the hit is an ordinary loss, so that row ends here.
        if (!assist) return;
        Assert.True(piece.IsRemoved);
        // a second hit while he blinks does not count
        Place("Rocks", Where(marlo.SceneObject));
        // Longer than the 1.2 s removal delay: a hit that counted would show below as a removed
        // Marlo and a time scale of 0.
        h.Seconds(2);
        Assert.False(marlo.IsRemoved);
        Assert.True(marlo.marlorender.Enabled);
        Assert.False(h.IsShown("reset"));
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(h.EngineErrors);
    }
}
