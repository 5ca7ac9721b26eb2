using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Ads;

/// <summary>
/// Where a screen shows ads, kept to what suits children: nothing before the terms (which say that
/// some screens show ads) have been accepted; a banner that the service places at the top, clear
/// of the buttons; an interstitial only at a natural break, on the way out of a menu after a game
/// has been played, so never at the first screen of a run and never over play, and at most once
/// every two minutes; a rewarded video only behind the button that says what it is.
/// </summary>
public sealed class AnunciosPantalla : Component
{
    /// <summary>Real seconds that must pass after an interstitial before another is offered.</summary>
    public const double SecondsBetweenInterstitials = 120;

    /// <summary>The screens where a child plays; an interstitial waits until one of them has been left.</summary>
    public static readonly IReadOnlySet<string> PlayScreens = new HashSet<string>(StringComparer.Ordinal)
    {
        SceneNames.Trivia, SceneNames.JuegoPociones, SceneNames.VestirJuego, SceneNames.PlatformerNivel1, SceneNames.PlatformerLevel2,
    };

    public AdManager3 ad = null!;
    public clickbutton clickbutton = null!;

    /// <summary>Ask for a banner.</summary>
    public bool banner;

    /// <summary>After a game, get an interstitial ready for the way out of this screen.</summary>
    public bool interstitialAfterPlay;

    /// <summary>Get a rewarded video ready for the button that offers it.</summary>
    public bool rewarded;

    // what a run has played and shown so far: new at every boot
    sealed class Run
    {
        public bool listening;
        public bool played;
        public double lastInterstitial = double.NegativeInfinity;
    }

    static Run R => Runtime.RunState<Run>();

    bool asked;
    bool interstitialAsked;

    protected override void OnStart()
    {
        if (R.listening) return;
        // The first screen with ads of a run listens for the loads after it; what came before it
        // is in the list of screens visited.
        R.listening = true;
        SceneManager.Loaded += Loaded;
        foreach (string name in SceneManager.Visited) R.played |= PlayScreens.Contains(name);
    }

    static void Loaded(Scene scene) => R.played |= PlayScreens.Contains(scene.Name);

    protected override void OnUpdate()
    {
        if (asked || Settings.GetInt(TermsAndConditions.AcceptedKey) != 1) return;
        asked = true;
        if (banner) clickbutton.RequestBanner();
        if (interstitialAfterPlay && R.played && Time.UnscaledClock - R.lastInterstitial >= SecondsBetweenInterstitials)
        {
            interstitialAsked = true;
            clickbutton.RequestInterstitial();
        }
        if (rewarded) ad.CreateAndLoadRewardedAd();
    }

    /// <summary>Bound after the scene action on the buttons that lead away: the interstitial shows while the action waits.</summary>
    public void Salir()
    {
        if (!interstitialAsked) return;
        interstitialAsked = false;
        R.played = false;
        R.lastInterstitial = Time.UnscaledClock;
        clickbutton.ShowInterstitial();
    }
}
