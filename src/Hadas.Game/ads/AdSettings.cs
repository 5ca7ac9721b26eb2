using Hadas.Engine;

namespace Hadas.Game.Ads;

/// <summary>
/// The identifiers the game passes to its ad services, read from the settings (text keys) and never
/// written there. The defaults are the game's own placeholders: the local services that ship with
/// the game accept any identifier and send none of them anywhere.
/// </summary>
public static class AdSettings
{
    public const string ApplicationIdKey = "ads.applicationId";
    public const string BannerUnitKey = "ads.bannerUnitId";
    public const string InterstitialUnitKey = "ads.interstitialUnitId";
    public const string RewardedUnitKey = "ads.rewardedUnitId";
    public const string VideoGameIdKey = "ads.videoGameId";
    public const string VideoPlacementKey = "ads.videoPlacement";

    public const string DefaultApplicationId = "demo-app-0000-not-a-real-id";
    public const string DefaultBannerUnit = "demo-banner-0000-not-a-real-id";
    public const string DefaultInterstitialUnit = "demo-interstitial-0000-not-a-real-id";
    public const string DefaultRewardedUnit = "demo-rewarded-0000-not-a-real-id";
    public const string DefaultVideoGameId = "XXXXXXX";
    public const string DefaultVideoPlacement = "video";

    public static string ApplicationId => Read(ApplicationIdKey, DefaultApplicationId);
    public static string BannerUnit => Read(BannerUnitKey, DefaultBannerUnit);
    public static string InterstitialUnit => Read(InterstitialUnitKey, DefaultInterstitialUnit);
    public static string RewardedUnit => Read(RewardedUnitKey, DefaultRewardedUnit);
    public static string VideoGameId => Read(VideoGameIdKey, DefaultVideoGameId);
    public static string VideoPlacement => Read(VideoPlacementKey, DefaultVideoPlacement);

    // an empty value would name no unit at all: the default stands in for it
    static string Read(string key, string fallback)
    {
        string v = Settings.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(v) ? fallback : v;
    }
}
