using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Helpers for driving the forest level and its screens.</summary>
internal static class ForestTestKit
{
    /// <summary>The forest, started and settled on the ground for a few frames.</summary>
    public static Harness Forest()
    {
        var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(5);
        return h;
    }

    public static PlayerNew Heroine(Harness h) => h.Component<PlayerNew>("Velisa");

    public static Vector2 Where(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Puts the heroine at a place of the path, standing, with her velocity gone.</summary>
    public static void Put(PlayerNew p, Vector2 at)
    {
        p.rb.Position = at;
        p.rb.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// An object with a tagged box where a point of the world is, as if the level had brought it
    /// there; a dynamic body that gravity leaves alone, so it meets still and moving things alike.
    /// </summary>
    public static SceneObject Place(string tag, Vector2 at, Vector2? size = null, bool trigger = true)
    {
        var o = new SceneObject("Prueba " + tag) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.Mass = 1000;
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size ?? new Vector2(1, 1);
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>Shown, live objects of the current scene with this name (and tag, when given).</summary>
    public static List<SceneObject> Shown(string name, string? tag = null) =>
        SceneManager.Current.AllObjects().Where(o => o.Name == name && (tag is null || o.Tag == tag) && o.ActiveInHierarchy && !o.IsRemoved).ToList();

    public static int Played(Harness h, AudioSource source) => h.Sounds.Count(e => e.Source == source && !e.Stop);
}
