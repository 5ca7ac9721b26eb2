using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Helpers for driving the sea and the practice grounds.</summary>
internal static class SeaTestKit
{
    /// <summary>The sea level, started and a frame old.</summary>
    public static Harness Sea()
    {
        var h = GameHarness.Start(SceneNames.PlatformerLevel2);
        h.Frames(1);
        return h;
    }

    public static PlayerSea Swimmer(Harness h) => h.Component<PlayerSea>("Marlo");

    public static Shoot Launcher(Harness h) => h.Get("Marlo").Child(nameof(Shoot))!.GetComponent<Shoot>()!;

    /// <summary>Shown objects of the current scene with this name.</summary>
    public static List<SceneObject> Shown(string name) =>
        SceneManager.Current.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsRemoved).ToList();

    /// <summary>
    /// Puts a still object with a tagged trigger box where a point of the world is, as if the level
    /// had brought it there; the contact begins at the next physics step.
    /// </summary>
    public static SceneObject Place(string tag, Vector2 at, Vector2? size = null, bool trigger = true, BodyType body = BodyType.Kinematic)
    {
        var o = new SceneObject("Prueba " + tag) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<Rigidbody2D>().BodyType = body;
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size ?? new Vector2(1, 1);
        c.IsTrigger = trigger;
        return o;
    }

    public static Vector2 Where(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}
