using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// A named, tagged object of a scene: shown or hidden, with a transform and components.
/// A new object belongs to the scene being built or, during play, to the current scene.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name ?? "";
        Transform = new Transform(this);
        Scene = parent?.Scene ?? SceneManager.SceneForNewObjects;
        if (parent is null) Scene.AddRoot(this);
        else Transform.SetParent(parent.Transform, keepWorld: false);
        Runtime.ObjectCreated(this);
    }

    public string Name { get; set; }

    /// <summary>The object's tag; the empty text when it has none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object's layer (0 to 31): <see cref="Layers.Default"/> unless set; ray casts skip <see cref="Layers.IgnoreRaycast"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is a number from 0 to 31");
            layer = value;
        }
    }
    int layer;

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    public bool IsRemoved { get; internal set; }
    public bool KeptAcrossLoads => Scene.IsPersistent;

    /// <summary>The object's own shown state.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown, and every parent shown too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsRemoved;
        }
    }

    internal int RootIndex => Scene.RootIndexOf(this);

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public void SetActive(bool shown)
    {
        if (activeSelf == shown) return;
        bool was = ActiveInHierarchy;
        activeSelf = shown;
        if (shown) Runtime.ObjectShown(this);
        if (ActiveInHierarchy != was) Runtime.ShownChanged(this, !was);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        return Add((Component)Activator.CreateInstance(type)!);
    }

    internal Component Add(Component component)
    {
        if (IsRemoved) throw new InvalidOperationException($"'{Name}' has been removed");
        component.Attach(this, components.Count);
        components.Add(component);
        Runtime.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsRemoved) return t;
        return null;
    }

    /// <summary>The first component of this type on this object or any descendant, shown or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name (shown or hidden), or null.</summary>
    public SceneObject? Child(string name) => Transform.Find(name)?.SceneObject;

    public SceneObject Child(int index) => Transform.GetChild(index).SceneObject;

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    internal void ParentChanged(bool wasRoot)
    {
        bool isRoot = Transform.Parent is null;
        if (wasRoot && !isRoot) Scene.RemoveRoot(this);
        else if (!wasRoot && isRoot) Scene.AddRoot(this);
        var newScene = Transform.Parent?.SceneObject.Scene ?? Scene;
        if (newScene != Scene) SetSceneRecursive(newScene, wasRoot && isRoot);
    }

    void SetSceneRecursive(Scene scene, bool moveRoot)
    {
        if (Transform.Parent is null && moveRoot)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        var old = Scene;
        Scene = scene;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsCreated && !components[i].IsRemoved) components[i].EngineSceneChanged(old);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene, false);
    }

    /// <summary>Marks the object (a root object, or the root of its hierarchy) to survive scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = Transform.Root.SceneObject;
        if (root.Scene.IsPersistent || root.IsRemoved) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(SceneManager.Persistent, false);
        SceneManager.Persistent.AddRoot(root);
    }

    public override string ToString() => Name;

    // ---- finding, copying and removing ----

    /// <summary>The first shown object with this name, in the current scene then the kept ones; null when none.</summary>
    public static SceneObject? Find(string name)
    {
        var found = SceneManager.Current.FindShown(name, byTag: false);
        return found ?? SceneManager.Persistent.FindShown(name, byTag: false);
    }

    /// <summary>The first shown object with this tag; null when none.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        var found = SceneManager.Current.FindShown(tag, byTag: true);
        return found ?? SceneManager.Persistent.FindShown(tag, byTag: true);
    }

    /// <summary>Every shown object with this tag, added to a list the caller owns.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> into)
    {
        SceneManager.Current.CollectShown(tag, into);
        SceneManager.Persistent.CollectShown(tag, into);
    }

    /// <summary>
    /// A copy of the template with fresh components (created and started like any other), placed at
    /// a world position and rotation. The copy keeps the template's name and its shown state.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloner.Copy(template, parent);
        if (parent is null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }
        else
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        return copy;
    }

    public static SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>Removes the object at the end of this frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null) throw new ArgumentNullException(nameof(target), "no object to remove");
        Runtime.RemoveAtEndOfFrame(target);
    }

    /// <summary>Removes the object after this many seconds of scaled time.</summary>
    public static void Destroy(SceneObject? target, float seconds)
    {
        if (target is null) throw new ArgumentNullException(nameof(target), "no object to remove");
        Scheduler.RemoveLater(target, seconds);
    }

    /// <summary>Removes the object and its children now.</summary>
    public void RemoveNow() => Runtime.RemoveNow(this);
}
