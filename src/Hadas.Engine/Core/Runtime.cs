namespace Hadas.Engine;

/// <summary>
/// The frame. In order: input (already fed by the host), starts, physics steps each followed by
/// the contacts that began in it, pointer events, every-frame calls, animators, late calls, due
/// sequences and delayed calls, work handed in from other threads, then removals and a scene load,
/// and last the draw list that the host draws after the frame.
/// </summary>
public static partial class Runtime
{
    static readonly List<Component> pendingStart = new();
    static readonly List<Component> startBatch = new();
    static readonly List<Component> updating = new();
    static readonly List<Component> lateUpdating = new();
    static readonly List<Component> createdQueue = new();
    static readonly List<SceneObject> removeQueue = new();
    static readonly Stack<List<Component>> spareBatches = new();
    static int batchDepth;
    static long serial;
    static bool startDue;
    static bool needsCompaction;

    /// <summary>Exceptions caught in components' calls since boot.</summary>
    public static int ExceptionCount { get; private set; }

    /// <summary>Live timed sequences (for measurements).</summary>
    public static int LiveSequences => Scheduler.LiveSequences;

    /// <summary>Puts every engine value back to its state at program start.</summary>
    public static void Boot(BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log.Reset(options.LogFile, options.LogToConsole, options.KeepLogLines);
        EngineState.ResetAll();
        Rng.Reseed(options.Seed);
        Settings.Open(options.SettingsFolder);
    }

    static void Reset()
    {
        pendingStart.Clear();
        startBatch.Clear();
        updating.Clear();
        lateUpdating.Clear();
        createdQueue.Clear();
        removeQueue.Clear();
        batchDepth = 0;
        serial = 0;
        startDue = false;
        needsCompaction = false;
        ExceptionCount = 0;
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
        for (int guard = 0; guard < 16 && startDue; guard++)
        {
            startDue = false;
            startBatch.Clear();
            for (int i = 0; i < pendingStart.Count; i++)
            {
                var c = pendingStart[i];
                if (c.IsRemoved || c.IsStarted) { needsCompaction = true; continue; }
                if (c.Enabled && c.SceneObject.ActiveInHierarchy) startBatch.Add(c);
            }
            if (startBatch.Count == 0) break;
            SortBatch();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (c.IsRemoved || c.IsStarted || !c.IsActiveAndEnabled) continue;
                c.IsStarted = true;
                needsCompaction = true;
                var calls = MethodCache.Lifecycle(c.GetType());
                if (calls.update) updating.Add(c);
                if (calls.late) lateUpdating.Add(c);
                c.RunStart();
            }
        }
        if (needsCompaction) pendingStart.RemoveAll(static c => c.IsStarted || c.IsRemoved);
    }

    static void SortBatch()
    {
        // insertion sort: stable, no allocation, batches are small
        for (int i = 1; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            int j = i - 1;
            while (j >= 0 && Before(c, startBatch[j]))
            {
                startBatch[j + 1] = startBatch[j];
                j--;
            }
            startBatch[j + 1] = c;
        }
    }

    static bool Before(Component a, Component b) =>
        a.StartOrder != b.StartOrder ? a.StartOrder < b.StartOrder : a.addSerial < b.addSerial;

    static void UpdateAll()
    {
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.IsRemoved || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            c.RunUpdate();
        }
    }

    static void LateUpdateAll()
    {
        int count = lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (c.IsRemoved || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            c.RunLateUpdate();
        }
    }

    static void EndOfFrame()
    {
        for (int i = 0; i < removeQueue.Count; i++) RemoveNow(removeQueue[i]);
        removeQueue.Clear();
        if (SceneManager.TakePending(out string name)) SceneManager.LoadNow(name);
        if (needsCompaction)
        {
            updating.RemoveAll(static c => c.IsRemoved);
            lateUpdating.RemoveAll(static c => c.IsRemoved);
            pendingStart.RemoveAll(static c => c.IsRemoved || c.IsStarted);
            needsCompaction = false;
        }
    }

    // ---- calls from objects and components ----

    internal static void ObjectCreated(SceneObject o) { }

    internal static void ObjectShown(SceneObject o) => startDue = true;

    internal static void StartMayBeDue() => startDue = true;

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
        c.addSerial = ++serial;
        if (batchDepth > 0) createdQueue.Add(c);
        else Create(c);
    }

    static void Create(Component c)
    {
        if (c.IsRemoved || c.IsCreated) return;
        c.IsCreated = true;
        var (start, update, late) = MethodCache.Lifecycle(c.GetType());
        if (start || update || late)
        {
            pendingStart.Add(c);
            startDue = true;
        }
        c.RunCreated();
    }

    internal static void BeginBatch() => batchDepth++;

    internal static void EndBatch()
    {
        if (--batchDepth > 0) return;
        // The batch is taken out of the queue before any created call runs: a created call may copy a
        // template (a batch of its own, drained by its own EndBatch) or add components, which are
        // created right away.
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Component>();
        batch.AddRange(createdQueue);
        createdQueue.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++) Create(batch[i]);
        }
        finally
        {
            batch.Clear();
            spareBatches.Push(batch);
        }
    }

    internal static void RemoveAtEndOfFrame(SceneObject o)
    {
        if (!o.IsRemoved) removeQueue.Add(o);
    }

    internal static void RemoveNow(SceneObject o)
    {
        if (o.IsRemoved) return;
        MarkRemoved(o);
        if (o.Transform.Parent is null) o.Scene.RemoveRoot(o);
        else o.Transform.DetachForRemoval();
        needsCompaction = true;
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

    internal static void CountException() => ExceptionCount++;

    internal static void ReportException(Component c, string call, Exception ex)
    {
        ExceptionCount++;
        string where = ex.StackTrace is { } st ? st.Split('\n', 2)[0].Trim() : "";
        Log.EngineError($"{c.GetType().Name} on '{c.SceneObject?.Name}', {call}: {ex.GetType().Name}: {ex.Message} {where}".TrimEnd());
    }
}
