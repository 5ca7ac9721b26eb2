namespace Hadas.Engine;

/// <summary>
/// The frame. In order: input (already fed by the host), starts, physics steps each followed by
/// the contacts that began in it, pointer events, every-frame calls, animators, late calls, due
/// sequences and delayed calls, work handed in from other threads, then removals and a scene load,
/// and last the draw list that the host draws after the frame.
/// </summary>
public static partial class Runtime
{
    /// <summary>The components of one run, by the calls they are due.</summary>
    internal sealed class State
    {
        public readonly List<Component> pendingStart = new();
        public readonly List<Component> startBatch = new();
        public readonly List<Component> updating = new();
        public readonly List<Component> lateUpdating = new();
        public readonly List<Component> createdQueue = new();
        public readonly List<SceneObject> removeQueue = new();
        public readonly Stack<List<Component>> spareBatches = new();
        public int batchDepth;
        public long serial;
        public bool startDue;
        public bool needsCompaction;
        public int exceptionCount;
    }

    static State S => EngineState.Current.runtime;

    /// <summary>Exceptions caught in components' calls since boot.</summary>
    public static int ExceptionCount => S.exceptionCount;

    /// <summary>Live timed sequences (for measurements).</summary>
    public static int LiveSequences => Scheduler.LiveSequences;

    /// <summary>Starts a run: the log, a new engine state (so every engine value is as at program start), the seed and the settings.</summary>
    public static void Boot(BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log.Reset(options.LogFile, options.LogToConsole, options.KeepLogLines);
        EngineState.Current = new EngineState();
        Rng.Reseed(options.Seed);
        Settings.Open(options.SettingsFolder);
    }

    /// <summary>Loads the first scene before the first frame.</summary>
    public static bool LoadFirstScene(string name)
    {
        if (!SceneManager.IsRegistered(name))
        {
            Log.EngineError($"no scene named '{name}' is registered");
            return false;
        }
        SceneManager.LoadNow(name);
        return true;
    }

    /// <summary>Runs one frame of the given real duration. This is the one place that says what a frame is.</summary>
    public static void Frame(float unscaledDelta)
    {
        // input: the host (or a script) fed it before the frame
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        // components due to start
        StartDue();
        // fixed physics steps, each followed by the contacts that began in it
        RunPhase(FramePhase.Physics);
        // pointer events and button actions
        PointerRouter.Process();
        // every-frame calls, then animators and particles, then the late calls (cameras follow)
        UpdateAll();
        RunPhase(FramePhase.Animation);
        LateUpdateAll();
        // sequences and delayed calls that are due
        Scheduler.RunDue();
        // work handed in from other threads
        RunFrameThreadQueue();
        // removals, then a scene load
        EndOfFrame();
        // what is drawn, in order, for the host, the pointer and the tests
        BuildDrawList();
    }

    /// <summary>The frame-thread work queue runs here (filled in where the queue lives).</summary>
    static partial void RunFrameThreadQueue();

    /// <summary>The draw list is built here, after the frame (filled in where the draw list lives).</summary>
    static partial void BuildDrawList();

    // the kept objects' systems first: they were made before the current scene's
    static void RunPhase(FramePhase phase)
    {
        SceneManager.Persistent.RunPhase(phase);
        SceneManager.Current.RunPhase(phase);
    }

    static void StartDue()
    {
        // Components created by a start call start in the same frame, before any frame call.
        for (int guard = 0; guard < 16 && S.startDue; guard++)
        {
            S.startDue = false;
            S.startBatch.Clear();
            for (int i = 0; i < S.pendingStart.Count; i++)
            {
                var c = S.pendingStart[i];
                if (c.IsRemoved || c.IsStarted) { S.needsCompaction = true; continue; }
                if (c.Enabled && c.SceneObject.ActiveInHierarchy) S.startBatch.Add(c);
            }
            if (S.startBatch.Count == 0) break;
            SortBatch();
            for (int i = 0; i < S.startBatch.Count; i++)
            {
                var c = S.startBatch[i];
                if (c.IsRemoved || c.IsStarted || !c.IsActiveAndEnabled) continue;
                c.IsStarted = true;
                S.needsCompaction = true;
                var calls = MethodCache.Lifecycle(c.GetType());
                if (calls.update) S.updating.Add(c);
                if (calls.late) S.lateUpdating.Add(c);
                c.RunStart();
            }
        }
        if (S.needsCompaction) S.pendingStart.RemoveAll(static c => c.IsStarted || c.IsRemoved);
    }

