using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The terms panel of the first screen: shown until the player accepts, and from then on hidden as
/// soon as the screen starts. The acceptance is the one value the game keeps across runs.
/// </summary>
public sealed class TermsAndConditions : Component
{
    public const string AcceptedKey = "isAppLaunchedFirstTime";

    public SceneObject objectToDisable01 = null!;
    public SceneObject objectToDisable02 = null!;
    public SceneObject objectToDisable03 = null!;
    public SceneObject objectToDisable04 = null!;

    protected override void OnStart() => ShowAsStored();

    /// <summary>Shows the panel unless the terms were accepted before.</summary>
    public void ShowAsStored() => ShowPanel(Settings.GetInt(AcceptedKey) != 1);

    public void ClickAccept()
    {
        // the store is written only when the value really changes
        if (Settings.GetInt(AcceptedKey) != 1) Settings.SetInt(AcceptedKey, 1);
        ShowPanel(false);
    }

    void ShowPanel(bool shown)
    {
        objectToDisable01.SetActive(shown);
        objectToDisable02.SetActive(shown);
        objectToDisable03.SetActive(shown);
        objectToDisable04.SetActive(shown);
    }
}
