using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// Small grounds on the instruction screens where the keyboard heroes can be tried: a floor, two
/// ledges, coins, and what sends the hero back to where he or she started (thorns for Velisa, a
/// rock for Marlo). They sit in the world under the screen's texts, between two walls, and need a
/// screen whose background is drawn in the world.
/// </summary>
public static class PracticeGrounds
{
    /// <summary>The grounds' floor, in world units of a screen's camera.</summary>
    public const float FloorY = -2.75f;

    /// <summary>Keyboard heroes fall faster than the level's, so that every jump stays on the screen.</summary>
    public const float HeroGravity = 1.6f;

    /// <summary>Velisa with <see cref="Player"/>, on a grassy ground.</summary>
    public static Player Velisa(float left = -5.8f, float right = 5.8f)
    {
        var ground = Ground("Campo Velisa", left, right, sand: false);
        Thorns(ground, left + (right - left) * 0.62f);
        Static(ground, "Vines", "Vines", PracticeArt.Vines, new Vector2(left + (right - left) * 0.42f, FloorY + 1.1f), new Vector2(0.6f, 2f), 3);
        Static(ground, "Enemy", "Enemy", PracticeArt.Beetle, new Vector2(left + (right - left) * 0.82f, FloorY + 0.35f), new Vector2(0.8f, 0.6f), 4);
        Coins(ground, left, right);

        var o = Hero("Player", FairyArt.Figure(Palette.Fairy("Velisa"), 80), new Vector2(left + 1, FloorY + 0.7f), new Vector2(0.5f, 1.1f));
        var burst = new SceneObject("burstshield", o).AddComponent<ParticleEffect>();
        burst.Look = ParticleLook.Burst;
        burst.PlayOnStart = false;
        burst.Color = Palette.Velisa.Lighter(0.4f);
        burst.BurstCount = 14;
        burst.Speed = 0.8f;
        burst.Size = 0.12f;
        burst.Lifetime = 0.5f;
        var shield = new SceneObject("shield", o) { Tag = "shield" };
        var sprite = shield.AddComponent<SpriteRenderer>();
        sprite.Sprite = PracticeArt.Shield;
        sprite.Order = 12;
        shield.SetActive(false);
        o.AddComponent<Animator>().Controller = KeyboardAnimations.Velisa();
        var player = o.AddComponent<Player>();
        player.burstshield = burst;
        return player;
    }

    /// <summary>Marlo with <see cref="PlayerMarloBrenn"/>, on the sand.</summary>
    public static PlayerMarloBrenn Marlo(float left = -5.8f, float right = 5.8f)
    {
        var ground = Ground("Campo Marlo", left, right, sand: true);
        Static(ground, "Roca", "Rocks", SeaArt.CrumblyRockPicture, new Vector2(left + (right - left) * 0.6f, FloorY + 0.5f), new Vector2(0.9f, 0.85f), 4);
        Coins(ground, left, right);
        var o = Hero("Marlo", FairyArt.Figure(SeaArt.Marlo, 80), new Vector2(left + 1, FloorY + 0.8f), new Vector2(0.5f, 1.2f));
        o.AddComponent<Animator>().Controller = KeyboardAnimations.Marlo();
        return o.AddComponent<PlayerMarloBrenn>();
    }

    static SceneObject Ground(string name, float left, float right, bool sand)
    {
        var ground = new SceneObject(name);
        float w = right - left;
        var floor = new SceneObject("Suelo", ground) { Tag = "Floor" };
        floor.Transform.Position = new Vector3((left + right) / 2, FloorY - 0.3f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(w, 0.6f);
        floor.AddComponent<SpriteRenderer>().Sprite = PracticeArt.Ledge((int)(w * 100), 60, sand);
        Ledge(ground, "Repisa", new Vector2(left + w * 0.28f, FloorY + 1.3f), 2.2f, sand);
        Ledge(ground, "Repisa", new Vector2(left + w * 0.78f, FloorY + 2.2f), 2.2f, sand);
        // walls and a roof that keep the hero on the screen
        Wall(ground, new Vector2(left - 0.5f, 0), new Vector2(1, 12));
        Wall(ground, new Vector2(right + 0.5f, 0), new Vector2(1, 12));
        Wall(ground, new Vector2((left + right) / 2, 4.1f), new Vector2(w + 2, 1));
        return ground;
    }

    static void Ledge(SceneObject ground, string name, Vector2 at, float width, bool sand)
    {
        var o = new SceneObject(name, ground) { Tag = "Floor" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(width, 0.4f);
        o.AddComponent<SpriteRenderer>().Sprite = PracticeArt.Ledge((int)(width * 100), 40, sand);
    }

    static void Wall(SceneObject ground, Vector2 at, Vector2 size)
    {
        var o = new SceneObject("Borde", ground);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    static SceneObject Static(SceneObject ground, string name, string tag, Picture picture, Vector2 at, Vector2 trigger, int order)
    {
        var o = new SceneObject(name, ground) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = trigger;
        c.IsTrigger = true;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Order = order;
        return o;
    }

    static void Thorns(SceneObject ground, float x) =>
        Static(ground, "Espinas", "Hazard", PracticeArt.Thorns, new Vector2(x, FloorY + 0.3f), new Vector2(1.0f, 0.4f), 4);

    static void Coins(SceneObject ground, float left, float right)
    {
        float w = right - left;
        Vector2[] at = [new(left + w * 0.22f, FloorY + 2.1f), new(left + w * 0.34f, FloorY + 2.1f), new(left + w * 0.5f, FloorY + 0.6f),
            new(left + w * 0.72f, FloorY + 3.0f), new(left + w * 0.84f, FloorY + 3.0f), new(left + w * 0.95f, FloorY + 0.6f)];
        foreach (var p in at) Static(ground, "Moneda", "Coin", SeaArt.Coin, p, new Vector2(0.5f, 0.5f), 3);
    }

    static SceneObject Hero(string name, Picture picture, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name) { Tag = "Player" };
        o.Transform.Position = new Vector3(at, 0);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = HeroGravity;
        body.FixedRotation = true;
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Friction = 0;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Order = 10;
        return o;
    }
}
