/*
 * Ties scene names to the methods that build them and lists the settings keys the game stores.
 * Register is the single entry point: it sets up the ad screens and the input, tells Settings
 * which keys are known, then registers eighteen scenes. It ends with CornerScenes.Register, which
 * adds two more and the redirect run before each load.
 */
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

    /// <summary>Every settings key the game reads or writes.</summary>
    public static readonly string[] StoredKeys =
    [
        TermsAndConditions.AcceptedKey, GrownUpSettings.MusicVolumeKey, GrownUpSettings.EffectsVolumeKey, GrownUpSettings.AdsOffKey,
        GrownUpSettings.AssistModeKey, GrownUpSettings.PlayTimeLimitKey,
        GrownUpSettings.BestStarsPrefix + SceneNames.PlatformerNivel1, GrownUpSettings.BestStarsPrefix + SceneNames.PlatformerLevel2, DemoAds.ModeKey,
        AdSettings.ApplicationIdKey, AdSettings.BannerUnitKey, AdSettings.InterstitialUnitKey, AdSettings.RewardedUnitKey,
        AdSettings.VideoGameIdKey, AdSettings.VideoPlacementKey,
    ];

    public static void Register()
    {
        AdsScreens.Register();
        // Clears all bindings before adding the game's own, so any input binding made earlier is
        // lost; further ones belong after this call.
        GameInput.Register();
        // What the game stores outlasts any other key should the settings file ever come near its cap.
        Settings.KnowKeys(StoredKeys);
        // The builders are passed as methods and not called, so registering creates no scene
        // objects. A new scene needs its own pair here to be found by name.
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
        // This scene's name and PlatformerLevel2 also form the best-star keys in StoredKeys, so
        // another level that stores stars needs an entry there as well as here.
        SceneManager.Register(SceneNames.PlatformerNivel1, PlatformerScenes.Forest);
        SceneManager.Register(SceneNames.IntroMar, SeaInstructions.IntroMar);
        SceneManager.Register(SceneNames.InstrucMar, SeaInstructions.InstrucMar);
        SceneManager.Register(SceneNames.InstrucMar2, SeaInstructions.InstrucMar2);
        SceneManager.Register(SceneNames.PlatformerLevel2, SeaScene.Build);
        CornerScenes.Register();
    }
}
