/*
 * Starts the particle preview scene and clicks its toggles in turn, Explosions, Flames, then
 * Explosions again. After each click it checks which group is active or whether particles are
 * alive in it. The clicks build on one another, since a toggle's second press is what hides its
 * group.
 */
using Hadas.Engine;
using Hadas.Game.Particles;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Particles;

public class ParticlePreviewTests
{
    static Harness Start() => Harness.Start(() =>
    {
        // GameHarness passes only this registration, so the preview's scene is added here by hand.
        GameScenes.Register();
        ParticulasScene.Register();
    }, ParticulasScene.Name);

    /// <summary>
    /// Counts direct children only, and each must carry a ParticleEffect; an empty group gives 0.
    /// </summary>
    static int Alive(SceneObject group) =>
        group.Transform.ChildCount == 0 ? 0 : Enumerable.Range(0, group.Transform.ChildCount).Sum(i => group.Child(i).GetComponent<ParticleEffect>()!.AliveCount);

    [Fact]
    public void Each_toggle_shows_its_group_of_the_games_effects_playing_and_hides_it_again()
    {
        using var h = Start();
        h.Frames(2);
        var preview = SceneObject.Find(nameof(ParticlePreview))!.GetComponent<ParticlePreview>()!;
        var explosions = preview.ExplosionsGroup!;
        var flames = preview.FlamesGroup!;
        // every effect of the levels and the potions, none of the objects they ride on
        Assert.Contains(preview.Explosions, o => o.Name == "burst (Platformer Nivel 1)");
        Assert.Contains(preview.Flames, o => o.Name == "particulas (Juego Pociones)");
        // Exactly one component is allowed, so an effect with a second one fails.
        Assert.All(preview.Explosions.Concat(preview.Flames), o => Assert.Equal([typeof(ParticleEffect)], o.Components.Select(c => c.GetType())));
        Assert.Equal(preview.Explosions.Count, explosions.Transform.ChildCount);
        Assert.False(explosions.ActiveSelf);
        Assert.False(flames.ActiveSelf);

        Assert.True(h.Click("Explosions"));
        h.Frames(6);
        Assert.True(explosions.ActiveSelf);
        Assert.False(flames.ActiveSelf);
        Assert.True(Alive(explosions) > 0);

        Assert.True(h.Click("Flames"));
        h.Frames(30);
        Assert.True(flames.ActiveSelf);
        Assert.True(Alive(flames) > 0);

        // The second press of this toggle turns its group off.
        Assert.True(h.Click("Explosions"));
        h.Frames(2);
        Assert.False(explosions.ActiveSelf);
        Assert.Empty(h.EngineErrors);
    }
}
