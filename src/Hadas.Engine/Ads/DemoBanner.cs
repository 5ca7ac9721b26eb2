using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// A banner of the local service: a strip with a house ad at the top or bottom of the screen. It
/// takes no presses, so a tap on it never leaves the game; it opens nothing and leaves nothing.
/// </summary>
internal sealed class DemoBanner : DemoAdBase, IBannerView
{
    public const int SortOrder = 25;

    readonly AdSize size;
    readonly AdPosition position;
    bool hidden;

    public DemoBanner(DemoAdService service, string unitId, AdSize size, AdPosition position)
        : base(service, unitId, "AdBanner", SortOrder)
    {
        this.size = size;
        this.position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
#pragma warning disable CS0067 // the banner has nothing to open and no way out of the game: these never come
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request) => BeginLoad(request);

    public void Show()
    {
        hidden = false;
        if (Ready && !Gone) Host.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        hidden = true;
        if (!Gone) Host.SceneObject.SetActive(false);
    }

    public void Destroy()
    {
        if (Gone) return;
        Destroyed = true;
        StopLoading();
        Host.SceneObject.RemoveNow();
    }

    /// <summary>
    /// Room kept free in each top and bottom corner: the safe margin, a corner button of 110 units
    /// and the gap between neighbours. Screens put their back, pause and sound buttons there.
    /// </summary>
    public const float CornerRoom = 32 + 110 + 24;

    /// <summary>
    /// The strip's size in canvas units for the current screen. A smart banner takes the width of
    /// the screen between its corners, so that it never lies over a corner button.
    /// </summary>
    public static Vector2 StripSize(AdSize size)
    {
        var screen = Screen.DesignSize;
        return size == AdSize.SmartBanner ? new Vector2(screen.X - 2 * CornerRoom, screen.Y > screen.X ? 64 : 48) : new Vector2(320, 50);
    }

    protected override void Loaded(HouseAd ad)
    {
        Build(ad);
        if (!hidden) Host.SceneObject.SetActive(true);
        FrameQueue.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    protected override void Failed(string message) =>
        FrameQueue.Post(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    void Build(HouseAd ad)
    {
        var root = Host.SceneObject;
        for (int i = root.Transform.Children.Count - 1; i >= 0; i--) root.Transform.Children[i].SceneObject.RemoveNow();
        var strip = StripSize(size);
        var screen = Screen.DesignSize;
        float y = position == AdPosition.Top ? screen.Y / 2 - strip.Y / 2 : -screen.Y / 2 + strip.Y / 2;
        var back = DemoAdLook.Image("Strip", root, DemoAdLook.Strip((int)strip.X, (int)strip.Y, ad), new Vector2(0, y), strip);
        float left = -strip.X / 2 + 10, h = strip.Y - 10;
        var tag = DemoAdLook.Image("Tag", back.SceneObject, DemoAdLook.Pill(120, (int)h), new Vector2(left + 60, 0), new Vector2(120, h));
        DemoAdLook.Text("Label", tag.SceneObject, DemoAds.AdLabel, Vector2.Zero, new Vector2(108, h - 6), 22, DemoAdLook.Ink);
        float at = left + 120 + 12;
        if (ad.Picture is { } pic)
        {
            DemoAdLook.Image("Picture", back.SceneObject, pic, new Vector2(at + h / 2, 0), new Vector2(h, h));
            at += h + 12;
        }
        float right = strip.X / 2 - 10;
        DemoAdLook.Text("Text", back.SceneObject, ad.Title, new Vector2((at + right) / 2, 0), new Vector2(right - at, h), MathF.Min(28, h * 0.7f), DemoAdLook.Ink);
    }
}
