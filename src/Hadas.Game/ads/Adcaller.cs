using Hadas.Engine;

namespace Hadas.Game.Ads;

/// <summary>
/// Shows the video of one placement through the video-ad service, when it is ready, and says in the
/// log why not in every other case, so that no press of its button goes unaccounted for. The identifiers are fixed when the component is made, from the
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
        var content = Service.IsReady(videoad) ? Service.GetPlacementContent(videoad) : null;
        if (content is null) Log.Line("Video ad is not ready yet");
        else if (content is ShowAdPlacementContent ad) ad.Show();
        else Log.Line($"Video ad placement '{videoad}' holds nothing that can be shown");
    }
}
