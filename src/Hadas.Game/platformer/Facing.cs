using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The keyboard heroes' facing: the arrow held alone turns them, both or neither leaves them as they are.</summary>
static class Facing
{
    public static void FromArrows(Transform t)
    {
        bool right = Input.GetKey(Key.Right), left = Input.GetKey(Key.Left);
        if (right == left) return;
        var e = t.EulerAngles;
        t.EulerAngles = new System.Numerics.Vector3(e.X, right ? 0 : 180, e.Z);
    }
}
