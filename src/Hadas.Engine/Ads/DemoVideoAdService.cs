namespace Hadas.Engine;

/// <summary>
/// The local video-ad service that ships with the game. Its placements: "video" and
/// "rewardedVideo" hold a five-second house video once the service has filled (a quarter of a second
/// after it was initialised, later in the Late mode, never in the Fail mode); "banner" holds content
/// that a game cannot show by itself. Any other placement holds nothing. It serves house ads in
/// test mode and out of it alike.
/// </summary>
public sealed class DemoVideoAdService : IVideoAdService
{
    public const string VideoPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    public const string BannerPlacement = "banner";

    double initialisedAt;
    DemoAdMode mode;

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>Videos shown since the service was made.</summary>
    public int Shown { get; internal set; }

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        initialisedAt = Time.UnscaledClock;
        mode = DemoAds.Mode;
        Log.Engine($"local video-ad service ready{(testMode ? " in test mode" : "")}, set to {mode.ToString().ToLowerInvariant()}: house ads only, nothing leaves this computer");
    }

    bool Filled => IsInitialized && mode != DemoAdMode.Fail &&
        Time.UnscaledClock - initialisedAt + 1e-6 >= (mode == DemoAdMode.Late ? DemoAds.LateSeconds : DemoAds.AnswerSeconds);

    public bool IsReady(string placementId) => GetPlacementContent(placementId)?.IsReady ?? false;

    public PlacementContent? GetPlacementContent(string placementId)
    {
        if (!IsInitialized || placementId is null) return null;
        return placementId switch
        {
            VideoPlacement or RewardedPlacement => new DemoVideoContent(this, placementId, Filled),
            BannerPlacement => new DemoBannerContent(placementId, Filled),
            _ => null,
        };
    }

    sealed class DemoBannerContent(string placementId, bool ready) : PlacementContent(placementId)
    {
        public override bool IsReady => ready;
    }

    sealed class DemoVideoContent(DemoVideoAdService service, string placementId, bool ready) : ShowAdPlacementContent(placementId)
    {
        public override bool IsReady => ready;

        public override void Show(Action? started = null, Action<ShowResult>? finished = null)
        {
            if (!ready)
            {
                if (finished is not null) FrameQueue.Post(() => finished(ShowResult.Failed));
                return;
            }
            var host = DemoAdHost.Make("AdVideo", DemoFullScreen.SortOrder);
            void Closed()
            {
                if (!host.IsRemoved) SceneObject.Destroy(host.SceneObject);
                if (finished is not null) FrameQueue.Post(() => finished(ShowResult.Finished));
            }
            if (!DemoFullScreen.Show(host, DemoAds.NextHouseAd(), video: true, pause: true, rewarded: null, closed: Closed))
            {
                host.SceneObject.RemoveNow();
                Log.Engine("local video-ad service: another ad covers the screen; the video is not shown");
                if (finished is not null) FrameQueue.Post(() => finished(ShowResult.Failed));
                return;
            }
            service.Shown++;
            if (started is not null) FrameQueue.Post(started);
        }
    }
}
