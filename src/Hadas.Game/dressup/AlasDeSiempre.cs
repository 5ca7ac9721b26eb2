using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Every fairy has wings: her plain pair shows behind her while none of her costumes' wing
/// pictures is chosen (Velisa's are never chosen), and hides as soon as one is.
/// </summary>
public sealed class AlasDeSiempre : Component
{
    /// <summary>The wing pictures of her costumes, set by the screen's builder.</summary>
    public SpriteRenderer[] alas = [];

    SpriteRenderer plain = null!;

    protected override void OnStart() => plain = SceneObject.GetComponent<SpriteRenderer>()!;

    protected override void OnUpdate()
    {
        bool chosen = false;
        for (int i = 0; i < alas.Length && !chosen; i++)
            chosen = alas[i].Enabled && alas[i].SceneObject.ActiveInHierarchy;
        plain.Enabled = !chosen;
    }
}
