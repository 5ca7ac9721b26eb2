using System.Globalization;
using Hadas.Engine;

namespace Hadas.Game.Ads;

/// <summary>
/// The game's whole use of the ad service: it initialises the service, requests banners,
/// interstitials and rewarded ads with one request shape, shows the full-screen ones when they have
/// loaded, and writes every event the service reports to the log as one line. It decides nothing
/// from the events but one: a rewarded ad that closes is followed by a request for the next.
/// </summary>
public sealed class AdManager3 : Component
{
    IBannerView? bannerView;
    IInterstitialAd? interstitial;
    IRewardedAd? rewardedAd;

    static IAdService Service => AdServices.Ads;

    protected override void OnStart()
    {
        if (AdsOff.Now()) return;
        Service.SetPauseWhileFullScreen(true);
        Service.Initialize(AdSettings.ApplicationId);
    }

    public AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddKeyword("game")
        .AddKeyword("car games")
        .AddKeyword("free games")
        .AddKeyword("racing games")
        .AddKeyword("online games")
        .AddKeyword("girl games")
        .AddKeyword("dress")
        .AddKeyword("bruja")
        .AddKeyword("hadas")
        .SetBirthday(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified))
        .TagForChildDirectedTreatment(true)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    public void RequestBanner()
    {
        if (AdsOff.Now()) return;
        bannerView?.Destroy();
        bannerView = Service.CreateBanner(AdSettings.BannerUnit, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>Takes the banner off the screen; it stays loaded. With no banner yet, nothing happens.</summary>
    public void HideAd() => bannerView?.Hide();

    public void DestroyBanner() => bannerView?.Destroy();

    public void RequestInterstitial()
    {
        if (AdsOff.Now()) return;
        interstitial?.Destroy();
        interstitial = Service.CreateInterstitial(AdSettings.InterstitialUnit);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the interstitial if it has loaded; with none asked for yet, it is not ready either.</summary>
    public void ShowInterstitial()
    {
        if (AdsOff.Now()) return;
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else Log.Line("Interstitial is not ready yet");
    }

    public void CreateAndLoadRewardedAd()
    {
        if (AdsOff.Now()) return;
        // The earlier rewarded ad is replaced, not destroyed: its events still reach the handlers.
        rewardedAd = Service.CreateRewardedAd(AdSettings.RewardedUnit);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (AdsOff.Now()) return;
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else Log.Line("Rewarded ad is not ready yet");
    }

    // ---- the events, one line each ----

    public void HandleAdLoaded(object? sender, EventArgs args) => Log.Line("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Line("HandleFailedToReceiveAd event received with message: " + args?.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log.Line("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log.Line("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Line("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Line("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Line("HandleInterstitialFailedToLoad event received with message: " + args?.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Line("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args) => Log.Line("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Line("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Line("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Line("HandleRewardedAdFailedToLoad event received with message: " + args?.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Line("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Line("HandleRewardedAdFailedToShow event received with message: " + args?.Message);

    // A rewarded ad shows once: the next one is asked for as this one closes, so that the button
    // that offers it works again. The load is handed to the frame thread, whichever thread the
    // service reports from.
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Line("HandleRewardedAdClosed event received");
        FrameQueue.Post(LoadNextRewardedAd);
    }

    void LoadNextRewardedAd()
    {
        if (!IsRemoved) CreateAndLoadRewardedAd();
    }

    // The amount in the general format of the invariant culture: "10", "2.5", whatever the machine's language.
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Line("HandleRewardedAdRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }
}
