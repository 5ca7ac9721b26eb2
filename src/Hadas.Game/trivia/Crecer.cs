using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Trivia;

/// <summary>
/// Lets an object grow into place (0.15 s, ease-out) each time it is shown, rather than popping up.
/// </summary>
public sealed class Crecer : Component
{
    const float Duration = 0.15f, From = 0.8f;

    float elapsed;

    protected override void OnShown() => elapsed = 0;

    protected override void OnUpdate()
    {
        if (elapsed >= Duration) return;
        elapsed = MathF.Min(Duration, elapsed + Time.UnscaledDeltaTime);
        float t = elapsed / Duration;
        float s = From + (1 - From) * (1 - (1 - t) * (1 - t));
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
