using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Platformer;

/// <summary>
/// Plays a level as a naive child would, without looking at the screen: it presses the way on,
/// taps jump (or swim) at random moments, presses the shot now and then, and presses "Otra vez"
/// a moment after it shows. Seeded, so that a run can be played again.
/// </summary>
internal sealed class ChildBot(Harness h, int seed, string level, string run, string jump, float meanTap, string shot)
{
    readonly Random rnd = new(seed);

    /// <summary>How a control is pressed: tapped, unless the keys are to press it (see <see cref="LevelKeysTests.ByKeys"/>).</summary>
    public Func<string, bool>? Press { get; set; }

    public int Deaths { get; private set; }

    /// <summary>Where each loss happened: the hero's x, or for the sea the seconds swum since the last start.</summary>
    public readonly List<float> Losses = new();
    public readonly List<float> Heights = new();
    float lastX, lastY, startedAt;
    public float Seconds { get; private set; }

    /// <summary>Plays for at most this much game time; true when the finish at the gate came.</summary>
    public bool Play(float maxSeconds = 600)
    {
        int frames = (int)(maxSeconds * 60);
        float nextTap = Next(meanTap), nextShot = Next(3), waitReset = -1, nextRun = 0, reloading = -1;
        for (int f = 0; f < frames; f++)
        {
            float t = f / 60f;
            Seconds = t;
            if (h.Scene != level) return false;
            if (h.IsShown("Fiesta")) return true;
            var hero = h.FindAny(level == SceneNames.PlatformerNivel1 ? "Velisa" : "Marlo");
            if (hero is { IsRemoved: false }) (lastX, lastY) = (hero.Transform.Position.X, hero.Transform.Position.Y);
            // after "Otra vez" the level comes back a second later; until then nothing is pressed
            if (t < reloading)
            {
                h.Frames();
                continue;
            }
            if (h.IsShown("reset"))
            {
                if (waitReset < 0) { waitReset = t + 0.8f + (float)rnd.NextDouble(); Deaths++; Losses.Add(level == SceneNames.PlatformerNivel1 ? lastX : t - startedAt); Heights.Add(lastY); }
                if (t >= waitReset)
                {
                    (Press ?? h.Click)("reset");
                    waitReset = -1;
                    reloading = t + 1.2f;
                    // the level comes back a second later: then the way on again
                    nextRun = t + 1.3f;
                    startedAt = t + 1.2f;
                    continue;
                }
                h.Frames();
                continue;
            }
            string? press = null;
            if (run.Length > 0 && t >= nextRun) { press = run; nextRun = t + 4 + (float)rnd.NextDouble() * 4; }
            else if (t >= nextTap) { press = jump; nextTap = t + Next(meanTap); }
            else if (shot.Length > 0 && t >= nextShot) { press = shot; nextShot = t + Next(3); }
            if (press is null || !h.IsShown(press)) h.Frames();
            else (Press ?? h.Click)(press);
        }
        return false;
    }

    // a wait of about the mean, from a third of it to one and two thirds
    float Next(float mean) => mean * (0.33f + 1.33f * (float)rnd.NextDouble());

    public static ChildBot Forest(Harness h, int seed) => new(h, seed, SceneNames.PlatformerNivel1, "Derecha", "Saltar", 0.9f, "Disparo");

    public static ChildBot Sea(Harness h, int seed) => new(h, seed, SceneNames.PlatformerLevel2, "", "Nadar", 0.9f, "Disparar");
}
