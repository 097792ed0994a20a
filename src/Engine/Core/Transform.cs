using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. World axes: +x right, +y up, +z away
/// from the viewer; Euler angles in degrees.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform() { }

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Set whenever this transform or an ancestor moves, on transforms the physics watches (those
    /// of its bodies and colliders); cleared by the physics when it has taken the change in.
    /// </summary>
    public bool HasChanged { get; internal set; }

    /// <summary>The physics piece on this object, told when the transform starts to differ from what the physics holds.</summary>
    internal Rigidbody2D? Piece { get; set; }

    /// <summary>The UI rectangle on this object, told when the transform is moved so the next UI pass lays it out.</summary>
    internal UI.RectTransform? Ui { get; set; }

    // bodies and colliders registered on this transform and below it: moves are marked only where they are
    int watched;

    /// <summary>A body or collider on this object joins (+1) or leaves (-1) the physics.</summary>
    internal void Watch(int delta)
    {
        for (var t = this; t is not null; t = t.Parent) t.watched += delta;
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkChanged(); } }

    public Vector3 LocalEulerAngles { get => Rotations.ToEuler(localRotation); set => LocalRotation = Rotations.Euler(value); }
    public Vector3 EulerAngles { get => Rotations.ToEuler(Rotation); set => Rotation = Rotations.Euler(value); }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world, for row vectors (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix => World(GameObject.Runtime.ParentChanges, out _).Matrix;

    public Matrix4x4 WorldToLocalMatrix => TryGetWorldToLocal(out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>World to local, kept as the world matrix is; false when the world matrix has no inverse.</summary>
    internal bool TryGetWorldToLocal(out Matrix4x4 inverse)
    {
        var kept = World(GameObject.Runtime.ParentChanges, out _);
        if (kept.InverseKey != kept.Key)
        {
            kept.Invertible = Matrix4x4.Invert(kept.Matrix, out kept.Inverse);
            kept.InverseKey = kept.Key;
        }
        inverse = kept.Inverse;
        return kept.Invertible;
    }

    // The world matrix as last worked out, and what it was worked out from: while no transform of
    // the runtime changed its parent, the path up to the root is the same, and each change on it
    // counts up its version, so an unchanged sum of the versions means an unchanged matrix. Kept
    // apart, made on the first ask, so transforms nobody asks stay small.
    WorldMatrix? kept;

    sealed class WorldMatrix
    {
        public Matrix4x4 Matrix, Inverse;
        public bool Invertible;
        public (int Parents, long Versions) Key = (-1, -1), InverseKey = (-1, -1);
    }

    WorldMatrix World(int parents, out long versions)
    {
        long above = 0;
        var parentWorld = Parent?.World(parents, out above);
        versions = above + Version;
        var k = kept ??= new WorldMatrix();
        if (k.Key != (parents, versions))
        {
            k.Matrix = parentWorld is null ? LocalMatrix : LocalMatrix * parentWorld.Matrix;
            k.Key = (parents, versions);
        }
        return k;
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the local position and rotation together, marking the subtree changed once.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkChanged();
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates about the local z axis by <paramref name="degrees"/>.</summary>
    public void RotateZ(float degrees) => LocalRotation = localRotation * Rotations.AroundZ(degrees);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part && c.IsAlive) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        GameObject.UiTreeChanged();
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        var go = GameObject;
        go.UiTreeChanged();
        bool wasActive = go.ActiveInHierarchy;
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;

        if (Parent is null) go.Scene.RemoveRoot(go);
        else
        {
            Parent.children.Remove(this);
            if (watched != 0) Parent.Watch(-watched);
        }

        Parent = parent;
        go.Runtime.ParentChanges++;
        go.Runtime.ActivityChanges++;
        if (parent is null) go.Scene.AddRoot(go);
        else
        {
            parent.children.Add(this);
            if (watched != 0) parent.Watch(watched);
            if (parent.GameObject.Scene != go.Scene) MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkChanged();
        if (wasActive != go.ActiveInHierarchy) go.Runtime.Lifecycle.HierarchyActivationChanged(go, !wasActive);
    }

    internal void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    internal void DetachFromParent()
    {
        if (Parent is not null && watched != 0) Parent.Watch(-watched);
        Parent?.children.Remove(this);
        Parent = null;
        GameObject.Runtime.ParentChanges++;
        GameObject.Runtime.ActivityChanges++;
    }

    /// <summary>
    /// Counts the changes of this transform, and on a watched transform also those of its ancestors
    /// (a move marks the watched transforms below it): an unchanged count means an unchanged world matrix.
    /// </summary>
    internal int Version { get; private set; }

    void MarkChanged()
    {
        Version++;
        Ui?.Moved();
        if (!HasChanged)
        {
            HasChanged = true;
            Piece?.TransformMoved();
        }
        foreach (var c in children)
            if (c.watched != 0) c.MarkChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;
}
