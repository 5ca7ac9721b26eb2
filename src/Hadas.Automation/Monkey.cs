using System.Globalization;
using System.Numerics;

using Hadas.Engine;

namespace Hadas.Automation;

/// <summary>
/// A seeded random player for reliability runs. Every few frames it presses something that a child
/// could press on the screen it is on: a clickable button that is shown and on top at its centre, a
/// world object with a collision shape that answers a release, something that can be dragged, or one
/// of the game's keys. It prefers what it has pressed least on that screen, so it keeps finding new
/// ways on (a pause button first, then the menu button that the pause shows). Quitting is ignored
/// while it plays, so exit buttons are pressed like any other. Call BeforeFrame before each frame.
/// </summary>
public sealed class Monkey
{
    const int SettleFrames = 66;

    readonly Random random;
    readonly Dictionary<string, int> pressed = new(StringComparer.Ordinal);
    readonly List<Target> targets = new();
    readonly List<Vector2> drops = new();
    readonly List<Feed> plan = new();
    int planIndex;
    int wait;
    int settle;
    Scene? pressedOn;

    public Monkey(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>Presses made so far (pointer and keys).</summary>
    public int Presses { get; private set; }

    /// <summary>Starts the run: quits are ignored from now on (call it after the engine booted).</summary>
    public void Begin() => Application.IgnoreQuit = true;

    public void BeforeFrame()
    {
        if (planIndex < plan.Count)
        {
            plan[planIndex++].Apply();
            return;
        }
        // A press that leads to another screen takes a second to get there; pressing on meanwhile
        // would only spread the presses over buttons whose answer never comes.
        if (settle > 0 && ReferenceEquals(pressedOn, SceneManager.Current)) { settle--; return; }
        settle = 0;
        if (--wait > 0) return;
        wait = random.Next(4, 16);
        plan.Clear();
        planIndex = 0;
        Choose();
        if (planIndex < plan.Count) plan[planIndex++].Apply();
    }

    /// <summary>The closing line of a run.</summary>
    public string Summary(long frames) =>
        string.Create(CultureInfo.InvariantCulture,
            $"monkey: {frames} frames, {Presses} presses, {SceneManager.Visited.Count} scenes visited ({string.Join(", ", SceneManager.Visited)}), {Runtime.ExceptionCount} exceptions caught");

    void Choose()
    {
        FindTargets();
        if (targets.Count > 0 && random.NextDouble() < 0.75)
        {
            var t = LeastPressed();
            string key = SceneManager.Current.Name + "/" + t.Key;
            pressed[key] = pressed.GetValueOrDefault(key) + 1;
            Presses++;
            switch (t.Kind)
            {
                case TargetKind.Drag:
                {
                    // mostly onto something that takes a drop, else anywhere
                    var to = drops.Count > 0 && random.NextDouble() < 0.7
                        ? drops[random.Next(drops.Count)]
                        : new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Screen.DesignSize * 0.8f;
                    Log.Engine(string.Create(CultureInfo.InvariantCulture, $"monkey: drag '{t.Name}' to ({to.X:0}, {to.Y:0})"));
                    var end = Screen.FromCanvas(to);
                    plan.Add(Feed.Pointer(t.Point, true));
                    for (int i = 1; i <= 4; i++) plan.Add(Feed.Pointer(Vector2.Lerp(t.Point, end, i / 4f), true));
                    plan.Add(Feed.Pointer(end, false));
                    break;
                }
                default:
                    if (t.Kind == TargetKind.Button)
                    {
                        settle = SettleFrames;
                        pressedOn = SceneManager.Current;
                    }
                    Log.Engine($"monkey: press '{t.Name}'{(t.Kind == TargetKind.World ? " in the world" : "")} on '{SceneManager.Current.Name}'");
                    plan.Add(Feed.Tap(t.Point));
                    break;
            }
            return;
        }
        var keys = Input.MonkeyKeys;
        if (keys.Count == 0) return;
        var k = keys[random.Next(keys.Count)];
        Presses++;
        bool hold = k is Key.Left or Key.Right or Key.Up or Key.Down || random.NextDouble() < 0.3;
        if (hold)
        {
            int frames = random.Next(5, 40);
            Log.Engine($"monkey: hold {k} for {frames} frames");
            for (int i = 0; i < frames; i++) plan.Add(Feed.Key(k, true));
            plan.Add(Feed.Key(k, false));
        }
        else
        {
            Log.Engine($"monkey: key {k}");
            plan.Add(Feed.KeyPress(k));
        }
    }

    Target LeastPressed()
    {
        int best = int.MaxValue, ties = 0;
        Target chosen = targets[0];
        string scene = SceneManager.Current.Name + "/";
        foreach (var t in targets)
        {
            int n = pressed.GetValueOrDefault(scene + t.Key);
            if (n < best)
            {
                best = n;
                ties = 1;
                chosen = t;
            }
            else if (n == best && random.Next(++ties) == 0)
            {
                chosen = t;
            }
        }
        return chosen;
    }

    void FindTargets()
    {
        targets.Clear();
        drops.Clear();
        // what the frame drew, in the order it drew it: the same list the pointer reads
        var items = DrawList.Items;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Element is UIRect rect && items[i].Kind is DrawKind.Image or DrawKind.Text or DrawKind.Area) Consider(rect);
        if (Camera.Main is null) return;
        foreach (var col in Collider2D.All)
        {
            if (!col.IsActiveAndEnabled || col.SceneObject.GetComponent<IPointerReleaseHandler>() is null) continue;
            if (Reachability.PointOf(col.SceneObject) is not { } screen) continue;
            var canvas = Screen.ToCanvas(screen);
            var half = Screen.DesignSize * 0.5f;
            if (MathF.Abs(canvas.X) > half.X || MathF.Abs(canvas.Y) > half.Y) continue;
            targets.Add(new Target(TargetKind.World, col.SceneObject, col.SceneObject.Name, "world:" + PathOf(col.SceneObject), screen));
        }
    }

