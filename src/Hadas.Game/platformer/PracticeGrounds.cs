using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// Small grounds on the instruction screens where the keyboard heroes can be tried: a floor, two
/// ledges, coins, and what sends the hero back to where he or she started (thorns for Velisa, a
/// rock for Marlo). They sit in the world under the screen's texts, between two walls, and need a
/// screen whose background is drawn in the world.
/// </summary>
public static class PracticeGrounds
{
    /// <summary>
    /// Where a ground lies on its screen's camera: between two walls, from the floor's top up to a
    /// roof under the screen's texts, with ledges at heights above the floor. The hero falls faster
    /// than in a level, so that every jump stays under the roof.
    /// </summary>
    public sealed record Place(float Left, float Right, float FloorY, float RoofY, float Gravity, params float[] Ledges);

    /// <summary>Velisa's ground, under the forest's cards: low, with no ledges, her jump clears the thorns.</summary>
    public static readonly Place Forest = new(-6f, 6f, -3.0f, -0.9f, 2.6f);

    /// <summary>
    /// Marlo's beach, under the sea's texts, with two ledges to reach by a jump and a second one;
    /// the lower one high enough that he walks under it.
    /// </summary>
    public static readonly Place Beach = new(-6f, 3.4f, -2.75f, 1.15f, 2.6f, 1.6f, 2.5f);

    /// <summary>
    /// Velisa with <see cref="Player"/> on a grassy ground of a screen: vines, a beetle, thorns and
    /// coins. The arrows and space are hers there, so the screen's keyboard ring moves on Tab alone
    /// and Enter alone presses.
    /// </summary>
    public static Player Velisa(ScreenKit k)
    {
        ArgumentNullException.ThrowIfNull(k);
        (k.Canvas.GetComponent<FocusNavigator>() ?? k.Canvas.AddComponent<FocusNavigator>()).ArrowsAndSpace = false;
        return Velisa(Forest);
    }

    public static Player Velisa(Place at)
    {
        ArgumentNullException.ThrowIfNull(at);
        var ground = Ground("Campo Velisa", at, sand: false);
        float w = at.Right - at.Left;
        Static(ground, "Vines", "Vines", PracticeArt.Vines, new Vector2(at.Left + w * 0.35f, at.FloorY + 1.0f), new Vector2(0.6f, 2f), 3);
        Static(ground, "Espinas", "Hazard", PracticeArt.Thorns, new Vector2(at.Left + w * 0.58f, at.FloorY + 0.3f), new Vector2(1.0f, 0.4f), 4);
        Static(ground, "Enemy", "Enemy", PracticeArt.Beetle, new Vector2(at.Left + w * 0.8f, at.FloorY + 0.35f), new Vector2(0.8f, 0.6f), 4);
        Coins(ground, at, at.FloorY + 0.5f, at.FloorY + 1.2f);
        Keys(ground, new Vector2(at.Left + w * 0.72f, at.RoofY - 0.45f), "left", "right", "space", "F");

        var o = Hero("Player", VelisaArt.Idle, new Vector2(at.Left + 1, at.FloorY + 0.6f), new Vector2(0.5f, 1.1f), at.Gravity);
        var burst = Bursts.Add(new SceneObject("burstshield", o), Palette.Velisa.Lighter(0.4f), 14, 0.8f, 0.12f, 0.5f);
        var shield = new SceneObject("shield", o) { Tag = "shield" };
        var sprite = shield.AddComponent<SpriteRenderer>();
        sprite.Sprite = VelisaArt.Shield();
        sprite.Order = 12;
        shield.SetActive(false);
        o.AddComponent<Animator>().Controller = KeyboardAnimations.Velisa();
        var player = o.AddComponent<Player>();
        player.burstshield = burst;
        return player;
    }

    /// <summary>Marlo with <see cref="PlayerMarloBrenn"/> on the sand: ledges, coins and a rock.</summary>
    public static PlayerMarloBrenn Marlo() => Marlo(Beach);

