using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// Puts the forest's enemies on the path: each with its picture and animations, its body and
/// colliders, a stompable top tagged "EnemyPisar" for the four that can be stomped, and what its
/// component needs. Enemies are on the layer that rays pass through, so the walker's turn ray sees
/// its path and not itself.
/// </summary>
public static class ForestEnemies
{
    public const float WalkSpeed = 1.2f;
    public static readonly Vector2 TurretVelocity = new(3.5f, 0);

    public static SceneObject Add(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas templates, PauseButtonSet buttons) =>
        foe.Kind.Build(parent, foe, templates, buttons);

    static SceneObject Body(SceneObject parent, string name, EnemyKind kind, Vector2 at, BodyType type, out Animator animator)
    {
        var o = new SceneObject(name, parent) { Tag = "Enemy", Layer = Layers.IgnoreRaycast };
        o.Transform.LocalPosition = new Vector3(at, 0);
        // a body even for those that stand still: the stompable top on a child then reports to the enemy
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FixedRotation = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = EnemyArt.Frame(kind, 0);
        s.Order = 8;
        animator = o.AddComponent<Animator>();
        animator.Controller = ForestAnimations.Enemy(kind);
        return o;
    }

    static void Top(SceneObject enemy, float width, float y)
    {
        var top = new SceneObject("EnemyPisar", enemy) { Tag = "EnemyPisar", Layer = Layers.IgnoreRaycast };
        var region = top.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(width, 0.3f);
        region.Offset = new Vector2(0, y);
        region.IsTrigger = true;
        // the enemy answers to the feet that come down on its top
        region.ReportsToBody = true;
    }

    static void Box(SceneObject o, Vector2 size, Vector2 offset = default)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset;
    }

    internal static SceneObject Walker(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas t, PauseButtonSet b)
    {
        var o = Body(parent, "Erizo", EnemyKind.Walk, foe.At, BodyType.Kinematic, out var animator);
        Box(o, new Vector2(0.9f, 0.6f), new Vector2(0, -0.1f));
        Top(o, 0.8f, 0.3f);
        var detection = new SceneObject("groundDetection", o) { Layer = Layers.IgnoreRaycast };
        detection.Transform.LocalPosition = new Vector3(0.55f, -0.34f, 0);
        var walker = o.AddComponent<EnemyChaserGround>();
        walker.speed = WalkSpeed;
        walker.chaserGroundAnim = animator;
        walker.groundDetection = detection;
        Kill(walker, t, b, (e, x) => e.ExplotionAnim = x, (e, m, r, q, s, p) => (e.menu, e.reset, e.exit, e.sacarpausa, e.pausa) = (m, r, q, s, p));

        // The walker goes on while its ray, just above the grass, meets something to the world's right.
        // Its path is a low strip that only that ray sees: it turns round past the strip's right end,
        // and 1.5 units past its left end.
        float range = foe.Range > 0 ? foe.Range : 5;
        var strip = new SceneObject("Sendero", parent);
        strip.Transform.LocalPosition = new Vector3(foe.At.X + 1f, 0.11f, 0);
        var c = strip.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(range, 0.18f);
        c.IsTrigger = true;
        return o;
    }

    internal static SceneObject Flyer(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas t, PauseButtonSet b)
    {
        var o = Body(parent, "Escarabajo", EnemyKind.Fly, foe.At, BodyType.Kinematic, out var animator);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.33f;
        c.Offset = new Vector2(0, -0.05f);
        Top(o, 0.7f, 0.3f);
        var fly = o.AddComponent<EnemyChaserFly>();
        // slow, and only when she comes near: it meets her if she jumps up to it
        fly.MoveSpeed = 1;
        if (foe.Range > 0) fly.MinDist = (int)foe.Range;
        fly.flyerAnimator = animator;
        Kill(fly, t, b, (e, x) => e.ExplotionAnim = x, (e, m, r, q, s, p) => (e.menu, e.reset, e.exit, e.sacarpausa, e.pausa) = (m, r, q, s, p));
        return o;
    }

    internal static SceneObject Hopper(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas t, PauseButtonSet b)
    {
        var o = Body(parent, "Saltarín", EnemyKind.Hop, foe.At, BodyType.Dynamic, out _);
        o.GetComponent<Rigidbody2D>()!.Mass = 6;
        Box(o, new Vector2(0.7f, 0.6f), new Vector2(0, -0.14f));
        Top(o, 0.6f, 0.28f);
        var hop = o.AddComponent<EnemyJumper>();
        Kill(hop, t, b, (e, x) => e.ExplotionAnim = x, (e, m, r, q, s, p) => (e.menu, e.reset, e.exit, e.sacarpausa, e.pausa) = (m, r, q, s, p));
        return o;
    }

    internal static SceneObject Sentry(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas t, PauseButtonSet b)
    {
        var o = Body(parent, "Cardo", EnemyKind.Stand, foe.At, BodyType.Static, out _);
        Box(o, new Vector2(0.6f, 0.9f), new Vector2(0, -0.12f));
        Top(o, 0.7f, 0.42f);
        var stand = o.AddComponent<EnemyStand>();
        Kill(stand, t, b, (e, x) => e.ExplotionAnim = x, (e, m, r, q, s, p) => (e.menu, e.reset, e.exit, e.sacarpausa, e.pausa) = (m, r, q, s, p));
        return o;
    }

    // It has no contact rules of its own: its tag "Hazard" is what hurts the heroine when she touches it.
    internal static SceneObject Homing(SceneObject parent, ForestLevel.Foe foe)
    {
        var o = Body(parent, "Pincho", EnemyKind.Homing, foe.At, BodyType.Kinematic, out _);
        o.Tag = "Hazard";
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        var homing = o.AddComponent<EnemyRotateTowardsPlayer>();
        homing.MoveSpeed = 1;
        if (foe.Range > 0) homing.MinDist = (int)foe.Range;
        return o;
    }

    internal static SceneObject Turret(SceneObject parent, ForestLevel.Foe foe, ForestScene.Plantillas t)
    {
        var o = Body(parent, "Lanzadora", EnemyKind.Turret, foe.At, BodyType.Static, out _);
        // it fires the way it faces
        o.Transform.LocalScale = new Vector3(foe.FacesRight ? 1 : -1, 1, 1);
        Box(o, new Vector2(0.5f, 1.0f), new Vector2(0, -0.1f));
        var region = o.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(1.8f, 1.6f);
        region.IsTrigger = true;
        var shoot = o.AddComponent<EnemyShoot>();
        shoot.projectile = t.Seed;
        shoot.velocity = TurretVelocity;
        return o;
    }

    static void Kill<T>(T enemy, ForestScene.Plantillas t, PauseButtonSet b, Action<T, SceneObject> explosion, Action<T, SceneObject, SceneObject, SceneObject, SceneObject, SceneObject> set)
    {
        explosion(enemy, t.ExplotionAnim);
        set(enemy, b.menu, b.reset, b.exit, b.sacarpausa, b.pausa);
    }
}
