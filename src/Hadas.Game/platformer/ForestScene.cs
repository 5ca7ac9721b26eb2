using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>
/// Builds "Platformer Nivel 1": the forest path of <see cref="ForestLevel"/> with its ground,
/// dangers, coins, rocks, enemies and turret, Velisa with everything she carries, the camera that
/// follows her over three scrolling layers, the on-screen controls (running in the bottom corners, shield and shot at the top left), the
/// skill bar and the pause-button set.
/// </summary>
public static class ForestScene
{
    /// <summary>Half of the view's height: the camera shows 16 × 9 units.</summary>
    public const float ViewHalfHeight = 4.5f;

    /// <summary>The size of an on-screen control, in canvas units.</summary>
    public const float ControlSize = 128;

    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Forest, worldBackdrop: true);
        k.SoundService();
        var cam = k.Camera.GetComponent<Camera>()!;
        cam.OrthographicSize = ViewHalfHeight;
        k.Camera.AddComponent<camaraorientation>();
        k.Title("El bosque").SceneObject.AddComponent<TituloFugaz>();

        var buttons = PauseButtons.Build(k, nameof(SceneLoader.ModeSelect), nameof(SceneLoader.Bosque));
        LevelFlags.Restart(k, buttons, nameof(SceneLoader.Bosque));
        var resume = Progreso.Resume(SceneNames.PlatformerNivel1);
        var templates = Templates(buttons);
        var start = resume is null ? ForestLevel.Start : new Vector2(ForestLevel.Flags[resume.flag].X, ForestLevel.Flags[resume.flag].Top + 0.6f);
        var velisa = ForestHeroine.Build(buttons, templates, start);
        if (resume is not null) velisa.coins = resume.coins;
        var mark = new SceneObject("Mira");
        var aim = mark.AddComponent<MiraCamino>();
        aim.velisa = velisa.SceneObject;
        foreach (var g in ForestLevel.Ground) aim.ground.Add(new Vector3(g.X0, g.X1, g.Top));
        mark.Transform.Position = new Vector3(start.X + aim.ahead, start.Y - 0.6f + aim.above, 0);
        k.Camera.Transform.LocalPosition = new Vector3(mark.Transform.Position.X, mark.Transform.Position.Y, -10);

        var follow = k.Camera.AddComponent<Follow>();
        // the camera follows the point ahead of her, not her: see MiraCamino
        follow.playerToFollow = mark;
        ForestHeroine.Firefly(velisa.SceneObject);
        Background(k);

        var purse = ForestPath.Build(templates, buttons, velisa, resume);
        var controls = ForestControls.Build(k, velisa);
        LevelFinish.Counter(k, purse, new Vector2(340, k.Size.Y / 2 - 32 - 42));
        velisa.celebracion = LevelFinish.Celebration(k, purse, SceneNames.PlatformerNivel1, Palette.Fairy("Velisa"), buttons.pausa, controls);
        buttons.AddPausa(new SceneObject(nameof(Pausa)));
        var attention = buttons.pausa.AddComponent<PausaLlamativa>();
        attention.heroina = velisa.SceneObject;
        attention.menu = buttons.menu;
        ControlKeys.Attach(k.Canvas, ControlKeys.Forest(), buttons.pausa, buttons.sacarpausa);
    }

    /// <summary>The hidden objects that the level copies: explosions and shots. Copies are shown when made.</summary>
    public sealed record Plantillas(SceneObject ExplotionAnim, SceneObject RockBurst, SceneObject Fireball, SceneObject Seed);

    static Plantillas Templates(PauseButtonSet buttons)
    {
        var root = new SceneObject("Plantillas");
        root.Transform.LocalPosition = new Vector3(0, -200, 0);

        var puff = Template(root, "ExplotionAnim");
        var sprite = puff.AddComponent<SpriteRenderer>();
        sprite.Order = 30;
        puff.AddComponent<Animator>().Controller = ForestAnimations.Puff(Palette.Velisa);
        var loss = puff.AddComponent<AudioSource>();
        loss.Clip = GameSounds.Loss;
        loss.PlayOnStart = true;

        var rocks = Template(root, "ExplotionAnim");
        rocks.AddComponent<SpriteRenderer>().Order = 30;
        rocks.AddComponent<Animator>().Controller = ForestAnimations.RockBurst();

        var fire = Projectile(root, ForestArt.Fireball(), 0.15f, solid: false, "Fireball");
        var seed = Projectile(root, ForestArt.Seed(), 0.14f, solid: true, "Semilla");
        return new Plantillas(puff, rocks, fire, seed);
    }

    static SceneObject Template(SceneObject root, string name)
    {
        var o = new SceneObject(name, root);
        o.SetActive(false);
        return o;
    }

    // A shot flies straight: no gravity, swept collision. The heroine's own shots are only a trigger
    // region, so they pass her by; a turret's seed also has a solid core, which is what removes her.
    static SceneObject Projectile(SceneObject root, Picture picture, float radius, bool solid, string tag)
    {
        var o = Template(root, "projectile");
        o.Tag = tag;
        o.Layer = Layers.IgnoreRaycast;
        o.AddComponent<SpriteRenderer>().Sprite = picture;
        o.GetComponent<SpriteRenderer>()!.Order = 20;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.FixedRotation = true;
        rb.Continuous = true;
        // heavy, so that a seed that meets her flies on instead of bouncing back
        rb.Mass = solid ? 50 : 0.05f;
        var region = o.AddComponent<CircleCollider2D>();
        region.Radius = radius;
        region.IsTrigger = true;
        if (solid)
        {
            var core = o.AddComponent<CircleCollider2D>();
            core.Radius = radius * 0.7f;
            core.Friction = 0;
        }
        return o;
    }

    // ---- the background ----

    static void Background(ScreenKit k)
    {
        var sun = new SceneObject("Sol", k.Camera);
        // the camera stands at depth -10: ten in front of it is the world's plane
        sun.Transform.LocalPosition = new Vector3(2.5f, 2.0f, 10);
        var sunSprite = sun.AddComponent<SpriteRenderer>();
        sunSprite.Sprite = ForestArt.Sun();
        sunSprite.Order = -990;
        var fondo = k.Camera.Scene.Roots.First(o => o.Name == "Fondo");
        Layer(fondo, k.Camera, ForestArt.FarLayer(), 0.92f, 1f, 0, -1000);
        var middle = new SceneObject("Fondo medio");
        Layer(middle, k.Camera, ForestArt.MiddleLayer(), 0.6f, 0.85f, 0.7f, -900);
        var near = new SceneObject("Fondo cercano");
        Layer(near, k.Camera, ForestArt.NearLayer(), 0.3f, 0.7f, 0.2f, -800);
    }

    static void Layer(SceneObject layer, SceneObject camera, Picture picture, float factor, float factorY, float baseY, int order)
    {
        // the far layer was the screen kit's backdrop: its picture moves to the tiles below it
        if (layer.GetComponent<SpriteRenderer>() is { } own) own.Enabled = false;
        layer.Transform.LocalScale = Vector3.One;
        for (int i = 0; i < 2; i++)
        {
            var tile = new SceneObject("Tramo", layer);
            tile.Transform.LocalPosition = new Vector3(i * ForestArt.LayerWidth, 0, 0);
            var s = tile.AddComponent<SpriteRenderer>();
            s.Sprite = picture;
            s.Order = order;
        }
        var p = layer.AddComponent<Parallax>();
        p.camara = camera;
        p.factor = factor;
        p.factorY = factorY;
        p.baseY = baseY;
        p.tileWidth = ForestArt.LayerWidth;
    }
}