    void Consider(UIRect rect)
    {
        var o = rect.SceneObject;
        if (!rect.Enabled || Listed(o)) return;
        var button = o.GetComponent<UIButton>();
        bool pressable = button is not null && button.Interactable && button.IsActiveAndEnabled;
        bool draggable = o.GetComponent<IBeginDragHandler>() is not null || o.GetComponent<IDragHandler>() is not null;
        if ((pressable || draggable) && Reachability.PointOf(o) is { } point)
            targets.Add(new Target(pressable ? TargetKind.Button : TargetKind.Drag, o, o.Name, PathOf(o), point));
        if (o.GetComponent<IDropHandler>() is not null && !drops.Contains(rect.Centre)) drops.Add(rect.Centre);
    }

    bool Listed(SceneObject o)
    {
        foreach (var t in targets)
            if (t.Object == o) return true;
        return false;
    }

    static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name + "#" + t.SiblingIndex.ToString(CultureInfo.InvariantCulture));
        parts.Reverse();
        return string.Join("/", parts);
    }

    enum TargetKind
    {
        Button,
        Drag,
        World,
    }

    readonly record struct Target(TargetKind Kind, SceneObject Object, string Name, string Key, Vector2 Point);

    readonly record struct Feed(int Kind, Vector2 Point, bool Held, Key KeyValue)
    {
        public static Feed Tap(Vector2 p) => new(0, p, false, Engine.Key.None);
        public static Feed Pointer(Vector2 p, bool held) => new(1, p, held, Engine.Key.None);
        public static Feed Key(Key k, bool held) => new(2, default, held, k);
        public static Feed KeyPress(Key k) => new(3, default, false, k);

        public void Apply()
        {
            switch (Kind)
            {
                case 0: Input.FeedTap(Point); break;
                case 1: Input.FeedPointer(Point, Held); break;
                case 2: Input.FeedKey(KeyValue, Held); break;
                default: Input.FeedKeyPress(KeyValue); break;
            }
        }
    }
}
