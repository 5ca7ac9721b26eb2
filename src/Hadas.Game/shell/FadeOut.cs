using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Kept for the scenes that carry it; it does nothing.</summary>
public sealed class FadeOut : Component
{
    protected override void OnStart() { }
    protected override void OnUpdate() { }
}
