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
/// follows her over three scrolling layers, the on-screen controls in the bottom corners, the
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
        k.Camera.Transform.LocalPosition = new Vector3(ForestLevel.Start.X, ForestLevel.Start.Y, -10);
        k.Camera.AddComponent<camaraorientation>();
        k.Title("El bosque").SceneObject.AddComponent<TituloFugaz>();

        var buttons = PauseButtons.Build(k, nameof(SceneLoader.ModeSelect), nameof(SceneLoader.Bosque));
        var templates = Templates(buttons);
        var velisa = Heroine(buttons, templates);

        var follow = k.Camera.AddComponent<Follow>();
        follow.playerToFollow = velisa.SceneObject;
        Firefly(velisa.SceneObject);
        Background(k);

        Path(templates, buttons);
        Controls(k, velisa);
        buttons.AddPausa(new SceneObject(nameof(Pausa)));
        var attention = buttons.pausa.AddComponent<PausaLlamativa>();
        attention.heroina = velisa.SceneObject;
        attention.menu = buttons.menu;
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

    // ---- Velisa ----

    static PlayerNew Heroine(PauseButtonSet buttons, Plantillas templates)
    {
        var v = new SceneObject("Velisa") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        v.Transform.LocalPosition = new Vector3(ForestLevel.Start, 0);
        var rb = v.AddComponent<Rigidbody2D>();
        rb.FixedRotation = true;
        var body = v.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(0.5f, 1.0f);
        body.Offset = new Vector2(0, -0.1f);
        // no friction: against a wall she slides down instead of sticking to it
        body.Friction = 0;
        var sprite = v.AddComponent<SpriteRenderer>();
        sprite.Sprite = VelisaArt.Idle;
        sprite.Order = 10;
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

        // child 1: the shield, small enough to stay above her feet, so it never meets a danger before she does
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

        var burstshield = new SceneObject("burstshield", v).AddComponent<ParticleEffect>();
        burstshield.Look = ParticleLook.Burst;
        burstshield.PlayOnStart = false;
        burstshield.Color = Palette.Tobrin.Lighter(0.4f);
        burstshield.BurstCount = 16;
        burstshield.Speed = 0.9f;
        burstshield.Size = 0.14f;
        burstshield.Lifetime = 0.6f;

        var dash = new SceneObject("velisadashsound", v).AddComponent<AudioSource>();
        dash.Clip = ForestSounds.Dash;

        var burst = new SceneObject("burst", v).AddComponent<ParticleEffect>();
        burst.Look = ParticleLook.Burst;
        burst.PlayOnStart = false;
        burst.Color = Palette.Gold;
        burst.BurstCount = 10;
        burst.Speed = 0.7f;
        burst.Size = 0.1f;
        burst.Lifetime = 0.4f;
        burst.Transform.LocalPosition = new Vector3(0.6f, 0.1f, 0);

        // what a seed stopped by her shield leaves: two soft bursts round her
        var rockdead1 = Puff(v, "rockdead1", Palette.Tobrin.Lighter(0.5f));
        var rockdead2 = Puff(v, "rockdead2", Palette.Danger.Lighter(0.4f));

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
        monedero.brillo = new SceneObject("brillo", purse).AddComponent<ParticleEffect>();
        monedero.brillo.PlayOnStart = false;
        monedero.brillo.Look = ParticleLook.Burst;
        monedero.brillo.Color = Palette.Gold;
        monedero.brillo.BurstCount = 8;
        monedero.brillo.Speed = 0.6f;
        monedero.brillo.Size = 0.12f;
        monedero.brillo.Lifetime = 0.4f;
        return player;
    }

    // a little light that keeps two units ahead of her and one above, without smoothing
    static void Firefly(SceneObject velisa)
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

    static ParticleEffect Puff(SceneObject parent, string name, Color colour)
    {
        var p = new SceneObject(name, parent).AddComponent<ParticleEffect>();
        p.Look = ParticleLook.Burst;
        p.PlayOnStart = false;
        p.Color = colour;
        p.BurstCount = 12;
        p.Speed = 0.8f;
        p.Size = 0.14f;
        p.Lifetime = 0.5f;
        return p;
    }

    /// <summary>What a shot does on a contact: rocks that break, rocks that hold, the shield, the heroine.</summary>
    static void Crash(SceneObject projectile, ParticleEffect rockdead1, ParticleEffect rockdead2, SceneObject rockExplosion)
    {
        var crash = projectile.AddComponent<BulletCrash>();
        crash.rockdead1 = rockdead1;
        crash.rockdead2 = rockdead2;
        crash.ExplotionAnim = rockExplosion;
    }

    // ---- the background ----

    static void Background(ScreenKit k)
    {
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

    // ---- the path ----

    const int GroundOrder = 0;

    static void Path(Plantillas templates, PauseButtonSet buttons)
    {
        var path = new SceneObject("Camino");
        foreach (var g in ForestLevel.Ground) Ground(path, g);
        foreach (var w in ForestLevel.Water()) Water(path, w);
        foreach (var t in ForestLevel.Thorns) Thorns(path, t);
        foreach (var l in ForestLevel.Ledges) Ledge(path, l);
        foreach (var r in ForestLevel.Roofs) Roof(path, r);
        foreach (float x in ForestLevel.Rocks) Rock(path, x);
        foreach (float x in ForestLevel.Boulders) Boulder(path, x);
        foreach (var s in ForestLevel.Signs) Sign(path, s);
        var coins = new SceneObject("Monedas");
        foreach (var c in ForestLevel.Coins()) Coin(coins, c);
        End(path);
        Bounds(path);
        var foes = new SceneObject("Enemigos");
        foreach (var f in ForestLevel.Foes) ForestEnemies.Add(foes, f, templates, buttons);
        var culling = path.AddComponent<ForestCulling>();
        culling.Watch(path);
        culling.Watch(coins);
        culling.Watch(foes);
    }

    static SceneObject Solid(SceneObject parent, string name, string tag, Vector2 centre, Vector2 size, Picture? picture, int order = GroundOrder)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
        if (picture is not null)
        {
            var s = o.AddComponent<SpriteRenderer>();
            s.Sprite = picture;
            s.Order = order;
        }
        return o;
    }

    const float GroundDepth = 6f;
    const float TileWidth = 8f;

    // One collider for each stretch, so that she runs across it without catching on seams; the
    // pictures are tiles of a few widths, shared across the level.
    static void Ground(SceneObject parent, ForestLevel.Span g)
    {
        var o = Solid(parent, "Suelo", "Floor", new Vector2((g.X0 + g.X1) / 2, g.Top - GroundDepth / 2), new Vector2(g.X1 - g.X0, GroundDepth), null);
        float x = g.X0;
        while (x < g.X1 - 0.01f)
        {
            float w = MathF.Min(TileWidth, g.X1 - x);
            var tile = new SceneObject("Tierra", o);
            tile.Transform.LocalPosition = new Vector3(x + w / 2 - (g.X0 + g.X1) / 2, 0, 0);
            var s = tile.AddComponent<SpriteRenderer>();
            s.Sprite = ForestArt.Ground(w, GroundDepth);
            s.Order = GroundOrder;
            Grass(tile, w, GroundDepth);
            x += w;
        }
    }

    // the grass strip on the top edge of a block h units tall, drawn over the earth
    static void Grass(SceneObject block, float w, float h)
    {
        var grass = new SceneObject("Hierba", block);
        grass.Transform.LocalPosition = new Vector3(0, h / 2 - 0.17f, 0);
        var s = grass.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.GrassEdge(w);
        s.Order = GroundOrder + 1;
    }

    static void Ledge(SceneObject parent, ForestLevel.Ledge l) =>
        Solid(parent, "Plataforma", "Floor", new Vector2(l.X, l.Top - 0.25f), new Vector2(l.Width, 0.5f), ForestArt.Platform(l.Width));

    static void Roof(SceneObject parent, ForestLevel.Roof r)
    {
        float h = r.Top - r.Bottom;
        var hill = Solid(parent, "Colina", "Floor", new Vector2((r.X0 + r.X1) / 2, r.Bottom + h / 2), new Vector2(r.X1 - r.X0, h), ForestArt.Ground(r.X1 - r.X0, h));
        Grass(hill, r.X1 - r.X0, h);
    }

    static void Water(SceneObject parent, ForestLevel.Danger w)
    {
        const float depth = 5f, surface = -0.6f;
        var o = new SceneObject("Agua", parent) { Tag = "Hazard" };
        o.Transform.LocalPosition = new Vector3((w.X0 + w.X1) / 2, surface - depth / 2 + 0.1f, 0);
        // the danger starts a little under the drawn surface, so a late jump off the bank still saves her
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(w.X1 - w.X0, depth - 0.4f);
        region.Offset = new Vector2(0, -0.2f);
        region.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Water(w.X1 - w.X0, depth);
        s.Order = GroundOrder - 1;
        // the pool's walls and floor, so that nothing falls out of the world
        Solid(parent, "Fondo del agua", "Floor", new Vector2((w.X0 + w.X1) / 2, surface - depth - 0.5f), new Vector2(w.X1 - w.X0, 1), null);
    }

    static void Thorns(SceneObject parent, ForestLevel.Danger t)
    {
        var o = new SceneObject("Espinas", parent) { Tag = "Hazard" };
        o.Transform.LocalPosition = new Vector3((t.X0 + t.X1) / 2, 0.3f, 0);
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(t.X1 - t.X0 - 0.1f, 0.4f);
        region.Offset = new Vector2(0, -0.05f);
        region.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Thorns(t.X1 - t.X0);
        s.Order = GroundOrder + 1;
    }

    static void Rock(SceneObject parent, float x) =>
        Solid(parent, "Roca", "Rocks", new Vector2(x, 1.0f), new Vector2(1, 2.0f), ForestArt.Rock(2.0f), GroundOrder + 2);

    static void Boulder(SceneObject parent, float x)
    {
        var o = new SceneObject("Peña", parent) { Tag = "Rocks2" };
        o.Transform.LocalPosition = new Vector3(x, 0.55f, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.52f;
        c.Friction = 0;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Boulder(1.2f);
        s.Order = GroundOrder + 2;
    }

    static void Sign(SceneObject parent, ForestLevel.Board b)
    {
        var o = new SceneObject("Letrero", parent);
        o.Transform.LocalPosition = new Vector3(b.X, 0.75f, 0);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Sign(b.Icon == "fire" ? "star" : b.Icon);
        if (b.Icon == "fire") s.Sprite = FireSign();
        s.Order = GroundOrder - 2;
    }

    static Picture? fireSign;

    static Picture FireSign() => fireSign ??= Picture.Draw("sign-fire", 120, 150, d =>
    {
        foreach (var shape in ForestArt.Sign("star").Shapes.Take(2)) d.Add(shape);
        foreach (var shape in ControlArt.Fire.Shapes) d.Add(ForestArt.Fit(shape, 64f / Icons.Size, new Vector2(28, 16)));
    });

    static void Coin(SceneObject parent, Vector2 at)
    {
        var o = new SceneObject("Moneda", parent) { Tag = "Coin", Layer = Layers.IgnoreRaycast };
        o.Transform.LocalPosition = new Vector3(at, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.25f;
        c.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Coin(0);
        s.Order = 5;
        o.AddComponent<Animator>().Controller = ForestAnimations.Coin();
    }

    static void End(SceneObject parent)
    {
        var o = new SceneObject("Final", parent) { Tag = "End", Layer = Layers.IgnoreRaycast };
        o.Transform.LocalPosition = new Vector3(ForestLevel.EndX, 1.5f, 0);
        // The region runs from the door to the wall that closes the path, and high above it, so that
        // a dash or a jump past the door still ends the level.
        float x0 = ForestLevel.EndX - 0.6f, x1 = ForestLevel.Ground[^1].X1;
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(x1 - x0, 10f);
        region.Offset = new Vector2((x0 + x1) / 2 - ForestLevel.EndX, 3f);
        region.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Door();
        s.Order = GroundOrder - 1;
        var glow = new SceneObject("Brillo", o).AddComponent<ParticleEffect>();
        glow.Look = ParticleLook.Sparkles;
        glow.Color = Palette.Gold;
        glow.Rate = 6;
        glow.Speed = 0.5f;
        glow.Size = 0.18f;
        glow.Area = new Vector2(1.4f, 2.2f);
    }

    /// <summary>
    /// A cliff at each end of the path, and under the whole level a region that ends a fall as
    /// water does: nothing can run off the world or fall for ever.
    /// </summary>
    static void Bounds(SceneObject parent)
    {
        const float height = 14f, width = 2f;
        float left = ForestLevel.Ground[0].X0, right = ForestLevel.Ground[^1].X1;
        foreach (float x in new[] { left - width / 2, right + width / 2 })
        {
            var cliff = Solid(parent, "Muro", "", new Vector2(x, height / 2 - GroundDepth), new Vector2(width, height), ForestArt.Ground(width, height));
            cliff.GetComponent<BoxCollider2D>()!.Friction = 0;
            Grass(cliff, width, height);
        }
        var abyss = new SceneObject("Abismo", parent) { Tag = "Hazard" };
        abyss.Transform.LocalPosition = new Vector3((left + right) / 2, -GroundDepth - 4, 0);
        var region = abyss.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(right - left + 40, 4);
        region.IsTrigger = true;
    }

    // ---- the on-screen controls ----

    static void Controls(ScreenKit k, PlayerNew velisa)
    {
        var layer = new SceneObject("Controles");
        layer.AddComponent<Canvas>().SortOrder = 10;
        float s = ControlSize, gap = 28;
        var bl = new Vector2(-k.Size.X / 2 + 32 + s / 2, -k.Size.Y / 2 + 32 + s / 2);
        var br = new Vector2(k.Size.X / 2 - 32 - s / 2, -k.Size.Y / 2 + 32 + s / 2);

        Control(k, layer, "Izquierda", Icons.Get("back"), bl, s).Bind(velisa, nameof(PlayerNew.MoveMeLeft));
        Control(k, layer, "Derecha", Icons.Get("next"), bl + new Vector2(s + gap, 0), s).Bind(velisa, nameof(PlayerNew.MoveMeRight));

        Control(k, layer, "Saltar", Icons.Get("jump"), br, s).Bind(velisa, nameof(PlayerNew.isJumping));
        Control(k, layer, "Impulso", Icons.Get("dash"), br - new Vector2(s + gap, 0), s).Bind(velisa, nameof(PlayerNew.CallVineRush));
        var fire = velisa.GetComponent<Fireball>()!;
        Control(k, layer, "Disparo", ControlArt.Fire, br + new Vector2(0, s + gap), s).Bind(fire, nameof(Fireball.fireballbutton));
        var shieldKey = layer.AddComponent<ShieldButton>();
        Control(k, layer, "Escudo", Icons.Get("shield"), br + new Vector2(-(s + gap), s + gap), s).Bind(shieldKey, nameof(ShieldButton.Escudo));

        // the skill: its button with the bar as a ring round it
        var skillAt = br + new Vector2(-2 * (s + gap), 0);
        var skill = Control(k, layer, "Habilidad", ControlArt.Skill, skillAt, s);
        var ring = k.Image("imageCooldown", ControlArt.Ring((int)s), Vector2.Zero, new Vector2(s, s), skill.SceneObject);
        ring.Fill = FillMethod.Radial;
        var bar = layer.AddComponent<SkillBarController>();
        bar.imageCooldown = ring;
        var sparkles = new SceneObject("chispas", velisa.SceneObject).AddComponent<ParticleEffect>();
        sparkles.Look = ParticleLook.Burst;
        sparkles.PlayOnStart = false;
        sparkles.Color = Palette.Fenwa.Lighter(0.3f);
        sparkles.BurstCount = 30;
        sparkles.Speed = 1.2f;
        sparkles.Size = 0.16f;
        sparkles.Lifetime = 0.9f;
        var chispas = layer.AddComponent<Chispas>();
        chispas.bar = bar;
        chispas.chispas = sparkles;
        // the sparkles start before the bar, so that both see a press of 1 with the bar as it was
        chispas.StartOrder = -1;
        skill.Bind(chispas, nameof(Chispas.Lanzar)).Bind(bar, nameof(SkillBarController.SkillCd));
    }

    /// <summary>A round-cornered, half-transparent control with an icon, so that the play shows through it.</summary>
    public static UIButton Control(ScreenKit k, SceneObject layer, string name, Picture icon, Vector2 at, float size)
    {
        var button = k.Button(name, icon, "", at, new Vector2(size, size), parent: layer);
        button.SceneObject.GetComponent<UIImage>()!.Color = Color.White.WithAlpha(0.55f);
        if (button.SceneObject.Child("Icono")?.GetComponent<UIImage>() is { } img) img.Color = Color.White.WithAlpha(0.85f);
        return button;
    }
}
