using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>Velisa with everything she carries: her body and feet, the shield, the dash and its sound, her shot and the purse that chimes.</summary>
public static class ForestHeroine
{
    public static PlayerNew Build(PauseButtonSet buttons, ForestScene.Plantillas templates, Vector2 start)
    {
        var v = new SceneObject("Velisa") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        v.Transform.LocalPosition = new Vector3(start, 0);
        Body(v);
        var leaves = v.AddComponent<ParticleEffect>();
        leaves.Look = ParticleLook.Sparkles;
        leaves.PlayOnStart = false;
        leaves.Color = Palette.Sylvi;
        leaves.Rate = 40;
        leaves.Lifetime = 0.5f;
        leaves.Speed = 1.2f;
        leaves.Size = 0.16f;
        leaves.Area = new Vector2(0.8f, 1.0f);
        v.AddComponent<Animator>().Controller = ForestAnimations.Velisa();

        // child 0: her feet, which stomp
        var feet = new SceneObject("VelisaPisar", v) { Tag = "VelisaPisar", Layer = Layers.IgnoreRaycast };
        var feetBox = feet.AddComponent<BoxCollider2D>();
        feetBox.Size = new Vector2(0.36f, 0.2f);
        feetBox.Offset = new Vector2(0, -0.68f);
        feetBox.IsTrigger = true;
        // she answers to her feet only as they come down on an enemy's top
        feetBox.ReportsToBody = true;

        // child 1: the shield, a region of its own: the shots meet it, and what only it reaches she does not meet
        var shield = new SceneObject("shield", v) { Tag = "shield", Layer = Layers.IgnoreRaycast };
        var bubble = shield.AddComponent<CircleCollider2D>();
        bubble.Radius = 0.58f;
        bubble.IsTrigger = true;
        var shieldSprite = shield.AddComponent<SpriteRenderer>();
        shieldSprite.Sprite = VelisaArt.Shield();
        shieldSprite.Order = 12;
        shield.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        shield.SetActive(false);

        var detection = new SceneObject("groundDetection", v);
        detection.Transform.LocalPosition = new Vector3(0, -0.2f, 0);

        var burstshield = Bursts.Add(new SceneObject("burstshield", v), Palette.Tobrin.Lighter(0.4f), 16, 0.9f, 0.14f, 0.6f);

        var dash = new SceneObject("velisadashsound", v).AddComponent<AudioSource>();
        dash.Clip = ForestSounds.Dash;

        var burst = Bursts.Add(new SceneObject("burst", v), Palette.Gold, 10, 0.7f, 0.1f, 0.4f);
        burst.Transform.LocalPosition = new Vector3(0.6f, 0.1f, 0);

        // what a seed stopped by her shield leaves: two soft bursts round her
        var rockdead1 = Bursts.Add(new SceneObject("rockdead1", v), Palette.Tobrin.Lighter(0.5f), 12, 0.8f, 0.14f, 0.5f);
        var rockdead2 = Bursts.Add(new SceneObject("rockdead2", v), Palette.Danger.Lighter(0.4f), 12, 0.8f, 0.14f, 0.5f);

        var player = v.AddComponent<PlayerNew>();
        player.burstshield = burstshield;
        player.ExplotionAnim = templates.ExplotionAnim;
        player.menu = buttons.menu;
        player.reset = buttons.reset;
        player.exit = buttons.exit;
        player.sacarpausa = buttons.sacarpausa;
        player.pausa = buttons.pausa;
        player.velisadashsound = dash;
        player.groundDetection = detection;

        v.AddComponent<SueloSeguro>().velisa = player;

        var fireball = v.AddComponent<Fireball>();
        fireball.projectile = templates.Fireball;
        fireball.velocity = new Vector2(7, 0);
        // far enough ahead that a shot leaves outside her raised shield
        fireball.offset = new Vector2(0.78f, 0.1f);
        fireball.burst = burst;

        Crash(templates.Fireball, rockdead1, rockdead2, templates.RockBurst);
        Crash(templates.Seed, rockdead1, rockdead2, templates.RockBurst);

        var purse = new SceneObject("Monedero");
        var monedero = purse.AddComponent<Monedero>();
        monedero.velisa = player;
        monedero.chime = purse.AddComponent<AudioSource>();
        monedero.chime.Clip = ForestSounds.Coin;
        monedero.brillo = Bursts.Add(new SceneObject("brillo", purse), Palette.Gold, 8, 0.6f, 0.12f, 0.4f);
        return player;
    }

    // a little light that keeps two units ahead of her and one above, without smoothing
    public static void Firefly(SceneObject velisa)
    {
        var o = new SceneObject("Luciernaga");
        o.Transform.LocalPosition = velisa.Transform.LocalPosition + new Vector3(2, 1, 0);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Firefly();
        s.Order = 14;
        o.AddComponent<FollowDesert>().playerToFollow = velisa;
        var glow = o.AddComponent<ParticleEffect>();
        glow.Color = Palette.Gold;
        glow.Rate = 5;
        glow.Speed = 0.3f;
        glow.Size = 0.08f;
        glow.Lifetime = 0.8f;
        glow.Area = new Vector2(0.3f, 0.3f);
    }

    /// <summary>Her body and picture, the same for the level and for the screen that shows how she plays.</summary>
    internal static void Body(SceneObject v)
    {
        v.AddComponent<Rigidbody2D>().FixedRotation = true;
        var body = v.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(0.5f, 1.0f);
        body.Offset = new Vector2(0, -0.1f);
        // no friction: against a wall she slides down instead of sticking to it
        body.Friction = 0;
        var sprite = v.AddComponent<SpriteRenderer>();
        sprite.Sprite = VelisaArt.Idle;
        sprite.Order = 10;
    }

    /// <summary>What a shot does on a contact: rocks that break, rocks that hold, the shield, the heroine.</summary>
    static void Crash(SceneObject projectile, ParticleEffect rockdead1, ParticleEffect rockdead2, SceneObject rockExplosion)
    {
        var crash = projectile.AddComponent<BulletCrash>();
        crash.rockdead1 = rockdead1;
        crash.rockdead2 = rockdead2;
        crash.ExplotionAnim = rockExplosion;
    }
}
