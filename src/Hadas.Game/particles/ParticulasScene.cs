using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer;
using Hadas.Game.Potions;
using Hadas.Game.Shell;

namespace Hadas.Game.Particles;

/// <summary>
/// "Particulas": the developers' screen of every particle effect the game prepares. It is reached
/// with --scene only; none of the game's screens leads to it.
/// </summary>
public static class ParticulasScene
{
    public const string Name = "Particulas";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Night, withLoader: false, worldBackdrop: true);
        var prepared = new SceneObject("Preparados");
        prepared.SetActive(false);
        var preview = new SceneObject(nameof(ParticlePreview)).AddComponent<ParticlePreview>();
        // The game's own scenes make their effects: each is built here, its effects are kept as
        // prepared objects and the rest of it is let go before it ever starts.
        Harvest(SceneNames.PlatformerNivel1, PlatformerScenes.Forest, prepared, preview);
        Harvest(SceneNames.PlatformerLevel2, SeaScene.Build, prepared, preview);
        Harvest(SceneNames.JuegoPociones, PotionsScene.Build, prepared, preview);
        k.Title("Partículas", fontSize: 48);
        ScrollView(k, preview);
    }

    static void Harvest(string from, Action build, SceneObject prepared, ParticlePreview preview)
    {
        var scene = SceneManager.Current;
        var before = new HashSet<SceneObject>(scene.Roots);
        build();
        var made = scene.Roots.Where(r => !before.Contains(r)).ToList();
        foreach (var root in made)
            foreach (var fx in Effects(root))
            {
                // the effect alone: the object it rides on may be a heroine or a shot, with a life of its own
                var effect = new SceneObject($"{fx.SceneObject.Name} ({from})", prepared);
                effect.Transform.LocalScale = fx.Transform.LossyScale;
                var copy = effect.AddComponent<ParticleEffect>();
                (copy.Look, copy.Color, copy.Rate, copy.BurstCount, copy.Lifetime) = (fx.Look, fx.Color, fx.Rate, fx.BurstCount, fx.Lifetime);
                (copy.Speed, copy.Size, copy.Area, copy.PlayOnStart) = (fx.Speed, fx.Size, fx.Area, fx.PlayOnStart);
                (fx.Look == ParticleLook.Burst ? preview.Explosions : preview.Flames).Add(effect);
            }
        foreach (var root in made) root.RemoveNow();
    }

    static IEnumerable<ParticleEffect> Effects(SceneObject o)
    {
        if (o.GetComponent<ParticleEffect>() is { } fx) yield return fx;
        for (int i = 0; i < o.Transform.ChildCount; i++)
            foreach (var inner in Effects(o.Child(i))) yield return inner;
    }

    /// <summary>A panel whose column of toggles can be dragged up and down within it.</summary>
    static void ScrollView(ScreenKit k, ParticlePreview preview)
    {
        var view = k.Panel("ScrollView", new Vector2(-470, -150), new Vector2(280, 300));
        var content = new SceneObject("Content", view.SceneObject);
        content.AddComponent<ScrollContent>().Height = 300;
        k.Button("Explosions", null, "Explosions", new Vector2(0, 70), new Vector2(240, 100), parent: content).Bind(preview, nameof(ParticlePreview.ToggleExplosions));
        k.Button("Flames", null, "Flames", new Vector2(0, -50), new Vector2(240, 100), parent: content).Bind(preview, nameof(ParticlePreview.ToggleFlames));
    }
}
