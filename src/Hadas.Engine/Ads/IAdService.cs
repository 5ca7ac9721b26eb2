namespace Hadas.Engine;

/// <summary>
/// The ad service: initialised once with the game's application identifier, it makes banners,
/// interstitials (full-screen ads between screens) and rewarded ads (full-screen videos that earn
/// a reward). Every event of the objects it makes reaches their subscribers on the frame thread.
/// </summary>
public interface IAdService
{
    /// <summary>Whether a full-screen ad pauses the game while it covers the screen.</summary>
    void SetPauseWhileFullScreen(bool pause);

    void Initialize(string applicationId);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewardedAd(string unitId);
}

/// <summary>What every kind of ad tells and takes: its loading, its opening and closing, a request.</summary>
public interface IAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;

    void LoadAd(AdRequest request);
}

/// <summary>A banner: on screen by itself once loaded, until hidden or destroyed.</summary>
public interface IBannerView : IAd
{
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen ad shown between screens, once, when it has loaded.</summary>
public interface IInterstitialAd : IAd
{
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>A full-screen video that earns a reward when watched; it has no destroy.</summary>
public interface IRewardedAd : IAd
{
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;

    bool IsLoaded();
    void Show();
}
