using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// While a sandy rock that closes the way drifts toward Marlo, a few seconds off, the bubble
/// control swells and shrinks gently: that is the control that opens it. Under the sea he cannot
/// push against a rock (touching one ends the try), so the hint comes as the rock approaches.
/// </summary>
public sealed class PulsoBurbuja : Component
{
    /// <summary>How far ahead a closing rock starts the pulse: about when it comes into view, two and a half seconds of the level's drift off.</summary>
    public const float Ahead = MoveLevel.Speed * 2.5f;

    public PlayerSea marlo = null!;
    readonly List<SceneObject> rocks = new();

    public bool Pulsing { get; private set; }

    protected override void OnUpdate()
    {
        Pulsing = ClosingRockAhead();
        PulsoDisparo.Swell(Transform, Pulsing);
    }

    bool ClosingRockAhead()
    {
        if (marlo.IsRemoved) return false;
        float x = marlo.Transform.Position.X;
        rocks.Clear();
        SceneObject.FindAllWithTag("Rocks", rocks);
        foreach (var r in rocks)
        {
            float ahead = r.Transform.Position.X - x;
            if (ahead > 0 && ahead < Ahead && SeaScene.ClosesTheWay(r)) return true;
        }
        return false;
    }
}
