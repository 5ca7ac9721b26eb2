using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// Draws only the pieces of the sea that are near the camera's view: hundreds of them wait along
/// the way, and each one drawn costs the window a draw call even where nobody can see it. The
/// pieces themselves stay in the world and drift as before.
/// </summary>
public sealed class SeaCulling : Component
{
    /// <summary>Half the view's width plus a margin for the widest piece, in world units.</summary>
    public float reach = 8f + 2.5f;

    public List<SpriteRenderer> pieces = new();

    protected override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        float cx = cam.Transform.Position.X;
        for (int i = 0; i < pieces.Count; i++)
        {
            var r = pieces[i];
            if (r.IsRemoved) continue;
            r.Enabled = MathF.Abs(r.Transform.Position.X - cx) < reach;
        }
    }
}
