using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Particles;

/// <summary>
/// The developers' look at the game's particle effects: it makes hidden copies of the prepared
/// effect objects in two groups, side by side in view, and shows or hides a group at a time, each
/// copy played from its start when its group comes on.
/// </summary>
public sealed class ParticlePreview : Component
{
    /// <summary>The prepared effects that burst once (a stomp, a broken rock, a coin's sparkle).</summary>
    public List<SceneObject> Explosions = new();

    /// <summary>The prepared effects that flow for as long as they play (sparkles, bubbles, leaves).</summary>
    public List<SceneObject> Flames = new();

    /// <summary>The world's width the copies are spread over, and the height of a group's row.</summary>
    public float Width = 14f, RowHeight = 2.4f;

    SceneObject? explosions, flames;

    public SceneObject? ExplosionsGroup => explosions;
    public SceneObject? FlamesGroup => flames;

    protected override void OnStart()
    {
        explosions = Group("Explosions", Explosions, RowHeight / 2);
        flames = Group("Flames", Flames, -RowHeight / 2);
    }

    SceneObject Group(string name, List<SceneObject> prepared, float y)
    {
        var group = new SceneObject(name);
        group.SetActive(false);
        for (int i = 0; i < prepared.Count; i++)
        {
            float x = prepared.Count == 1 ? 0 : -Width / 2 + Width * i / (prepared.Count - 1);
            var copy = SceneObject.Instantiate(prepared[i], new Vector3(x, y, 0), Quaternion.Identity, group);
            copy.SetActive(true);
        }
        return group;
    }

    public void ToggleExplosions() => Toggle(explosions);

    public void ToggleFlames() => Toggle(flames);

    static void Toggle(SceneObject? group)
    {
        if (group is null) return;
        bool shown = !group.ActiveSelf;
        group.SetActive(shown);
        if (!shown) return;
        foreach (var fx in Effects(group)) fx.Play();
    }

    static IEnumerable<ParticleEffect> Effects(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is ParticleEffect fx) yield return fx;
        for (int i = 0; i < o.Transform.ChildCount; i++)
            foreach (var fx in Effects(o.Child(i))) yield return fx;
    }
}
