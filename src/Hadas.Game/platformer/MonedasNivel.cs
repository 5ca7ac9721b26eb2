using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A level's coins, in the order its data lists them: how many there are, how many the hero has,
/// and which were taken, so that a restart at a flag leaves those out.
/// </summary>
public sealed class MonedasNivel : Component
{
    public readonly List<SceneObject?> all = new();
    public Component hero = null!;
    public int total;

    /// <summary>The hero's own count of coins.</summary>
    public int Count => hero switch
    {
        PlayerNew p => p.coins,
        PlayerSea s => s.coins,
        _ => 0,
    };

    /// <summary>The indices of the coins that are gone: taken now, or before the flag the level started at.</summary>
    public IEnumerable<int> Taken()
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i] is null || all[i]!.IsRemoved) yield return i;
    }
}
