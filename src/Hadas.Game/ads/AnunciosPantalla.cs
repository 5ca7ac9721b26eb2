using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Ads;

/// <summary>
/// Where a screen shows ads, kept to what suits children: nothing before the terms (which say that
/// some screens show ads) have been accepted; a banner that the service places at the top, clear
/// of the buttons; an interstitial only on the way out of a screen the child has come back to,
/// never at the first screen of a run and never over play, at most once every two minutes; a
/// rewarded video only behind the button that says what it is.
/// </summary>
public sealed class AnunciosPantalla : Component
{
    /// <summary>Real seconds that must pass after an interstitial before another is offered.</summary>
    public const double SecondsBetweenInterstitials = 120;

    public AdManager3 ad = null!;
    public clickbutton clickbutton = null!;

    /// <summary>Ask for a banner.</summary>
    public bool banner;

    /// <summary>On a return to this screen, get an interstitial ready for the way out.</summary>
    public bool interstitialOnReturn;

    /// <summary>Get a rewarded video ready for the button that offers it.</summary>
    public bool rewarded;

    static readonly HashSet<string> visited = new(StringComparer.Ordinal);
    static double lastInterstitial = double.NegativeInfinity;

    bool returning;
    bool asked;
    bool interstitialAsked;

    /// <summary>The start of a run: no screen with ads has been visited, no interstitial offered.</summary>
    internal static void Reset()
    {
        visited.Clear();
        lastInterstitial = double.NegativeInfinity;
    }

    protected override void OnStart() => returning = !visited.Add(SceneObject.Scene.Name);

    protected override void OnUpdate()
    {
        if (asked || Settings.GetInt(TermsAndConditions.AcceptedKey) != 1) return;
        asked = true;
        if (banner) clickbutton.RequestBanner();
        if (interstitialOnReturn && returning && Time.UnscaledClock - lastInterstitial >= SecondsBetweenInterstitials)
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
        lastInterstitial = Time.UnscaledClock;
        clickbutton.ShowInterstitial();
    }
}
