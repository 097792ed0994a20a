using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle by anchors (fractions of the
/// parent: min and max corners), a pivot (fraction of its own size, the point its position
/// names), <see cref="AnchoredPosition"/> (pivot relative to the anchors) and
/// <see cref="SizeDelta"/> (size beyond the anchors' span).
///
/// The layout is written into the object's <see cref="Transform"/>: under a screen canvas a UI
/// object's world position is its screen position in pixels (origin bottom left). Code and
/// tweens may move the Transform directly; the next layout adopts the move as a new anchored
/// position. Getters and setters here lay out the path from the canvas down first; the UI pass
/// lays out twice a frame (before input, before drawing) what has changed since it last did.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100f);
    Vector2 anchoredPosition;
    Vector2 written;
    bool hasWritten;
    Rect rect;
    Transform? parentTransform;
    RectTransform? parent;
    bool parentResolved;

    // whether the transform was moved since the UI pass last laid this object out, and whether this object is moving it itself
    bool moved, writing;

    internal Canvas? Canvas { get; set { field = value; GameObject.UiTreeChanged(); } }
    internal CanvasGroup? Group;
    internal Graphic? Graphic { get; set { field = value; GameObject.UiTreeChanged(); } }

    /// <summary>The UI pass that reached this object in its last walk over the trees, and that walk's number.</summary>
    internal UiSystem? WalkedBy;
    internal int WalkStamp;

    /// <summary>A new UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<RectTransform>();

    public Vector2 AnchorMin { get { Sync(); return anchorMin; } set { Sync(); anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get { Sync(); return anchorMax; } set { Sync(); anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get { Sync(); return pivot; } set { Sync(); pivot = value; Relayout(); } }
    public Vector2 SizeDelta { get { Sync(); return sizeDelta; } set { Sync(); sizeDelta = value; Relayout(); } }
    public Vector2 AnchoredPosition { get { Sync(); return anchoredPosition; } set { Sync(); anchoredPosition = value; Relayout(); } }

    /// <summary>The rectangle in its own space, in canvas units, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The RectTransform of the parent object, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            ResolveParent();
            return parent;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Relayout();
    }

    /// <summary>Sets the size in canvas units, whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Sync();
        sizeDelta = size - ParentSize() * (anchorMax - anchorMin);
        Relayout();
    }

    /// <summary>Fills the parent: anchors at its corners, no margins.</summary>
    public void Stretch()
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>The four corners in world space (screen pixels under a screen canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => Corners(Rect, Transform.LocalToWorldMatrix, corners);

    static void Corners(Rect r, in Matrix4x4 m, Span<Vector3> corners)
    {
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public Rect ScreenRect => ScreenBox(Rect, Transform.LocalToWorldMatrix);

    static Rect ScreenBox(Rect r, in Matrix4x4 m)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        Corners(r, m, c);
        var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
        var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>True when the screen point falls on the rectangle as drawn (turned and scaled with its object).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var r = Rect;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!NearCorners(r, toWorld, screenPoint)) return false;
        if (!Transform.TryGetWorldToLocal(out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0), toLocal);
        return r.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// True when the point lies within a pixel of the box around the rectangle's corners on screen: a
    /// point farther out cannot be on the rectangle, which spares most widgets a raycast's inverse matrix.
    /// Only said of a rectangle turned about z alone; one tilted out of the screen's plane is always near.
    /// </summary>
    static bool NearCorners(Rect r, in Matrix4x4 toWorld, Vector2 p)
    {
        if (toWorld.M13 != 0 || toWorld.M23 != 0 || toWorld.M31 != 0 || toWorld.M32 != 0) return true;
        var box = ScreenBox(r, toWorld);
        return p.X >= box.X - 1f && p.Y >= box.Y - 1f && p.X <= box.Max.X + 1f && p.Y <= box.Max.Y + 1f;
    }

    /// <summary>
    /// Corners of <paramref name="target"/> and its active descendants in <paramref name="relativeTo"/>'s own space:
    /// the area a control covers as seen by another widget (a spotlight hole over it).
    /// </summary>
    public static (Vector3 Min, Vector3 Max) RelativeBounds(RectTransform relativeTo, RectTransform target)
    {
        if (!Matrix4x4.Invert(relativeTo.Transform.LocalToWorldMatrix, out var toLocal)) return default;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        AddBounds(target, toLocal, corners, ref min, ref max);
        return (min, max);
    }

    static void AddBounds(RectTransform rt, Matrix4x4 toLocal, Span<Vector3> corners, ref Vector3 min, ref Vector3 max)
    {
        rt.GetWorldCorners(corners);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } crt) AddBounds(crt, toLocal, corners, ref min, ref max);
        }
    }

    /// <summary>Group opacity, interactivity and raycast blocking inherited from the fade groups above, this object's own included.</summary>
    public void GetGroupState(out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var rt = this; rt is not null; rt = rt.ParentRectTransform)
        {
            if (rt.Group is not { Enabled: true, IsAlive: true } g) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
    }

    /// <summary>Lays out the path from the top of the UI tree down to this object.</summary>
    internal void Sync()
    {
        if (WalkedBy is { } ui && ui.IsLaidOut(this)) return;
        ResolveParent();
        parent?.Sync();
        SyncSelf();
    }

    /// <summary>Lays out this object; its parent must be laid out already.</summary>
    internal void SyncSelf()
    {
        writing = true;
        try { Layout(); }
        finally { writing = false; }
    }

    /// <summary>The transform was moved: the next UI pass lays this object out, if its last walk reached it.</summary>
    internal void Moved()
    {
        if (writing || moved || WalkedBy is null) return;
        moved = true;
        WalkedBy.ObjectMoved(this);
    }

    /// <summary>True when this object or one above it was moved since the UI pass last took the moves.</summary>
    internal bool MovedOnPath()
    {
        for (var rt = this; rt is not null; rt = rt.parent)
            if (rt.moved) return true;
        return false;
    }

    /// <summary>True once when the transform was moved since the UI pass last took the move.</summary>
    internal bool TakeMove()
    {
        bool was = moved;
        moved = false;
        return was;
    }

    void Layout()
    {
        ResolveParent();
        if (Canvas is not null && parent is null)
        {
            LayoutAsRootCanvas(Canvas);
            return;
        }
        var parentRect = parent?.rect ?? default;
        var local = Transform.LocalPosition;
        var reference = parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        if (hasWritten && (local.X != written.X || local.Y != written.Y))
            anchoredPosition = new Vector2(local.X, local.Y) - reference;
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Write(reference + anchoredPosition);
    }

    /// <summary>Lays out this object and everything below it.</summary>
    internal void SyncSubtree()
    {
        SyncSelf();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponent<RectTransform>()?.SyncSubtree();
    }

    void Relayout() => SyncSubtree();

    Vector2 ParentSize() => parent?.rect.Size ?? Vector2.Zero;

    /// <summary>A screen canvas covers the screen: centred on it, scaled by its scale factor, with the screen's size in canvas units.</summary>
    void LayoutAsRootCanvas(Canvas canvas)
    {
        float w = Screen.Width, h = Screen.Height;
        float s = Canvas.ScaleFor(w, h, canvas.ReferenceResolution);
        canvas.RootScaleFactor = s;
        anchorMin = anchorMax = pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(w, h) / s;
        anchoredPosition = Vector2.Zero;
        rect = new Rect(-sizeDelta.X * 0.5f, -sizeDelta.Y * 0.5f, sizeDelta.X, sizeDelta.Y);

        var t = Transform;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var center = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.Position != center) t.Position = center;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (t.LocalScale != scale) t.LocalScale = scale;
        written = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        hasWritten = true;
    }

    void Write(Vector2 position)
    {
        var local = Transform.LocalPosition;
        if (position.X != local.X || position.Y != local.Y) Transform.LocalPosition = new Vector3(position, local.Z);
        written = position;
        hasWritten = true;
    }

    void ResolveParent()
    {
        var p = Transform.Parent;
        if (parentResolved && p == parentTransform && (parent is null ? p is null : parent.IsAlive)) return;
        parentTransform = p;
        parent = p?.GameObject.GetComponent<RectTransform>();
        parentResolved = true;
    }

    static float NonZero(float v) => v == 0 ? 1f : v;
}
