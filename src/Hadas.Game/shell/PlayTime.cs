using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The play-time limit. Play is counted on the engine's own clock of real seconds (the frames run),
/// from the start of the run or from the last time a grown-up passed the gate or chose a limit: a
/// pause counts as time in front of the screen, a minimised window does not. When the limit is
/// reached, the screen on now finishes what it is doing; the next screen asked for, whatever it
/// is, becomes the rest screen, and stays so until a grown-up passes the gate.
/// </summary>
public static class PlayTime
{
    // counted from the start of each run: new at every boot
    sealed class Run
    {
        public double countedFrom;
        public bool toldUp;
    }

    static Run R => Runtime.RunState<Run>();

    /// <summary>Counts again from now (a grown-up passed the gate or chose a limit).</summary>
    public static void Restart()
    {
        R.countedFrom = Time.UnscaledClock;
        R.toldUp = false;
    }

    /// <summary>Seconds of play counted so far.</summary>
    public static double Played => Time.UnscaledClock - R.countedFrom;

    public static bool IsUp
    {
        get
        {
            int minutes = GrownUpSettings.PlayTimeLimit;
            return minutes > 0 && Played >= minutes * 60.0;
        }
    }

    /// <summary>The scene to build for the one asked for: the rest screen once time is up, except the corner itself.</summary>
    public static string SceneFor(string asked)
    {
        if (asked is SceneNames.Padres or SceneNames.Descanso || !IsUp) return asked;
        if (!R.toldUp)
        {
            R.toldUp = true;
            Log.Line($"play time is up after {GrownUpSettings.PlayTimeLimit} minutes: time to rest until a grown-up opens the gate");
        }
        return SceneNames.Descanso;
    }
}
