using Hadas.Engine;

namespace Hadas.Game.Ads;

/// <summary>Lets a screen's buttons reach one ad manager: four presses, passed on as they are.</summary>
public sealed class clickbutton : Component
{
    public AdManager3 ad = null!;

    public void RequestBanner() => ad.RequestBanner();
    public void DestroyBanner() => ad.DestroyBanner();
    public void RequestInterstitial() => ad.RequestInterstitial();
    public void ShowInterstitial() => ad.ShowInterstitial();
}
