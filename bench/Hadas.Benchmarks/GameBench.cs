using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>Boots the engine quietly with the game's scenes and loads one of them, for the benchmarks of a whole screen.</summary>
static class GameBench
{
    public static void Boot(string scene)
    {
        Runtime.Boot(new BootOptions { LogToConsole = false });
        Audio.KeepHistory = false;
        SceneManager.ClearRegistry();
        GameScenes.Register();
        Runtime.LoadFirstScene(scene);
    }
}
