using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Potions;

/// <summary>
/// An ingredient put into the cauldron falls into its mouth before it floats there: the falling
/// picture drops from above the mouth, then the floating one shows. Only how it looks changes;
/// the picture's place is the one the screen gave it.
/// </summary>
public sealed class Caer : Component
{
    /// <summary>The falling picture, a child of this one.</summary>
    public UIImage cayendo = null!;

    /// <summary>Seconds of game time the fall takes.</summary>
    public float duracion = 0.35f;

    /// <summary>Where the fall starts and ends, in this picture's units.</summary>
    public Vector2 desde;
    public Vector2 hasta;

    UIImage flotando = null!;
    float t;

    protected override void OnStart()
    {
        flotando = SceneObject.GetComponent<UIImage>()!;
        flotando.Color = flotando.Color.WithAlpha(0);
        cayendo.SceneObject.SetActive(true);
        Poner(0);
    }

    protected override void OnUpdate()
    {
        if (t >= duracion) return;
        t += Time.DeltaTime;
        float k = MathF.Min(1, t / duracion);
        Poner(k * k);
        if (k < 1) return;
        cayendo.SceneObject.SetActive(false);
        flotando.Color = flotando.Color.WithAlpha(1);
    }

    void Poner(float k)
    {
        var p = Vector2.Lerp(desde, hasta, k);
        cayendo.Transform.LocalPosition = new Vector3(p, 0);
    }
}
