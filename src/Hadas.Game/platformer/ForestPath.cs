using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>The forest path of <see cref="ForestLevel"/> made into objects: ground, water, thorns, ledges, hills, rocks, signs, coins, the door and the level's bounds.</summary>
public static class ForestPath
{
    const int GroundOrder = 0;

    public static MonedasNivel Build(ForestScene.Plantillas templates, PauseButtonSet buttons, PlayerNew velisa, Progreso? resume)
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
        var purse = coins.AddComponent<MonedasNivel>();
        purse.hero = velisa;
        foreach (var c in ForestLevel.Coins())
        {
            // a coin taken before the flag the level starts at stays taken
            bool taken = resume is not null && resume.taken.Contains(purse.all.Count);
            purse.all.Add(taken ? null : Coin(coins, c));
        }
        purse.total = purse.all.Count;
        var flags = new SceneObject("Banderas");
        for (int i = 0; i < ForestLevel.Flags.Length; i++)
        {
            var f = ForestLevel.Flags[i];
            LevelFlags.Add(flags, i, new Vector2(f.X, f.Top), purse, passed: resume is not null && i <= resume.flag);
        }
        End(path);
        Bounds(path);
        var foes = new SceneObject("Enemigos");
        foreach (var f in ForestLevel.Foes) ForestEnemies.Add(foes, f, templates, buttons);
        var culling = path.AddComponent<ForestCulling>();
        culling.Watch(path);
        culling.Watch(coins);
        culling.Watch(foes);
        culling.Watch(flags);
        return purse;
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

    /// <summary>
    /// The lowest the forest's view ever reaches: its camera keeps the middle of the view at least
    /// <see cref="MiraCamino.Above"/> over the lowest ground, and its smoothing only lifts it. The
    /// earth under it is never drawn, so its pictures stop there (with a margin for the smoothing).
    /// </summary>
    static readonly float Lowest = ForestLevel.Ground.Min(g => g.Top) + MiraCamino.Above - ForestScene.ViewHalfHeight - 0.5f;

    // how deep a block of earth whose top is at top can ever be seen
    static float Shown(float h, float top) => Math.Clamp(top - Lowest, 0.5f, h);

    // One collider for each stretch, so that she runs across it without catching on seams; the
    // pictures are tiles of a few widths, shared across the level.
    static void Ground(SceneObject parent, ForestLevel.Span g)
    {
        var o = Solid(parent, "Suelo", "Floor", new Vector2((g.X0 + g.X1) / 2, g.Top - GroundDepth / 2), new Vector2(g.X1 - g.X0, GroundDepth), null);
        float x = g.X0;
        while (x < g.X1 - 0.01f)
        {
            float w = MathF.Min(TileWidth, g.X1 - x);
            float shown = Shown(GroundDepth, g.Top);
            var tile = new SceneObject("Tierra", o);
            tile.Transform.LocalPosition = new Vector3(x + w / 2 - (g.X0 + g.X1) / 2, GroundDepth / 2 - shown / 2, 0);
            var s = tile.AddComponent<SpriteRenderer>();
            s.Sprite = ForestArt.Ground(w, GroundDepth, shown);
            s.Order = GroundOrder;
            Grass(tile, w, shown);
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
        // the hill stands on the ground at both ends of its tunnel: earth behind her, no block in the air
        const float leg = 0.7f;
        foreach (float x in new[] { r.X0 + leg / 2, r.X1 - leg / 2 })
        {
            var side = new SceneObject("Ladera", hill);
            side.Transform.Position = new Vector3(x, r.Bottom / 2, 0);
            var s = side.AddComponent<SpriteRenderer>();
            s.Sprite = ForestArt.Ground(leg, r.Bottom);
            s.Order = GroundOrder - 3;
            s.Color = new Color(0.8f, 0.8f, 0.8f);
        }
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
        // only the middle of the row hurts: a jump a little early or late brushes the tips unharmed
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(MathF.Max(0.2f, t.X1 - t.X0 - 0.4f), 0.3f);
        region.Offset = new Vector2(0, -0.1f);
        region.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = ForestArt.Thorns(t.X1 - t.X0);
        s.Order = GroundOrder + 1;
    }

    // a rock that bars the way glows with the shot's colour: that is what opens it
    static void Rock(SceneObject parent, float x)
    {
        var rock = Solid(parent, "Roca", "Rocks", new Vector2(x, 1.0f), new Vector2(1, 2.0f), ForestArt.Rock(2.0f), GroundOrder + 2);
        var glow = new SceneObject("Brillo", rock).AddComponent<ParticleEffect>();
        glow.Look = ParticleLook.Sparkles;
        glow.Color = Palette.Gold.Lighter(0.2f);
        glow.Rate = 5;
        glow.Speed = 0.4f;
        glow.Size = 0.16f;
        glow.Area = new Vector2(1.2f, 2.2f);
    }

    public const float BoulderRadius = 0.45f;

    static void Boulder(SceneObject parent, float x)
    {
        var o = new SceneObject("Peña", parent) { Tag = "Rocks2" };
        o.Transform.LocalPosition = new Vector3(x, 0.55f, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.Offset = new Vector2(0, -0.1f);
        // a little smaller than drawn, so a jump that comes down on its edge rolls her over it
        c.Radius = BoulderRadius;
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

    static SceneObject Coin(SceneObject parent, Vector2 at)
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
        return o;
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
            var cliff = Solid(parent, "Muro", "", new Vector2(x, height / 2 - GroundDepth), new Vector2(width, height), null);
            float shown = Shown(height, height - GroundDepth);
            var earth = new SceneObject("Tierra", cliff);
            earth.Transform.LocalPosition = new Vector3(0, height / 2 - shown / 2, 0);
            var s = earth.AddComponent<SpriteRenderer>();
            s.Sprite = ForestArt.Ground(width, height, shown);
            s.Order = GroundOrder;
            cliff.GetComponent<BoxCollider2D>()!.Friction = 0;
            Grass(cliff, width, height);
        }
        var abyss = new SceneObject("Abismo", parent) { Tag = "Hazard" };
        abyss.Transform.LocalPosition = new Vector3((left + right) / 2, -GroundDepth - 4, 0);
        var region = abyss.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(right - left + 40, 4);
        region.IsTrigger = true;
    }
}
