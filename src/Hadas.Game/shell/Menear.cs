using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// A picture that answers a touch: it plays its sound and wiggles, so that nothing that looks
/// like it could be pressed lies dead under a child's finger.
/// </summary>
public sealed class Menear : Component
{
    const float Duration = 0.5f, Degrees = 9f;

    AudioSource? sonido;
    float t = Duration;

    protected override void OnStart() => sonido = SceneObject.GetComponent<AudioSource>();

    /// <summary>The touch: the sound from its start, and a short wiggle.</summary>
    public void Tocar()
    {
        sonido?.Play();
        t = 0;
    }

    // in real time, so that a wiggle on a paused or sped-up screen looks the same
    protected override void OnUpdate()
    {
        if (t >= Duration) return;
        t = MathF.Min(Duration, t + Time.UnscaledDeltaTime);
        float k = 1 - t / Duration;
        float angle = Degrees * MathF.Sin(t * 28f) * k;
        Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        float s = 1 + 0.06f * k;
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
