using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// Draws only the pieces of the forest near the camera's view: the path holds hundreds of them,
/// and each one drawn costs the window a draw call even where nobody can see it. The pieces stay
/// in the world and keep playing; only their drawing waits until the camera comes near.
/// </summary>
public sealed class ForestCulling : Component
{
    /// <summary>Half the view's width and a little more, in world units; each piece adds its own half width.</summary>
    public float reach = 8.5f;

    readonly List<(SpriteRenderer sprite, float halfWidth)> pieces = new();

    /// <summary>Takes in every sprite under these objects.</summary>
    public void Watch(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.GetComponent<SpriteRenderer>() is { Sprite: { } picture } s)
            pieces.Add((s, picture.Width / SpriteRenderer.PixelsPerUnit * 0.5f * MathF.Abs(s.Transform.LossyScale.X)));
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) Watch(children[i].SceneObject);
    }

    protected override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        float cx = cam.Transform.Position.X;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (sprite, half) = pieces[i];
            if (sprite.IsRemoved) continue;
            bool near = MathF.Abs(sprite.Transform.Position.X - cx) < reach + half;
            if (sprite.Enabled != near) sprite.Enabled = near;
        }
    }
}
