namespace Hadas.Engine;

/// <summary>
/// The objects of one loaded scene, or the kept objects that outlive scene loads, and the systems
/// that serve them: the physics world, canvases, cameras, the colliders the pointer presses,
/// animators, particle effects and listeners. Each system has its phase in the frame
/// (<see cref="RunPhase"/>); all are made with the scene and dropped with it.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once another scene has replaced this one.</summary>
    public bool IsUnloaded { get; internal set; }

    PhysicsWorld? physics;
    internal readonly List<Canvas> Canvases = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Collider2D> Colliders = new();
    internal readonly List<Animator> Animators = new();
    internal readonly List<ParticleEffect> Particles = new();
    internal readonly List<AudioListener> Listeners = new();

    /// <summary>The scene's physics world, made on first use.</summary>
    internal PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    internal PhysicsWorld? PhysicsIfAny => physics;

    /// <summary>Runs the scene's systems that belong to a phase of the frame.</summary>
    internal void RunPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Physics:
                physics?.Advance(Time.DeltaTime);
                break;
            case FramePhase.Animation:
                // with time frozen, animators stand still too: no clip moves and no transition takes a trigger
                if (Time.Scale != 0)
                    for (int i = 0; i < Animators.Count; i++)
                        if (Animators[i].IsActiveAndEnabled) Animators[i].Advance(Time.DeltaTime);
                for (int i = 0; i < Particles.Count; i++)
                    if (Particles[i] is { IsStarted: true, IsActiveAndEnabled: true } p) p.Advance(Time.DeltaTime);
                break;
        }
    }

    /// <summary>Drops the scene's systems before its objects are removed, so no removal works on a system that is going away.</summary>
    internal void DropSystems()
    {
        physics = null;
        Canvases.Clear();
        Cameras.Clear();
        Colliders.Clear();
        Animators.Clear();
        Particles.Clear();
        Listeners.Clear();
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal SceneObject? FindShown(string key, bool byTag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindShown(roots[i], key, byTag);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindShown(SceneObject o, string key, bool byTag)
    {
        if (!o.ActiveSelf || o.IsRemoved) return null;
        if ((byTag ? o.Tag : o.Name) == key) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindShown(children[i].SceneObject, key, byTag);
            if (f is not null) return f;
        }
        return null;
    }

    internal void CollectShown(string tag, List<SceneObject> into)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], tag, into);
    }

    static void Collect(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        if (o.Tag == tag) into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, tag, into);
    }

    /// <summary>Any object with this name, shown or hidden (for tools and tests, not for the game).</summary>
    public SceneObject? FindAny(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindAny(roots[i], name);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindAny(SceneObject o, string name)
    {
        if (o.IsRemoved) return null;
        if (o.Name == name) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindAny(children[i].SceneObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first, in drawing order, added to a list the caller owns (no allocation once the list has grown).</summary>
    public void CollectAll(List<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int i = 0; i < roots.Count; i++) CollectAll(roots[i], into);
    }

    static void CollectAll(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectAll(children[i].SceneObject, into);
    }

    /// <summary>Every object of the scene, depth first, in drawing order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        for (int i = 0; i < roots.Count; i++)
            foreach (var o in Walk(roots[i])) yield return o;
    }

    static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        yield return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            foreach (var c in Walk(children[i].SceneObject)) yield return c;
    }

    internal void ClearRoots() => roots.Clear();
}
