using System.Collections;
using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// A full-screen house ad of the local services: a veil that takes every press, a card with the
/// ad, the word that says it is an ad, a countdown of five real seconds and then a large close button. A video
/// shows its progress and earns its reward when the countdown ends. While it covers the screen the
/// game is paused (when asked to) and nothing under it can be pressed.
/// </summary>
internal sealed class DemoFullScreen
{
    public const int SortOrder = 1000;
    public const string CloseName = DemoAds.CloseButtonName;

    static readonly WaitForUnscaledSeconds OneSecond = new(1);
    static readonly string[] Numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    readonly DemoAdHost host;
    readonly bool video;
    readonly Action? rewarded;
    readonly Action? closed;
    UIText count = null!;
    SceneObject countPlate = null!;
    SceneObject close = null!;
    UIImage? progress;
    Transform picture = null!;
    Vector2 pictureAt;
    double shownAt;
    bool open;

    DemoFullScreen(DemoAdHost host, bool video, Action? rewarded, Action? closed)
    {
        this.host = host;
        this.video = video;
        this.rewarded = rewarded;
        this.closed = closed;
    }

    /// <summary>Whether a full-screen ad covers the screen now.</summary>
    public static bool Covered => AdCover.Covered;

    /// <summary>Shows the ad on its host at once; false when another one already covers the screen.</summary>
    public static bool Show(DemoAdHost host, HouseAd ad, bool video, bool pause, Action? rewarded, Action? closed)
    {
        if (AdCover.Covered) return false;
        var f = new DemoFullScreen(host, video, rewarded, closed);
        f.Build(ad);
        host.CloseAsked = f.Close;
        host.EveryFrame = f.Frame;
        host.Removed = f.Gone;
        f.open = true;
        f.shownAt = Time.UnscaledClock;
        AdCover.Begin(f, pause);
        host.SceneObject.SetActive(true);
        host.StartSequence(f.Countdown());
        Log.Engine($"local ad service: '{ad.Title}' covers the screen");
        return true;
    }

    IEnumerator Countdown()
    {
        int seconds = (int)DemoAds.CloseAfterSeconds;
        for (int left = seconds; left > 0; left--)
        {
            count.Text = Numbers[Math.Min(left, 9)];
            yield return OneSecond;
        }
        countPlate.SetActive(false);
        close.SetActive(true);
        if (video) rewarded?.Invoke();
    }

    void Frame()
    {
        if (!open) return;
        float t = (float)(Time.UnscaledClock - shownAt);
        picture.LocalPosition = new Vector3(pictureAt.X, pictureAt.Y + MathF.Sin(t * 2.2f) * 12, 0);
        if (video)
        {
            float s = 1 + MathF.Sin(t * 3.1f) * 0.04f;
            picture.LocalScale = new Vector3(s, s, 1);
            picture.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 1.7f) * 0.08f);
            if (progress is not null) progress.FillAmount = Math.Clamp(t / DemoAds.CloseAfterSeconds, 0f, 1f);
        }
    }

    void Close()
    {
        if (!open || !close.ActiveSelf) return;
        open = false;
        host.SceneObject.SetActive(false);
        AdCover.End(this);
        Log.Engine("local ad service: the ad was closed");
        closed?.Invoke();
    }

    // The scene that showed the ad has gone (or the ad was destroyed) while it covered the screen.
    void Gone()
    {
        if (!open) return;
        open = false;
        AdCover.End(this);
        closed?.Invoke();
    }

    void Build(HouseAd ad)
    {
        var root = host.SceneObject;
        var size = Screen.DesignSize;
        bool portrait = size.Y > size.X;

        var cardSize = portrait ? new Vector2(620, 900) : new Vector2(1000, 520);
        var cardAt = new Vector2(0, -20);
        // The veil and the card are one opaque picture, which the window copies without blending.
        var veil = DemoAdLook.Image("Veil", root, DemoAdLook.Veil((int)size.X, (int)size.Y, cardAt, cardSize, ad), Vector2.Zero, size);
        veil.RaycastTarget = true;
        root.GetComponent<Canvas>()!.CoversScreen = true;
        var card = new SceneObject("Card", root);
        card.Transform.LocalPosition = new Vector3(cardAt, 0);

        float pic = portrait ? 340 : 300;
        var picAt = portrait ? new Vector2(0, 200) : new Vector2(-300, 20);
        var image = DemoAdLook.Image("Picture", card, ad.Picture ?? DemoAdLook.Sparkle, picAt, new Vector2(pic, pic));
        picture = image.Transform;
        pictureAt = picAt;

        var textAt = portrait ? new Vector2(0, -90) : new Vector2(160, 70);
        var textW = portrait ? 540f : 560f;
        DemoAdLook.Text("Title", card, ad.Title, textAt, new Vector2(textW, 150), 50, DemoAdLook.Ink);
        if (ad.Line.Length > 0)
            DemoAdLook.Text("Text", card, ad.Line, textAt + new Vector2(0, portrait ? -160 : -150), new Vector2(textW, 130), 32, DemoAdLook.Ink);

        if (video)
        {
            var barAt = new Vector2(0, -cardSize.Y / 2 + 44);
            var barSize = new Vector2(cardSize.X - 120, 28);
            DemoAdLook.Image("Bar", card, DemoAdLook.Bar((int)barSize.X, (int)barSize.Y, Color.Hex("#3A2A4D").WithAlpha(0.18f)), barAt, barSize);
            progress = DemoAdLook.Image("Progress", card, DemoAdLook.Bar((int)barSize.X, (int)barSize.Y, ad.Accent), barAt, barSize);
            progress.Fill = FillMethod.Horizontal;
            progress.FillAmount = 0;
        }

        // Said in words and in its own corner: this is an ad, not part of the game.
        var tagSize = new Vector2(250, 64);
        var tag = DemoAdLook.Image("Tag", root, DemoAdLook.Pill((int)tagSize.X, (int)tagSize.Y), new Vector2(-size.X / 2 + 32 + tagSize.X / 2, size.Y / 2 - 32 - tagSize.Y / 2), tagSize);
        DemoAdLook.Text("Label", tag.SceneObject, video ? DemoAds.VideoLabel : DemoAds.AdLabel, Vector2.Zero, tagSize - new Vector2(16, 10), 28, DemoAdLook.Ink);

        const float button = 140;
        var corner = new Vector2(size.X / 2 - 32 - button / 2, size.Y / 2 - 32 - button / 2);
        var plate = DemoAdLook.Image("Countdown", root, DemoAdLook.Round((int)button, cross: false), corner, new Vector2(button, button));
        countPlate = plate.SceneObject;
        count = DemoAdLook.Text("Number", countPlate, "", new Vector2(0, 2), new Vector2(100, 90), 64, DemoAdLook.Ink);

        var x = DemoAdLook.Image(CloseName, root, DemoAdLook.Round((int)button, cross: true), corner, new Vector2(button, button));
        x.RaycastTarget = true;
        x.SceneObject.AddComponent<UIButton>().Bind(host, nameof(DemoAdHost.Close));
        close = x.SceneObject;
        close.SetActive(false);
    }
}
