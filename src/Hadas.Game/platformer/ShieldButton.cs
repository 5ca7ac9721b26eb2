using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The on-screen shield control: a press of it reaches the heroine as a press of the F key.</summary>
public sealed class ShieldButton : Component
{
    public void Escudo() => Input.FeedKeyPress(Key.F);
}
