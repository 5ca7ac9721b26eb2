using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Dressup;
using Hadas.Game.Platformer;
using Hadas.Game.Potions;
using Hadas.Game.Trivia;

namespace Hadas.Game.Shell;

/// <summary>The registry of the game's eighteen scenes, each with the builder that makes it.</summary>
public static class GameScenes
{
    /// <summary>The screen a child sees first.</summary>
    public const string FirstScene = SceneNames.Menu;

    public static void Register()
    {
        // Registering is part of starting the program: a run starts without a sound service.
        SoundManager.instance = null;
        AdsScreens.Register();
        Fundido.AlEmpezar();
        GameInput.Register();
        SceneManager.Register(SceneNames.Menu, ShellScenes.Menu);
        SceneManager.Register(SceneNames.MenuPlataformero, ShellScenes.MenuPlataformero);
        SceneManager.Register(SceneNames.Quehada, ShellScenes.Quehada);
        SceneManager.Register(SceneNames.Trivia, TriviaScene.Build);
        SceneManager.Register(SceneNames.Creditos, ShellScenes.Creditos);
        SceneManager.Register(SceneNames.PocionInstruc, ShellScenes.PocionInstruc);
        SceneManager.Register(SceneNames.PocionesInstrucciones2, ShellScenes.PocionesInstrucciones2);
        SceneManager.Register(SceneNames.JuegoPociones, PotionsScene.Build);
        SceneManager.Register(SceneNames.VestirInstruc, ShellScenes.VestirInstruc);
        SceneManager.Register(SceneNames.VestirJuego, DressupScene.Build);
        SceneManager.Register(SceneNames.IntroBosque, ShellScenes.IntroBosque);
        SceneManager.Register(SceneNames.InstrucBosque, ForestScreens.InstrucBosque);
        SceneManager.Register(SceneNames.InstrucBosque2, ForestScreens.InstrucBosque2);
        SceneManager.Register(SceneNames.PlatformerNivel1, PlatformerScenes.Forest);
        SceneManager.Register(SceneNames.IntroMar, SeaInstructions.IntroMar);
        SceneManager.Register(SceneNames.InstrucMar, SeaInstructions.InstrucMar);
        SceneManager.Register(SceneNames.InstrucMar2, SeaInstructions.InstrucMar2);
        SceneManager.Register(SceneNames.PlatformerLevel2, SeaScene.Build);
        CornerScenes.Register();
    }
}
