using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>
/// "Platformer Level 2": Marlo swims in place at the left while the sea drifts toward him. The
/// swim control sits in the bottom-left corner, the bubble control above it, the
/// pause button in the top-right; the level ends at the glowing gate, or through the end buttons.
/// </summary>
public static class SeaScene
{
    /// <summary>
    /// Marlo's pull back down, gentler than air. Each stroke lifts him about 1.6 units and a stroke
    /// a second and a bit holds him level, so the gaps of the walls leave him room either side.
    /// </summary>
    public const float SwimmerGravity = 0.8f;

    public const float ShotSpeed = 9f;

    /// <summary>The bottom-corner controls' side, half-transparent so the sea shows through.</summary>
    public const float ControlSize = 150f;

    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Sea);
        // the world draws the sea; the canvas carries only the controls
        k.Canvas.Child("Fondo")!.SetActive(false);
        var cam = k.Camera.GetComponent<Camera>()!;
        cam.OrthographicSize = 4.5f;
        cam.Background = SeaArtLayers.Water;

        SeaScenery.Scenery();
        SeaScenery.Limits();
        SeaScenery.AmbientBubbles(k.Camera);

        var templates = new SceneObject("Plantillas");
        templates.SetActive(false);
        var effects = Effects();
        var resume = Progreso.Resume(SceneNames.PlatformerLevel2);
        var swimmer = Swimmer(templates, new Vector2(SeaLevel.SwimmerX, resume is null ? 0 : SeaLevel.RestartY));
        var culling = new SceneObject("Vista").AddComponent<SeaCulling>();
        // restarted at a flag, the sea from that flag on is laid out again just ahead of Marlo
        float from = resume is null ? float.NegativeInfinity : SeaLevel.Flags[resume.flag];
        float shift = resume is null ? 0 : from - (SeaLevel.SwimmerX + SeaLevel.RestartAhead);
        var purse = new SceneObject("Monedas").AddComponent<MonedasNivel>();
        purse.hero = swimmer;
        purse.total = SeaLevel.Pieces.Count(p => p.Piece == SeaPiece.Coin);
        foreach (var p in SeaLevel.Pieces)
            if (p.X >= from) culling.pieces.Add(Piece(p with { X = p.X - shift }, effects));
        if (resume is not null) swimmer.coins = resume.coins;
        for (int i = 0; i < SeaLevel.Flags.Length; i++)
        {
            if (SeaLevel.Flags[i] < from) continue;
            var flag = LevelFlags.Add(purse.SceneObject, i, new Vector2(SeaLevel.Flags[i] - shift, SeaLevel.Bottom - 0.2f), purse, passed: resume is not null && i <= resume.flag);
            flag.SceneObject.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            flag.SceneObject.AddComponent<MoveLevel>();
            culling.pieces.Add(flag.GetComponent<SpriteRenderer>()!);
        }

        var mark = new SceneObject("Mira");
        var m = mark.AddComponent<SeaCameraMark>();
        m.swimmer = swimmer.SceneObject;
        mark.Transform.Position = new Vector3(SeaLevel.SwimmerX + m.ahead, 0, 0);
        k.Camera.Transform.LocalPosition = new Vector3(mark.Transform.Position.X, 0, -10);
        k.Camera.AddComponent<Follow>().playerToFollow = mark;

        var buttons = PauseButtons.Build(k, nameof(SceneLoader.ModeSelect), nameof(SceneLoader.Mar));
        LevelFlags.Restart(k, buttons, nameof(SceneLoader.Mar));
        buttons.AddPausa(new SceneObject(nameof(Pausa)));
        swimmer.menu = buttons.menu;
        swimmer.reset = buttons.reset;
        swimmer.exit = buttons.exit;
        swimmer.sacarpausa = buttons.sacarpausa;
        swimmer.pausa = buttons.pausa;

        Controls(k, swimmer);
        ControlKeys.Attach(k.Canvas, ControlKeys.Sea(), buttons.pausa, buttons.sacarpausa);
        LevelFinish.Counter(k, purse, new Vector2(340, k.Size.Y / 2 - 32 - 42));
        swimmer.celebracion = LevelFinish.Celebration(k, purse, SceneNames.PlatformerLevel2, FairyArt.Marlo, buttons.pausa, k.Canvas.Child("Nadar")!, k.Canvas.Child("Disparar")!);
        // the level's name, fading while Marlo sets off
        var title = k.Title("El mar").SceneObject;
        var fade = title.AddComponent<TituloFugaz>();
        // gone for good once faded, so the window no longer draws it
        title.AddComponent<SeaTitleEnd>().after = fade.shownFor + fade.fadeFor;

        var hum = new SceneObject("Burbujeo").AddComponent<AudioSource>();
        hum.Clip = GameSounds.Bubbles;
        hum.Loop = true;
        hum.Volume = 0.25f;
        hum.PlayOnStart = true;
    }

    // ---- Marlo ----

    /// <summary>Marlo with his body, pictures, effects and launcher, at a place of the world.</summary>
    public static PlayerSea Swimmer(SceneObject templates, Vector2 at)
    {
        var o = new SceneObject("Marlo") { Tag = "Player" };
        o.Transform.Position = new Vector3(at, 0);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = SwimmerGravity;
        body.FixedRotation = true;
        // smaller than the drawing: a graze is forgiven
        o.AddComponent<CircleCollider2D>().Radius = 0.42f;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SeaArt.SwimA;
        sprite.Order = 20;
        var animator = o.AddComponent<Animator>();
        animator.Controller = SeaAnimations.Marlo();

        var missile = new SceneObject("seaMissile", o);
        missile.Transform.LocalPosition = new Vector3(0.5f, 0.1f, 0);
        var fx = Bursts.Add(missile, Color.Hex("#BFF6FF"), 12, 0.6f, 0.12f, 0.5f);

        var trail = new SceneObject("Estela", o);
        trail.Transform.LocalPosition = new Vector3(-0.4f, -0.3f, 0);
        var bubbles = trail.AddComponent<ParticleEffect>();
        bubbles.Look = ParticleLook.Bubbles;
        bubbles.Color = Color.White.WithAlpha(0.8f);
        bubbles.Rate = 3;
        bubbles.Lifetime = 1.2f;
        bubbles.Speed = 0.8f;
        bubbles.Size = 0.1f;
        bubbles.Area = new Vector2(0.3f, 0.2f);

        var launcher = new SceneObject(nameof(Shoot), o);
        launcher.Transform.LocalPosition = new Vector3(0.55f, 0.05f, 0);
        var shoot = launcher.AddComponent<Shoot>();
        shoot.projectile = Projectile(templates);
        shoot.velocity = new Vector2(ShotSpeed, 0);

        var swimmer = o.AddComponent<PlayerSea>();
        o.AddComponent<RescateMar>().marlo = swimmer;
        swimmer.seaMissile = fx;
        swimmer.ExplotionAnim = Puff(templates, "ExplotionAnim", SeaAnimations.Puff(), GameSounds.Loss, Color.White);

        var look = o.AddComponent<SeaMarloLook>();
        look.animator = animator;
        look.body = body;
        look.missile = fx;
        return swimmer;
    }

    static SceneObject Projectile(SceneObject templates)
    {
        var o = new SceneObject("projectile", templates);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.FixedRotation = true;
        body.Continuous = true;
        o.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SeaArt.BubbleShot;
        sprite.Order = 22;
        var crash = o.AddComponent<BulletCrash>();
        crash.rockdead1 = Bursts.Add(new SceneObject("rockdead1", o), Color.Hex("#BFF6FF"), 14, 0.8f, 0.14f, 0.6f);
        crash.rockdead2 = Bursts.Add(new SceneObject("rockdead2", o), Palette.Gold, 14, 0.8f, 0.14f, 0.6f);
        crash.ExplotionAnim = Puff(templates, "ExplotionAnim", SeaAnimations.Crumbs(), GameSounds.Splash, SeaArt.CrumblyRock);
        return o;
    }

    /// <summary>A hidden template of a puff: its picture grows and fades, its sparkles burst and its sound plays as a copy starts.</summary>
    static SceneObject Puff(SceneObject templates, string name, AnimatorController clip, AudioClip sound, Color sparkles)
    {
        var o = new SceneObject(name, templates);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Order = 24;
        o.AddComponent<Animator>().Controller = clip;
        var fx = o.AddComponent<ParticleEffect>();
        fx.Look = ParticleLook.Burst;
        fx.Color = sparkles;
        fx.BurstCount = 16;
        fx.Speed = 0.9f;
        fx.Size = 0.14f;
        fx.Lifetime = 0.6f;
        var audio = o.AddComponent<AudioSource>();
        audio.Clip = sound;
        audio.PlayOnStart = true;
        audio.Volume = 0.7f;
        return o;
    }

    // ---- the pieces that drift ----

    /// <summary>The shared chime and sparkle of the coins.</summary>
    static (AudioSource chime, ParticleEffect sparkle) Effects()
    {
        var o = new SceneObject("Brillo");
        var fx = Bursts.Add(o, Palette.Gold, 10, 0.7f, 0.12f, 0.5f);
        var chime = o.AddComponent<AudioSource>();
        chime.Clip = GameSounds.Choose;
        chime.Volume = 0.45f;
        return (chime, fx);
    }

    readonly record struct Kind(string Name, string Tag, Picture Picture, Vector2 Collider, bool Round, float Scale, int Order);

    // Each kind of piece draws at an order of its own, so that the window draws all of one picture
    // together; the urchins sit in front of the sand they rest on.
    static Kind KindOf(SeaPiece piece) => piece switch
    {
        SeaPiece.Coin => new("Moneda", "Coin", SeaArt.Coin, new(0.6f, 0.6f), true, 1, 4),
        SeaPiece.Crumbly => new("Roca", "Rocks", SeaArt.CrumblyRockPicture, new(1.0f, 0.95f), false, 1, 3),
        SeaPiece.BigCrumbly => new("Roca", "Rocks", SeaArt.CrumblyRockPicture, new(1.0f, 0.95f), false, SeaLevel.BigRockScale, 3),
        SeaPiece.Hard => new("Roca dura", "Rocks2", SeaArt.HardRockPicture, new(1.4f, 1.2f), false, 1, 2),
        SeaPiece.Pillar => new("Roca dura", "Rocks2", SeaArt.HardPillarPicture, new(1.4f, SeaLevel.PillarHeight), false, 1, 1),
        SeaPiece.Fish => new("Pez", "Enemy", SeaArt.FishA, new(1.1f, 0.7f), false, 1, 5),
        SeaPiece.Urchin => new("Erizo", "Hazard", SeaArt.Urchin, new(0.9f, 0.9f), true, 1, 10),
        SeaPiece.Jelly => new("Medusa", "Hazard", SeaArt.JellyA, new(0.8f, 1.1f), false, 1, 6),
        _ => new("Final", "End", SeaArt.Gate, new(2.4f, 11f), false, 1, 0),
    };

    static SpriteRenderer Piece(SeaPlacement p, (AudioSource chime, ParticleEffect sparkle) effects)
    {
        var kind = KindOf(p.Piece);
        var o = new SceneObject(kind.Name) { Tag = kind.Tag };
        o.Transform.Position = new Vector3(p.X, p.Y, 0);
        if (kind.Scale != 1) o.Transform.LocalScale = new Vector3(kind.Scale, kind.Scale, 1);
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        Collider2D col = kind.Round
            ? o.AddComponent<CircleCollider2D>().With(c => c.Radius = kind.Collider.X / 2)
            : o.AddComponent<BoxCollider2D>().With(c => c.Size = kind.Collider);
        col.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = kind.Picture;
        sprite.Order = kind.Order;
        o.AddComponent<MoveLevel>();
        switch (p.Piece)
        {
            case SeaPiece.Coin:
                var coin = o.AddComponent<SeaCoin>();
                coin.chime = effects.chime;
                coin.sparkle = effects.sparkle;
                o.AddComponent<Animator>().Controller = SeaAnimations.Coin();
                break;
            case SeaPiece.Fish:
                o.AddComponent<Animator>().Controller = SeaAnimations.Fish();
                break;
            case SeaPiece.Jelly:
                o.AddComponent<Animator>().Controller = SeaAnimations.Jelly();
                break;
            case SeaPiece.BigCrumbly:
                ClosingGlow(o);
                break;
        }
        return sprite;
    }

    const string ClosingGlowName = "Brillo";

    // a sandy rock that closes the way glows with the bubble's colour: that is what opens it
    static void ClosingGlow(SceneObject rock)
    {
        var glow = new SceneObject(ClosingGlowName, rock).AddComponent<ParticleEffect>();
        glow.Look = ParticleLook.Sparkles;
        glow.Color = Palette.Gold.Lighter(0.2f);
        // in the rock's own units: the big rocks are drawn scaled up, and the sparkles with them
        glow.Rate = 8;
        glow.Speed = 0.1f;
        glow.Size = 0.05f;
        glow.Area = new Vector2(1.1f, 1.05f);
    }

    /// <summary>True for a sandy rock that fills a gap of its wall: the way on is only through it.</summary>
    public static bool ClosesTheWay(SceneObject rock) => rock.Child(ClosingGlowName) is not null;

    static T With<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }

    // ---- the controls ----

    static AudioSource Splash(SceneObject on, string name, float pitch)
    {
        var a = new SceneObject(name, on).AddComponent<AudioSource>();
        a.Clip = GameSounds.Splash;
        a.Pitch = pitch;
        a.Volume = 0.35f;
        return a;
    }

    /// <summary>The swim control in the bottom-left corner and the bubble control above it.</summary>
    public static void Controls(ScreenKit k, PlayerSea swimmer, Vector2? fireAt = null)
    {
        ArgumentNullException.ThrowIfNull(k);
        ArgumentNullException.ThrowIfNull(swimmer);
        var size = new Vector2(ControlSize, ControlSize);
        var swim = k.Button("Nadar", SeaControlIcons.Swim, "", k.BottomLeft(ControlSize, ControlSize), size);
        swim.Bind(swimmer, nameof(PlayerSea.JumpButton));
        // Both controls stand behind Marlo, on the left: everything comes at him from the right,
        // and a control there would hide it.
        var fire = k.Button("Disparar", SeaControlIcons.Fire, "", fireAt ?? k.BottomLeft(ControlSize, ControlSize) + new Vector2(0, ControlSize + 28), size);
        fire.Bind(swimmer, nameof(PlayerSea.ShootSea));
        fire.Bind(swimmer.SceneObject.Child(nameof(Shoot))!.GetComponent<Shoot>()!, nameof(Shoot.ShootSeaShoot));
        fire.SceneObject.AddComponent<PulsoBurbuja>().marlo = swimmer;
        // each press answers at once with a little splash, a higher one for a bubble
        swim.Bind(Splash(swim.SceneObject, "Brazada", 1.2f), nameof(AudioSource.Play));
        fire.Bind(Splash(fire.SceneObject, "Burbuja", 1.8f), nameof(AudioSource.Play));
        foreach (var b in new[] { swim, fire })
        {
            b.GetComponent<UIImage>()!.Color = Color.White.WithAlpha(0.55f);
            b.SceneObject.Child("Icono")!.GetComponent<UIImage>()!.Color = Color.White.WithAlpha(0.8f);
        }
    }
}
