namespace Hadas.Engine;

/// <summary>
/// The local ad service that ships with the game: banners, interstitials and rewarded ads made of
/// the game's own house ads, drawn inside the window. It fills, fails or answers late as
/// <see cref="DemoAds"/> says; its events reach the subscribers through the frame queue, as a
/// service answering from its own thread would.
/// </summary>
public sealed class DemoAdService : IAdService
{
    public bool IsInitialized { get; private set; }
    public string? ApplicationId { get; private set; }
    public bool PauseWhileFullScreen { get; private set; }

    /// <summary>The request of the last load, of any kind.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>Loads asked for since the service was made.</summary>
    public int Loads { get; private set; }

    /// <summary>Whether one of its full-screen ads covers the screen now.</summary>
    public static bool Covering => DemoFullScreen.Covered;

    public void SetPauseWhileFullScreen(bool pause) => PauseWhileFullScreen = pause;

    public void Initialize(string applicationId)
    {
        ArgumentNullException.ThrowIfNull(applicationId);
        ApplicationId = applicationId;
        IsInitialized = true;
        Log.Engine($"local ad service ready, set to {DemoAds.Mode.ToString().ToLowerInvariant()}: house ads only, nothing leaves this computer");
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new DemoBanner(this, unitId, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new DemoInterstitial(this, unitId);

    public IRewardedAd CreateRewardedAd(string unitId) => new DemoRewardedAd(this, unitId);

    internal void Record(AdRequest request)
    {
        LastRequest = request;
        Loads++;
    }
}
