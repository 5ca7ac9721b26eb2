using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Ads;

/// <summary>
/// The grown-ups' "no ads": every way the game asks the ad services for something stops here
/// first, so no banner, interstitial or video is asked for or shown. The log says it once a run.
/// </summary>
public static class AdsOff
{
    // said once a run: new at every boot
    sealed class Run
    {
        public bool said;
    }

    static Run R => Runtime.RunState<Run>();

    /// <summary>True when ads are off (and said so, the first time).</summary>
    public static bool Now()
    {
        if (!GrownUpSettings.AdsOff) return false;
        if (!R.said)
        {
            R.said = true;
            Log.Line("ads are off: no ad is asked for or shown");
        }
        return true;
    }
}
