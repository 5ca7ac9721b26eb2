using nkast.Aether.Physics2D.Controllers;

namespace Hadas.Engine;

/// <summary>The library runs its controllers inside each step just before it updates its contacts: the trigger pairs are tested there, on the same positions.</summary>
internal sealed class TriggerPass(PairFinder finder, TriggerPairs triggers) : Controller
{
    public override void Update(float dt)
    {
        finder.Colliding = true;
        triggers.Collide();
    }
}
