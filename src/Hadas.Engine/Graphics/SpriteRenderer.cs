using System.Numerics;

namespace Hadas.Engine;

/// <summary>Draws a picture in the world at its object's transform; disabled, it draws nothing.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>World units per picture unit: a 100-unit picture is one metre wide.</summary>
    public const float PixelsPerUnit = 100f;

    public Picture? Sprite;
    public Color Color = Color.White;

    /// <summary>Drawing order: higher draws over lower; equal orders keep the scene's order.</summary>
    public int Order;

    public bool FlipX;

    /// <summary>An animated pose drawn on top of the object's transform (an animator sets it): scale, turn in degrees, offset in world units.</summary>
    public Vector2 PoseScale = Vector2.One;
    public float PoseRotation;
    public Vector2 PoseOffset;

    // Where the draw list placed it at the last two engine frames, in canvas units: a window that
    // draws more often than the game steps draws it between the two.
    internal Vector2 stepFrom, stepAt;
    long stepFrame = -2;

    internal void Placed(Vector2 centre, long frame)
    {
        if (stepFrame != frame)
        {
            // one that was not drawn in the frame before has nowhere to come from
            stepFrom = stepFrame == frame - 1 ? stepAt : centre;
            stepFrame = frame;
        }
        stepAt = centre;
    }
}
