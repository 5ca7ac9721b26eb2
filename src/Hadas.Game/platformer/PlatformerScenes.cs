namespace Hadas.Game.Platformer;

/// <summary>The forest level's entry in the registry of scenes; the sea registers <see cref="SeaScene.Build"/> itself.</summary>
public static class PlatformerScenes
{
    public static void Forest() => ForestScene.Build();
}
