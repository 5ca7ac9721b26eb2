using System.Globalization;

namespace Hadas.Engine;

/// <summary>How the local ad service answers a load.</summary>
public enum DemoAdMode
{
    /// <summary>Every load fills, a quarter of a second later.</summary>
    Fill,

    /// <summary>Every load fails with <see cref="DemoAds.FailMessage"/>.</summary>
    Fail,

    /// <summary>Every load fills, but only after <see cref="DemoAds.LateSeconds"/>.</summary>
    Late,
}

/// <summary>
/// One house ad: an ad for one of the game's own screens, made by the game's code. The local
/// service shows nothing else.
/// </summary>
public sealed record HouseAd(string Title, string Line, Picture? Picture, Color Face, Color Accent);

/// <summary>
/// The configuration of the local ad services that ship with the game. They serve house ads only,
/// drawn inside the window: nothing goes over the network, no identifier of the player or the
/// machine is made or read, and nothing is stored. The mode comes from the command line, else from
/// the settings key <see cref="ModeKey"/> ("fill", "fail" or "late"), else it is Fill.
/// </summary>
public static class DemoAds
{
    public const string ModeKey = "ads.demo";

    /// <summary>Real seconds before a load answers in the Fill and Fail modes.</summary>
    public const float AnswerSeconds = 0.25f;

    /// <summary>Real seconds before a load answers in the Late mode.</summary>
    public const float LateSeconds = 8f;

    /// <summary>Real seconds before a full-screen ad can be closed, and the length of a video.</summary>
    public const float CloseAfterSeconds = 5f;

    /// <summary>The name of a full-screen ad's close button.</summary>
    public const string CloseButtonName = "AdClose";

    public const string FailMessage = "No ad to show: the local ad service is set to fail";

    // The words and house ads are the game's, set once when it registers its screens; what follows
    // belongs to one run.
    internal sealed class State
    {
        public DemoAdMode? mode;
        public string? reportedBadSetting;
        public int nextHouseAd;
        public double rewardAmount = 10;
    }

    static State S => EngineState.Current.demoAds;

    /// <summary>The mode set by the program (its command line); null follows the settings.</summary>
    public static DemoAdMode? ModeOverride
    {
        get => S.mode;
        set => S.mode = value;
    }

    public static DemoAdMode Mode
    {
        get
        {
            if (S.mode is { } m) return m;
            string text = Settings.GetString(ModeKey, "");
            if (text.Length == 0) return DemoAdMode.Fill;
            if (TryParse(text, out var parsed)) return parsed;
            if (S.reportedBadSetting != text)
            {
                S.reportedBadSetting = text;
                Log.EngineError($"settings key '{ModeKey}' is '{text}', not fill, fail or late; the local ad service fills");
            }
            return DemoAdMode.Fill;
        }
    }

    /// <summary>The word on every ad that says it is one; the game sets it in its own language.</summary>
    public static string AdLabel { get; set; } = "Ad";

    /// <summary>The same, on a video.</summary>
    public static string VideoLabel { get; set; } = "Ad · video";

    /// <summary>The kind of reward a watched rewarded ad earns; the game names it in its own language.</summary>
    public static string RewardType { get; set; } = "coins";

    /// <summary>The amount a watched rewarded ad earns; back to 10 at every boot.</summary>
    public static double RewardAmount
    {
        get => S.rewardAmount;
        set => S.rewardAmount = value;
    }

    /// <summary>
    /// The house ads, taken in turn by each load. The game sets them when it registers its screens;
    /// without any, a plain card says only that it is an ad.
    /// </summary>
    public static IReadOnlyList<HouseAd> HouseAds { get; set; } = Array.Empty<HouseAd>();

    internal static HouseAd NextHouseAd()
    {
        var all = HouseAds;
        if (all.Count == 0) return Plain;
        var ad = all[S.nextHouseAd % all.Count];
        S.nextHouseAd = (S.nextHouseAd + 1) % all.Count;
        return ad;
    }

    static HouseAd Plain => new(AdLabel, "", null, Color.Hex("#FFF4E0"), Color.Hex("#FFB84D"));

    public static bool TryParse(string text, out DemoAdMode parsed)
    {
        switch (text?.Trim().ToLower(CultureInfo.InvariantCulture))
        {
            case "fill": parsed = DemoAdMode.Fill; return true;
            case "fail": parsed = DemoAdMode.Fail; return true;
            case "late": parsed = DemoAdMode.Late; return true;
            default: parsed = DemoAdMode.Fill; return false;
        }
    }
}
