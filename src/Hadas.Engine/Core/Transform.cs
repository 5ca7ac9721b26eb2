using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Position, rotation (degrees about the three axes) and scale of a scene object, local to its
/// parent, with the world values derived through the parent chain. The world values are kept, and
/// worked out again only after the object or a parent moved; <see cref="Version"/> changes whenever
/// they may have, so a body or a camera can tell at a glance whether its object moved.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // the world values, good while !dirty (a dirty transform has only dirty children)
    bool dirty = true;
    bool matrixDirty = true;
    bool inverseDirty = true;
    int version;
    Matrix4x4 worldMatrix;
    Matrix4x4 inverseWorld;
    Vector3 worldPosition;
    Quaternion worldRotation;
    Vector3 lossyScale;

    // the physics bodies that stand on this transform, told when it may have moved so that their
    // world need not look at every body before every step (mostly one, kept without a list)
    PhysicsBody? follower;
    List<PhysicsBody>? moreFollowers;

    internal Transform(SceneObject owner) => SceneObject = owner;

    internal void Follow(PhysicsBody body)
    {
        if (follower is null) follower = body;
        else (moreFollowers ??= new List<PhysicsBody>(1)).Add(body);
    }

    internal void Unfollow(PhysicsBody body)
    {
        if (follower == body)
        {
            follower = null;
            if (moreFollowers is not { Count: > 0 }) return;
            follower = moreFollowers[^1];
            moreFollowers.RemoveAt(moreFollowers.Count - 1);
        }
        else moreFollowers?.Remove(body);
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    /// <summary>Local rotation in degrees about x, y and z (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set
        {
            localRotation = FromEuler(value);
            Moved();
        }
    }

    /// <summary>Changes whenever the world position, rotation or scale may have changed (the object's or a parent's).</summary>
    public int Version
    {
        get
        {
            if (dirty) Clean();
            return version;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty) Clean();
            if (matrixDirty)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                matrixDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (dirty) Clean();
            return worldPosition;
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, Parent.InverseWorld);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (dirty) Clean();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation in degrees about x, y and z.</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The scale as seen in the world (the product of the chain's scales).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (dirty) Clean();
            return lossyScale;
        }
    }

    /// <summary>The object's own +x axis in the world.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    Matrix4x4 InverseWorld
    {
        get
        {
            if (dirty) Clean();
            if (inverseDirty)
            {
                Matrix4x4.Invert(WorldMatrix, out inverseWorld);
                inverseDirty = false;
            }
            return inverseWorld;
        }
    }

    // The same sums as working the chain out on every read, so the values are exactly those. The
    // matrices wait until someone asks for them: most reads want a position.
    void Clean()
    {
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldPosition = Vector3.Transform(localPosition, Parent.WorldMatrix);
            worldRotation = Quaternion.Concatenate(localRotation, Parent.worldRotation);
            lossyScale = localScale * Parent.lossyScale;
        }
        dirty = false;
        matrixDirty = true;
        inverseDirty = true;
    }

    // Marks this transform and everything below it; a dirty one already has only dirty children, and
    // its followers heard when it became dirty (they read it again, which cleans it, before they rest).
    void Moved()
    {
        version++;
        if (dirty) return;
        dirty = true;
        if (follower is not null)
        {
            follower.Touch();
            if (moreFollowers is not null)
                for (int i = 0; i < moreFollowers.Count; i++) moreFollowers[i].Touch();
        }
        for (int i = 0; i < children.Count; i++) children[i].Moved();
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The first direct child with this name, shown or hidden; null when there is none. A name with
    /// slashes ("Panel/Button") walks down through children by name when no child has the whole name.
    /// </summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == name) return children[i];
        int slash = name is null ? -1 : name.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0) return null;
        return Find(name![..slash])?.Find(name[(slash + 1)..]);
    }

    public int SiblingIndex => Parent is null ? SceneObject.RootIndex : Parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents the object; with keepWorld its world position, rotation and scale stay.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.SceneObject.IsRemoved)
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of '{parent.SceneObject.Name}', which has been removed");
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'");
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        bool wasRoot = Parent is null;
        bool wasShown = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Moved();
        SceneObject.ParentChanged(wasRoot);
        if (SceneObject.ActiveInHierarchy != wasShown) Runtime.ShownChanged(SceneObject, !wasShown);
        if (!keepWorld) return;
        Position = position;
        Rotation = rotation;
        Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
    }

    internal void DetachForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Moved();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Moved();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw (y), pitch (x), roll (z) applied roll first.
        const float k = 180f / MathF.PI;
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Norm(pitch * k), Norm(yaw * k), Norm(roll * k));
    }

    static float Norm(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        float r = MathF.Round(degrees, 3);
        return r >= 360f ? 0f : r;
    }
}
