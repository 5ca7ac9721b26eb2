using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Trivia;

/// <summary>
/// Lets an object grow into place (0.15 s, ease-out) each time it is shown, rather than popping up.
/// A frame missed since the last one means the object was hidden in between.
/// </summary>
public sealed class Crecer : Component
{
    const float Duration = 0.15f, From = 0.8f;

    long lastFrame = long.MinValue;
    float elapsed = Duration;

    protected override void OnUpdate()
    {
        if (Time.FrameCount != lastFrame + 1) elapsed = 0;
        lastFrame = Time.FrameCount;
        if (elapsed >= Duration) return;
        elapsed = MathF.Min(Duration, elapsed + Time.UnscaledDeltaTime);
        float t = elapsed / Duration;
        float s = From + (1 - From) * (1 - (1 - t) * (1 - t));
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
