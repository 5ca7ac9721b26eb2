using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>
/// Swims the sea as a child who follows the coins would: a stroke whenever Marlo would sink below the
/// next coin coming (or below the upper water, where the way is, when none is near), and a bubble at
/// a sandy rock ahead at his height.
/// </summary>
sealed class SeaCoinBot(Harness h, Func<string, bool> click)
{
    // the upper water, where every wall leaves the way open; how far ahead a coin is looked for
    const float Lane = 3.0f, Ahead = 7f;
    // how fast everything comes, how fast a stroke lifts him (his own jump force), how he sinks
    const float Drift = MoveLevel.Speed, Stroke = 5, Gravity = 9.81f * SeaScene.SwimmerGravity;
    // frames between two bubbles
    const int Reload = 20;
    int frame, lastShot = -Reload;

    public bool Play(int maxFrames = 60 * 300)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (h.Scene != SceneNames.PlatformerLevel2) return false;
            if (h.IsShown("Fiesta")) return true;
            string? press = h.FindAny("Marlo") is { IsRemoved: false } m ? Decide(m) : null;
            if (press is null || !h.IsShown(press) || !click(press)) h.Frames();
        }
        return false;
    }

    string? Decide(SceneObject marlo)
    {
        var p = marlo.Transform.Position;
        float vy = marlo.GetComponent<Rigidbody2D>()!.Velocity.Y;
        SceneObject? coin = null;
        bool rock = false;
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            float dx = o.Transform.Position.X - p.X;
            if (o.CompareTag("Coin") && dx > -0.3f && dx < Ahead && (coin is null || dx < coin.Transform.Position.X - p.X)) coin = o;
            else if (o.CompareTag("Rocks") && dx > 0 && dx < 9 && MathF.Abs(o.Transform.Position.Y - p.Y) < o.Transform.LocalScale.Y) rock = true;
        }
        frame++;
        if (rock && frame - lastShot > Reload && h.IsShown("Disparar"))
        {
            lastShot = frame;
            return "Disparar";
        }
        if (coin is null) return At(p.Y, vy, 0.3f) < Lane ? "Nadar" : null;
        // where he is when the coin reaches him, left to sink or with a stroke now
        var c = coin.Transform.Position;
        float t = MathF.Max(0, c.X - p.X) / Drift;
        float sinking = At(p.Y, vy, t), stroked = At(p.Y, Stroke, t);
        // left alone he meets it, or a stroke now would carry him over it: a later one will do
        if (sinking > c.Y - 0.25f) return null;
        return stroked <= c.Y + 0.25f ? "Nadar" : null;
    }

    static float At(float y, float vy, float t) => y + vy * t - Gravity / 2 * t * t;
}