    public static PlayerMarloBrenn Marlo(Place at)
    {
        ArgumentNullException.ThrowIfNull(at);
        var ground = Ground("Campo Marlo", at, sand: true);
        float w = at.Right - at.Left;
        Static(ground, "Roca", "Rocks", SeaArt.CrumblyRockPicture, new Vector2(at.Left + w * 0.6f, at.FloorY + 0.5f), new Vector2(0.9f, 0.85f), 4);
        Coins(ground, at, at.FloorY + 0.6f, at.FloorY + 1.9f);
        // clear of the first ledge's side, which is floor to him
        var o = Hero("Marlo", FairyArt.Figure(SeaArt.Marlo, 80), new Vector2(at.Left + 0.7f, at.FloorY + 0.6f), new Vector2(0.5f, 1.1f), at.Gravity);
        o.AddComponent<Animator>().Controller = KeyboardAnimations.Marlo();
        return o.AddComponent<PlayerMarloBrenn>();
    }

    /// <summary>The keys that the ground teaches, drawn small in a row under its roof, for whoever reads them to the child.</summary>
    static void Keys(SceneObject ground, Vector2 at, params string[] keys)
    {
        const float scale = 0.45f;
        float x = at.X;
        foreach (var key in keys)
        {
            var picture = PracticeArt.Key(key);
            float w = picture.Width / SpriteRenderer.PixelsPerUnit * scale;
            var o = new SceneObject("Tecla " + key, ground);
            o.Transform.Position = new Vector3(x + w / 2, at.Y, 0);
            o.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            r.Order = 2;
            x += w + 0.1f;
        }
    }

    static SceneObject Ground(string name, Place at, bool sand)
    {
        var ground = new SceneObject(name);
        float w = at.Right - at.Left, mid = (at.Left + at.Right) / 2;
        var floor = new SceneObject("Suelo", ground) { Tag = "Floor" };
        floor.Transform.Position = new Vector3(mid, at.FloorY - 0.3f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(w, 0.6f);
        floor.AddComponent<SpriteRenderer>().Sprite = PracticeArt.Ledge((int)(w * 100), 60, sand);
        for (int i = 0; i < at.Ledges.Length; i++)
            Ledge(ground, new Vector2(at.Left + w * (0.42f + 0.42f * i), at.FloorY + at.Ledges[i]), 2.2f, sand);
        // walls and a roof keep the hero on the ground
        Wall(ground, new Vector2(at.Left - 0.5f, 0), new Vector2(1, 12));
        Wall(ground, new Vector2(at.Right + 0.5f, 0), new Vector2(1, 12));
        Wall(ground, new Vector2(mid, at.RoofY + 0.5f), new Vector2(w + 2, 1));
        return ground;
    }

    static void Ledge(SceneObject ground, Vector2 at, float width, bool sand)
    {
        var o = new SceneObject("Repisa", ground) { Tag = "Floor" };
        o.Transform.Position = new Vector3(at.X, at.Y - 0.2f, 0);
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

    /// <summary>Coins low over the floor and higher up, over the ledges where there are some.</summary>
    static void Coins(SceneObject ground, Place at, float low, float high)
    {
        float w = at.Right - at.Left;
        Vector2[] spots = [new(at.Left + w * 0.2f, high), new(at.Left + w * 0.3f, high), new(at.Left + w * 0.45f, low),
            new(at.Left + w * 0.7f, high), new(at.Left + w * 0.9f, low)];
        foreach (var p in spots)
        {
            float y = at.Ledges.Length > 0 && p.Y == high ? at.FloorY + at.Ledges[^1] + 0.6f : p.Y;
            Static(ground, "Moneda", "Coin", SeaArt.Coin, new Vector2(p.X, MathF.Min(y, at.RoofY - 0.4f)), new Vector2(0.5f, 0.5f), 3);
        }
    }

    static SceneObject Hero(string name, Picture picture, Vector2 at, Vector2 size, float gravity)
    {
        var o = new SceneObject(name) { Tag = "Player" };
        o.Transform.Position = new Vector3(at, 0);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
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
