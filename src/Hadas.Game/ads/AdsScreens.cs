using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Ads;

/// <summary>What a screen builder adds for ads: the ad manager, its button forwarder and where it shows ads.</summary>
public static class AdsScreens
{
    static readonly Vector2 RewardedSize = new(270, 110);
    static readonly Vector2 VideoSize = new(220, 150);

    /// <summary>Part of registering the screens: the house ads and their words.</summary>
    public static void Register()
    {
        DemoAds.HouseAds = HouseAds.All;
        DemoAds.AdLabel = "Anuncio";
        DemoAds.VideoLabel = "Anuncio · vídeo";
        DemoAds.RewardType = "estrellas";
    }

    static AnunciosPantalla Placement()
    {
        var ad = new SceneObject("ad").AddComponent<AdManager3>();
        var forwarder = new SceneObject("clickbutton").AddComponent<clickbutton>();
        forwarder.ad = ad;
        var placement = new SceneObject(nameof(AnunciosPantalla)).AddComponent<AnunciosPantalla>();
        placement.ad = ad;
        placement.clickbutton = forwarder;
        return placement;
    }

    /// <summary>
    /// A menu's ads: a banner, and after a game an interstitial shown on the way out through the
    /// named buttons (those that lead to other screens, not the one that quits).
    /// </summary>
    public static AnunciosPantalla Menu(ScreenKit k, params string[] waysOut)
    {
        ArgumentNullException.ThrowIfNull(k);
        ArgumentNullException.ThrowIfNull(waysOut);
        var p = Placement();
        p.banner = true;
        p.interstitialAfterPlay = true;
        foreach (string name in waysOut)
        {
            var button = k.Canvas.Child(name)?.GetComponent<UIButton>()
                ?? throw new InvalidOperationException($"the menu has no button named '{name}'");
            button.Bind(p, nameof(AnunciosPantalla.Salir));
        }
        return p;
    }

    /// <summary>
    /// A button that says it shows an ad, in front of a rewarded video, in the top-right corner:
    /// apart from the ways on, and passed by the keys' ring.
    /// </summary>
    public static UIButton Rewarded(ScreenKit k)
    {
        ArgumentNullException.ThrowIfNull(k);
        var p = Placement();
        p.rewarded = true;
        var at = new Vector2(k.Size.X / 2 - 32 - RewardedSize.X / 2, k.TopRight().Y);
        return Offered(k.Button("VerAnuncio", AdArt.Screen, "Anuncio", at, RewardedSize).Bind(p.ad, nameof(AdManager3.ShowRewardedAd)));
    }

    /// <summary>A button that says it shows an ad, in front of the video-ad service's video, in the bottom-left corner.</summary>
    public static UIButton Video(ScreenKit k)
    {
        ArgumentNullException.ThrowIfNull(k);
        var caller = new SceneObject(nameof(Adcaller)).AddComponent<Adcaller>();
        return Offered(k.Button("VerVideo", AdArt.Screen, "Anuncio", k.BottomLeft(VideoSize.X, VideoSize.Y), VideoSize).Bind(caller, nameof(Adcaller.Adshower)));
    }

    // with ads off, a button that offers one is not shown at all; with ads on, the ring passes it by
    static UIButton Offered(UIButton b)
    {
        b.OffersAd = true;
        if (GrownUpSettings.AdsOff) b.SceneObject.SetActive(false);
        return b;
    }
}
