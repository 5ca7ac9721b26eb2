using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Platformer;

/// <summary>
/// Plays the forest as a child would, by pressing the level's own on-screen controls: it runs
/// right, jumps before each danger, boulder and enemy it sees ahead, shoots the rock that bars
/// the tunnel and raises the shield before the turret. It presses them by tapping them, or through
/// the keys that stand for them.
/// </summary>
internal sealed class ForestBot(Harness h, Func<string, bool>? press = null)
{
    readonly Func<string, bool> press = press ?? h.Click;

    /// <summary>Presses a control by its key, for a frame.</summary>
    public static Func<string, bool> ByKeys(Harness h) => control =>
    {
        h.Press(control switch
        {
            "Derecha" => Key.Right,
            "Izquierda" => Key.Left,
            "Saltar" => Key.Space,
            "Impulso" => Key.Shift,
            "Disparo" => Key.X,
            "Escudo" => Key.F,
            _ => throw new ArgumentException("no key for " + control),
        });
        return true;
    };

    public readonly List<string> Trace = new();

    /// <summary>Called after every frame the bot plays.</summary>
    public Action? EachFrame;
    bool shielded;

    public SceneObject? Velisa => h.FindAny("Velisa") is { IsRemoved: false } v ? v : null;

    /// <summary>Plays until the level is left or the heroine is lost; true when the end region took her to the menu.</summary>
    public bool Play(int maxFrames = 60 * 240)
    {
        if (!press("Derecha")) return false;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (h.Scene != SceneNames.PlatformerNivel1) return h.Scene == SceneNames.MenuPlataformero;
            var v = Velisa;
            if (v is null)
            {
                Trace.Add($"lost at frame {frame}");
                return false;
            }
            var p = v.GetComponent<PlayerNew>()!;
            float x = v.Transform.Position.X;
            if (frame % 60 == 0) Trace.Add($"{frame}: x {x:0.00} y {v.Transform.Position.Y:0.00} grounded {p.isGrounded}");
            string? press = Decide(p, x);
            if (press is null) h.Frames();
            else
            {
                Trace.Add($"{frame}: {press} at x {x:0.00}");
                this.press(press);
            }
            EachFrame?.Invoke();
        }
        return false;
    }

    string? Decide(PlayerNew p, float x)
    {
        if (!shielded && x > ForestLevel.Foes.First(f => f.Kind == EnemyKind.Turret).At.X - 12)
        {
            shielded = true;
            return "Escudo";
        }
        foreach (float r in ForestLevel.Rocks)
            if (x > r - 1.6f && x < r && FindRockAt(r)) return p.GetComponent<Fireball>()!.canShoot ? "Disparo" : null;
        if (!p.isGrounded) return null;
        float ahead = float.MaxValue;
        foreach (var t in ForestLevel.Thorns) Consider(t.X0 - x, ref ahead);
        foreach (var w in ForestLevel.Water()) Consider(w.X0 - x, ref ahead);
        foreach (float b in ForestLevel.Boulders) Consider(b - 0.6f - x, ref ahead);
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.IsRemoved || !o.ActiveInHierarchy || !o.CompareTag("Enemy")) continue;
            var e = o.Transform.Position;
            // a flyer over her head is passed under
            if (e.Y > 1.8f) continue;
            // a flyer comes to meet her and a hopper may be up, so she leaves the ground sooner
            bool early = o.GetComponent<EnemyChaserFly>() is not null || o.GetComponent<EnemyJumper>() is not null;
            Consider(e.X - (early ? 1.6f : 0.6f) - x, ref ahead);
        }
        return ahead < 1.3f ? "Saltar" : null;
    }

    static void Consider(float distance, ref float ahead)
    {
        if (distance > -0.2f && distance < ahead) ahead = distance;
    }

    bool FindRockAt(float x) =>
        SceneManager.Current.AllObjects().Any(o => o.CompareTag("Rocks") && !o.IsRemoved && MathF.Abs(o.Transform.Position.X - x) < 0.1f);
}
