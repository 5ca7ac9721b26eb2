using Hadas.Testing;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests;

/// <summary>The harness with the game's scenes registered.</summary>
public static class GameHarness
{
    public static Harness Start(string scene, int seed = 1, string? settingsFolder = null) =>
        Harness.Start(GameScenes.Register, scene, seed, settingsFolder);

    /// <summary>Every screen of the game, one case each.</summary>
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneNames.All) data.Add(s);
        return data;
    }
}
