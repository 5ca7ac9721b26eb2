using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Ads;

/// <summary>
/// The grown-ups' "no ads": every way the game asks the ad services for something stops here
/// first, so no banner, interstitial or video is asked for or shown. The log says it once a run.
/// </summary>
public static class AdsOff
{
    static bool said;

    internal static void Reset() => said = false;

    /// <summary>True when ads are off (and said so, the first time).</summary>
    public static bool Now()
    {
        if (!GrownUpSettings.AdsOff) return false;
        if (!said)
        {
            said = true;
            Log.Line("ads are off: no ad is asked for or shown");
        }
        return true;
    }
}
