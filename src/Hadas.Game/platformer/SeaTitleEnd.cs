using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Hides the level's name for good once it has faded, counting real time as its fade does.</summary>
public sealed class SeaTitleEnd : Component
{
    public float after = 4f;
    float age;

    protected override void OnUpdate()
    {
        age += Time.UnscaledDeltaTime;
        if (age > after) SceneObject.SetActive(false);
    }
}
