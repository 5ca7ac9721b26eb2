namespace Hadas.Engine;

/// <summary>
/// An interstitial of the local service: a full-screen house ad, shown once after it has loaded,
/// that a child closes after five seconds. Nothing in it leads out of the game.
/// </summary>
internal sealed class DemoInterstitial : DemoAdBase, IInterstitialAd
{
    bool shown;

    public DemoInterstitial(DemoAdService service, string unitId) : base(service, unitId, "AdInterstitial", DemoFullScreen.SortOrder) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning disable CS0067 // nothing in a house ad leads out of the game
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request)
    {
        if (shown)
        {
            // An interstitial shows once; a new one is made for the next.
            Log.Engine($"local ad service: interstitial '{UnitId}' was shown already; make a new one to load again");
            return;
        }
        BeginLoad(request);
    }

    public bool IsLoaded() => Ready && !shown && !Gone;

    public void Show()
    {
        if (!IsLoaded())
        {
            Log.Engine("local ad service: the interstitial has not loaded; nothing is shown");
            return;
        }
        if (!DemoFullScreen.Show(Host, Content!, video: false, Service.PauseWhileFullScreen, rewarded: null, closed: Closed))
        {
            Log.Engine("local ad service: another ad covers the screen; the interstitial is not shown");
            return;
        }
        shown = true;
        Ready = false;
        FrameQueue.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        if (Gone) return;
        Destroyed = true;
        StopLoading();
        Host.SceneObject.RemoveNow();
    }

    void Closed() => FrameQueue.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    protected override void Loaded(HouseAd ad) => FrameQueue.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));

    protected override void Failed(string message) =>
        FrameQueue.Post(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
}
