using Hadas.Engine;

namespace Hadas.Game.Ads;

/// <summary>
/// Shows the video of one placement through the video-ad service, when it is ready, and says
/// nothing in every other case. The identifiers are fixed when the component is made, from the
/// settings, so a scene cannot change them.
/// </summary>
public sealed class Adcaller : Component
{
    readonly string adid = AdSettings.VideoGameId;
    readonly string videoad = AdSettings.VideoPlacement;

    static IVideoAdService Service => AdServices.Video;

    // Test mode is always on: the game asks for test ads only.
    protected override void OnStart()
    {
        if (!AdsOff.Now()) Service.Initialize(adid, true);
    }

    public void Adshower()
    {
        if (AdsOff.Now()) return;
        if (!Service.IsReady(videoad)) return;
        var content = Service.GetPlacementContent(videoad);
        if (content is null) return;
        if (content is ShowAdPlacementContent ad) ad.Show();
    }
}
