/*
 * LoadAd starts a load through the base class, and Show hands the loaded content to DemoFullScreen
 * with Earned and Closed as its callbacks. Events are raised from delegates posted to FrameQueue,
 * not directly in the method that causes them. One object serves one showing: after a successful
 * Show it neither loads nor shows again.
 */
namespace Hadas.Engine;

/// <summary>
/// A rewarded ad of the local service: a five-second house video over the game; when it has
/// played, the reward of <see cref="DemoAds"/> is earned and the close button comes.
/// </summary>
internal sealed class DemoRewardedAd : DemoAdBase, IRewardedAd
{
    public const string AnotherCovers = "another ad already covers the screen";

    /// <summary>
    /// Set only once DemoFullScreen has accepted the ad and never cleared, so a refused Show leaves
    /// the ad loaded and can be tried again.
    /// </summary>
    bool shown;

    public DemoRewardedAd(DemoAdService service, string unitId) : base(service, unitId, "AdRewarded", DemoFullScreen.SortOrder) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (shown)
        {
            Log.Engine($"local ad service: rewarded ad '{UnitId}' was shown already; make a new one to load again");
            return;
        }
        BeginLoad(request);
    }

    public bool IsLoaded() => Ready && !shown && !Gone;

    public void Show()
    {
        // This case only logs and raises no OnAdFailedToShow, so a caller that waits for an event
        // must check IsLoaded first.
        if (!IsLoaded())
        {
            Log.Engine("local ad service: the rewarded ad has not loaded; nothing is shown");
            return;
        }
        if (!DemoFullScreen.Show(Host, Content!, video: true, Service.PauseWhileFullScreen, rewarded: Earned, closed: Closed))
        {
            FrameQueue.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(AnotherCovers)));
            return;
        }
        shown = true;
        Ready = false;
        FrameQueue.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    void Earned()
    {
        // Built before posting, so the type and amount are those at the moment of earning, not
        // when the queue runs.
        var reward = new Reward(DemoAds.RewardType, DemoAds.RewardAmount);
        FrameQueue.Post(() => OnUserEarnedReward?.Invoke(this, reward));
    }

    void Closed() => FrameQueue.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    protected override void Loaded(HouseAd ad) => FrameQueue.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));

    protected override void Failed(string message) =>
        FrameQueue.Post(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
}
