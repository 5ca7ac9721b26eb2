using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Hadas.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls it when it is created, once
/// when it starts (before its first frame), every frame while its object is shown and it is
/// enabled (then once more, late, after every component's frame call), when a physical contact
/// begins, when its object becomes shown or hidden, and when it is removed. Public fields are what
/// a scene builder fills in.
/// </summary>
// The engine finds a component's operations, sequences and fields by name and copies them, so every
// component type keeps all its members, even in a trimmed program.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    internal long addSerial;
    internal int indexOnObject;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;

    /// <summary>Disabled components get no frame calls; a disabled renderer draws nothing.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) Runtime.StartMayBeDue();
            if (IsCreated && !IsRemoved) EnabledChanged();
        }
    }
    bool enabled = true;

    /// <summary>
    /// Components that become due in the same frame start in ascending order of this value, then in
    /// the order they were added. A scene sets it where one component must start before another.
    /// </summary>
    public int StartOrder { get; set; }

    public bool IsCreated { get; internal set; }
    public bool IsStarted { get; internal set; }
    public bool IsRemoved { get; internal set; }

    /// <summary>True when the component's object is shown and the component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsRemoved && SceneObject.ActiveInHierarchy;

    protected virtual void OnCreated() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnRemoved() { }

    /// <summary>After every component's frame call of this frame: a camera follows here what moved.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>The object became shown in the hierarchy (itself and every parent shown), after having been hidden.</summary>
    protected virtual void OnShown() { }

    /// <summary>The object became hidden in the hierarchy, itself or through a parent.</summary>
    protected virtual void OnHidden() { }

    /// <summary>A solid contact began between a collider of this object (or of its body) and another one; called after the physics step.</summary>
    protected virtual void OnCollisionBegin(Collision2D collision) { }

    /// <summary>A contact with a trigger region began (this object's or the other's); called after the physics step.</summary>
    protected virtual void OnTriggerBegin(Collider2D other) { }

    /// <summary>
    /// The same contact, with the collider of this object (or of a child of its body) that met the
    /// other one, for a component that answers differently to its parts. It calls the one above unless overridden.
    /// </summary>
    protected virtual void OnTriggerBegin(Collider2D other, Collider2D own) => OnTriggerBegin(other);

    // The engine's own components hear about their life here, whatever the game overrides.
    internal virtual void EngineCreated() { }
    internal virtual void EngineRemoved() { }
    internal virtual void EngineShownChanged(bool shown) { }
    internal virtual void EnabledChanged() { }

    /// <summary>The object moved to another scene (kept across loads): the engine's components move to its systems.</summary>
    internal virtual void EngineSceneChanged(Scene old) { }

    /// <summary>Called on the copy after a template was copied, with the template's component.</summary>
    protected internal virtual void OnCopied(Component template) { }

    internal void Attach(SceneObject owner, int index)
    {
        SceneObject = owner;
        indexOnObject = index;
        IsCreated = false;
        IsStarted = false;
        IsRemoved = false;
    }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void RunCreated()
    {
        EngineCreated();
        Guard("created", static c => c.OnCreated());
    }

    internal void RunStart() => Guard("start", static c => c.OnStart());
    internal void RunUpdate() => Guard("frame", static c => c.OnUpdate());
    internal void RunLateUpdate() => Guard("late frame", static c => c.OnLateUpdate());

    internal void RunRemoved()
    {
        EngineRemoved();
        Guard("removed", static c => c.OnRemoved());
    }

    internal void RunShownChanged(bool shown)
    {
        EngineShownChanged(shown);
        if (shown) Guard("shown", static c => c.OnShown());
        else Guard("hidden", static c => c.OnHidden());
    }

    internal void RunCopied(Component template)
    {
        try
        {
            OnCopied(template);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(this, "copy", ex);
        }
    }

    internal void RunCollisionBegin(in Collision2D collision)
    {
        try
        {
            OnCollisionBegin(collision);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(this, "collision begin", ex);
        }
    }

    internal void RunTriggerBegin(Collider2D other, Collider2D own)
    {
        try
        {
            OnTriggerBegin(other, own);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(this, "trigger begin", ex);
        }
    }

    internal void Guard(string call, Action<Component> body)
    {
        try
        {
            body(this);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(this, call, ex);
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    // ---- timed sequences and delayed calls ----

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => Scheduler.Start(this, routine);

    /// <summary>Starts the timed sequence that this component's own method of that name returns.</summary>
    public SequenceHandle StartSequence(string methodName)
    {
        var method = MethodCache.Sequence(GetType(), methodName);
        if (method is null)
        {
            Log.EngineError($"{GetType().Name} on '{SceneObject.Name}' has no sequence named '{methodName}'");
            return default;
        }
        IEnumerator? routine;
        try
        {
            routine = (IEnumerator?)method.Invoke(this, null);
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            Runtime.ReportException(this, methodName, ex.InnerException ?? ex);
            return default;
        }
        return routine is null ? default : Scheduler.Start(this, routine);
    }

    /// <summary>
    /// Makes room for this many more timed sequences than are running now, so that a component
    /// which keeps starting them (one a frame, each alive for a while) allocates nothing as their
    /// number climbs to where it stays.
    /// </summary>
    public static void ReserveSequences(int count) => Scheduler.Reserve(count);

    public void StopSequence(SequenceHandle handle) => handle.Stop();

    public void StopAllSequences() => Scheduler.StopAll(this);

    /// <summary>Calls this component's own operation of that name after seconds of scaled time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        if (Resolve(methodName) is { } method) Scheduler.CallLater(this, method, seconds);
    }

    /// <summary>
    /// Calls this component's own operation of that name after seconds of scaled time; the call is
    /// held by another component and ends with that one's object instead of this one's, so it still
    /// arrives after this object has been removed.
    /// </summary>
    public void Invoke(string methodName, float seconds, Component heldBy)
    {
        ArgumentNullException.ThrowIfNull(heldBy);
        if (Resolve(methodName) is { } method) Scheduler.CallLater(this, method, seconds, holder: heldBy);
    }

    /// <summary>
    /// Calls this component's own operation of that name after seconds of scaled time; the call is
    /// held by the scene this object belongs to, so it still arrives after this object has been
    /// removed and ends when another scene replaces that one.
    /// </summary>
    public void InvokeHeldByScene(string methodName, float seconds)
    {
        if (Resolve(methodName) is { } method) Scheduler.CallLater(this, method, seconds, holderScene: SceneObject.Scene);
    }

    System.Reflection.MethodInfo? Resolve(string methodName)
    {
        var method = methodName is null ? null : MethodCache.Operation(GetType(), methodName);
        if (method is null) Log.EngineError($"{GetType().Name} on '{SceneObject.Name}' has no operation named '{methodName}'");
        return method;
    }

    /// <summary>
    /// Calls this component's own operation of that name after seconds of real time: it arrives
    /// while the time scale is 0 as well, and ends with this object like a scaled call.
    /// </summary>
    public void InvokeUnscaled(string methodName, float seconds)
    {
        if (Resolve(methodName) is { } method) Scheduler.CallLater(this, method, seconds, unscaled: true);
    }

    public void CancelInvoke() => Scheduler.CancelCalls(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
