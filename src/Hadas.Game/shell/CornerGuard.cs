using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// What the grown-ups' settings do before every screen, and the one object of the run that answers
/// a close of the window in a kiosk run by asking the gate on whatever screen is shown.
/// </summary>
public sealed class CornerGuard : Component
{
    static CornerGuard? live;

    /// <summary>Before each load: the sound levels as stored, the guard in place, and the rest screen once play time is up.</summary>
    public static string BeforeLoad(string asked)
    {
        GrownUpSettings.ApplyVolumes();
        // a new run (a boot) starts with nothing kept across loads, the guard included
        if (live is null || live.IsRemoved || !ReferenceEquals(live.SceneObject.Scene, SceneManager.Persistent))
        {
            var o = new SceneObject(nameof(CornerGuard));
            live = o.AddComponent<CornerGuard>();
            o.KeepAcrossLoads();
        }
        return PlayTime.SceneFor(asked);
    }

    protected override void OnUpdate()
    {
        if (!Application.Kiosk || !Application.TakeCloseAsk()) return;
        // in the corner a grown-up has passed the gate already
        if (SceneManager.Current.Name == SceneNames.Padres)
        {
            Application.Quit();
            return;
        }
        // the gate of the screen shown, or one made for it now
        var gate = SceneManager.Current.AllObjects().Select(x => x.GetComponent<ParentGate>()).FirstOrDefault(g => g is not null && g.SceneObject.ActiveInHierarchy)
            ?? ParentGate.BuildOver();
        // a second close while the question waits keeps the same question
        if (!gate.IsOpen) gate.Open();
    }
}
