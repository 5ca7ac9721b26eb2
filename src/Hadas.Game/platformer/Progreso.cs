using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// What a level remembers between its loads: the last flag passed, the coins counted by then and
/// which of them were taken. It lives on one object kept across loads. "Otra vez" asks for the next
/// load of the level to start at that flag; any other load of the level starts from the beginning.
/// </summary>
public sealed class Progreso : Component
{
    public const string ObjectName = "Progreso";

    public string level = "";
    public int flag = -1;
    public int coins;
    public readonly HashSet<int> taken = new();
    public bool resume;

    /// <summary>The level's record, made (and kept across loads) the first time a level asks.</summary>
    public static Progreso Of()
    {
        if (SceneManager.Persistent.FindAny(ObjectName)?.GetComponent<Progreso>() is { IsRemoved: false } kept) return kept;
        var o = new SceneObject(ObjectName);
        var p = o.AddComponent<Progreso>();
        o.KeepAcrossLoads();
        return p;
    }

    /// <summary>
    /// Called as a level is built: the flag to start at, when "Otra vez" asked for it on this very
    /// level, or nothing, when the level starts afresh and forgets what it had.
    /// </summary>
    public static Progreso? Resume(string level)
    {
        var p = Of();
        bool again = p.resume && p.level == level && p.flag >= 0;
        p.resume = false;
        if (again) return p;
        p.level = level;
        p.flag = -1;
        p.coins = 0;
        p.taken.Clear();
        return null;
    }

    /// <summary>A flag passed: it and the coins so far are kept, unless a later flag already was.</summary>
    public bool Pass(int index, int coinsSoFar, IEnumerable<int> takenSoFar)
    {
        if (index <= flag) return false;
        flag = index;
        coins = coinsSoFar;
        taken.Clear();
        taken.UnionWith(takenSoFar);
        return true;
    }

    /// <summary>Bound to "Otra vez": the next load of the level starts at the last flag.</summary>
    public void OtraVez() => resume = true;

    /// <summary>Bound to the smaller "from the beginning" choice.</summary>
    public void DesdeElInicio()
    {
        resume = false;
        flag = -1;
    }
}