    static void SortBatch()
    {
        // insertion sort: stable, no allocation, batches are small
        for (int i = 1; i < S.startBatch.Count; i++)
        {
            var c = S.startBatch[i];
            int j = i - 1;
            while (j >= 0 && Before(c, S.startBatch[j]))
            {
                S.startBatch[j + 1] = S.startBatch[j];
                j--;
            }
            S.startBatch[j + 1] = c;
        }
    }

    static bool Before(Component a, Component b) =>
        a.StartOrder != b.StartOrder ? a.StartOrder < b.StartOrder : a.addSerial < b.addSerial;

    static void UpdateAll()
    {
        int count = S.updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = S.updating[i];
            if (c.IsRemoved || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            c.RunUpdate();
        }
    }

    static void LateUpdateAll()
    {
        int count = S.lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = S.lateUpdating[i];
            if (c.IsRemoved || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            c.RunLateUpdate();
        }
    }

    static void EndOfFrame()
    {
        for (int i = 0; i < S.removeQueue.Count; i++) RemoveNow(S.removeQueue[i]);
        S.removeQueue.Clear();
        if (SceneManager.TakePending(out string name)) SceneManager.LoadNow(name);
        if (S.needsCompaction)
        {
            S.updating.RemoveAll(static c => c.IsRemoved);
            S.lateUpdating.RemoveAll(static c => c.IsRemoved);
            S.pendingStart.RemoveAll(static c => c.IsRemoved || c.IsStarted);
            S.needsCompaction = false;
        }
    }

    // ---- calls from objects and components ----

    internal static void ObjectCreated(SceneObject o) { }

    internal static void ObjectShown(SceneObject o) => S.startDue = true;

    internal static void StartMayBeDue() => S.startDue = true;

    /// <summary>An object became shown or hidden in the hierarchy: its components and those of its shown children hear of it.</summary>
    internal static void ShownChanged(SceneObject o, bool shown)
    {
        var comps = o.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsCreated && !c.IsRemoved) c.RunShownChanged(shown);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsRemoved) ShownChanged(child, shown);
        }
    }

    internal static void ComponentAdded(Component c)
    {
        c.addSerial = ++S.serial;
        if (S.batchDepth > 0) S.createdQueue.Add(c);
        else Create(c);
    }

    static void Create(Component c)
    {
        if (c.IsRemoved || c.IsCreated) return;
        c.IsCreated = true;
        var (start, update, late) = MethodCache.Lifecycle(c.GetType());
        if (start || update || late)
        {
            S.pendingStart.Add(c);
            S.startDue = true;
        }
        c.RunCreated();
    }

    internal static void BeginBatch() => S.batchDepth++;

    internal static void EndBatch()
    {
        if (--S.batchDepth > 0) return;
        // The batch is taken out of the queue before any created call runs: a created call may copy a
        // template (a batch of its own, drained by its own EndBatch) or add components, which are
        // created right away.
        var batch = S.spareBatches.Count > 0 ? S.spareBatches.Pop() : new List<Component>();
        batch.AddRange(S.createdQueue);
        S.createdQueue.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++) Create(batch[i]);
        }
        finally
        {
            batch.Clear();
            S.spareBatches.Push(batch);
        }
    }

    internal static void RemoveAtEndOfFrame(SceneObject o)
    {
        if (!o.IsRemoved) S.removeQueue.Add(o);
    }

    internal static void RemoveNow(SceneObject o)
    {
        if (o.IsRemoved) return;
        MarkRemoved(o);
        if (o.Transform.Parent is null) o.Scene.RemoveRoot(o);
        else o.Transform.DetachForRemoval();
        S.needsCompaction = true;
    }

    static void MarkRemoved(SceneObject o)
    {
        o.IsRemoved = true;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkRemoved(children[i].SceneObject);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved) continue;
            c.IsRemoved = true;
            if (c.IsCreated) c.RunRemoved();
        }
    }

    internal static void CountException() => S.exceptionCount++;

    internal static void ReportException(Component c, string call, Exception ex)
    {
        S.exceptionCount++;
        string where = ex.StackTrace is { } st ? st.Split('\n', 2)[0].Trim() : "";
        Log.EngineError($"{c.GetType().Name} on '{c.SceneObject?.Name}', {call}: {ex.GetType().Name}: {ex.Message} {where}".TrimEnd());
    }
}
