/*
 * Ties a node's components, its place in the transform tree and its active state together, and
 * reports changes to the runtime. Lookups walk the component list and the tree, skipping
 * components already destroyed. Whether an object is active depends on its ancestors, so the
 * answer is cached against the runtime-wide ActivityChanges counter, which must be raised after a
 * change of state and before the next read. UI changes are likewise announced by raising
 * UiTreeVersion, and Lifecycle is told of added components, activation and destruction.
 */
namespace InkDuel.Engine;

/// <summary>A named node of a scene: a transform, a tag, a layer and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    string name;
    int layer;

    /// <summary>
    /// Needs a current Runtime. The transform is attached and listed before the object joins a
    /// parent or the scene's roots, so it is the first entry in the component list.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        Runtime = Runtime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        if (parent is not null) Transform.SetParent(parent, false);
        else Scene.AddRoot(this);
    }

    internal Runtime Runtime { get; }
    public override string Name { get => name; set => name = value ?? ""; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31; cameras show or hide objects by it too.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // A LayerChanged that adds or removes a component here would break this enumeration.
            foreach (var c in components) c.LayerChanged();
        }
    }

    /// <summary>Puts this object and everything under it on <paramref name="layer"/>.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children) child.GameObject.SetLayerRecursively(layer);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // kept while nothing of the runtime was shown, hidden, destroyed or given another parent
            int changes = Runtime.ActivityChanges;
            if (activeKnownAt == changes) return activeKnown;
            activeKnown = IsAlive;
            // One inactive ancestor is enough to make the object inactive, whatever its own flag
            // says.
            for (var t = Transform; t is not null && activeKnown; t = t.Parent)
                activeKnown = t.GameObject.activeSelf;
            activeKnownAt = changes;
            return activeKnown;
        }
    }

    bool activeKnown;
    /// <summary>
    /// Marks the cached answer as not yet computed, so the first read walks the tree.
    /// </summary>
    int activeKnownAt = -1;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        // Read before the flag changes, to compare with the state afterwards. Under an inactive
        // parent both reads give false, so only the flag changes and Lifecycle hears nothing.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        // Must come before the second read of ActiveInHierarchy, which would otherwise return the
        // cached old answer.
        Runtime.ActivityChanges++;
        UiTreeChanged();
        if (wasActive != ActiveInHierarchy) Runtime.Lifecycle.HierarchyActivationChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        // Attached before Lifecycle hears of it, because a component's GameObject throws until
        // then; for the same reason T's constructor cannot use it.
        c.Attach(this);
        components.Add(c);
        // The first RectTransform becomes the UI transform. It is set before UiTreeChanged, which
        // ignores objects without one.
        if (c is UI.RectTransform rt && Transform.Ui is null) Transform.Ui = rt;
        UiTreeChanged();
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Returns the earliest added match; T may be an interface. A component waiting for destruction
    /// is still found, as it stays alive until the end of the frame.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite its non-nullable type, the out value is null when the method returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, so a match deep under the first
    /// child wins over one directly on the second.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it. The full ancestor check is made once here,
    /// which lets CollectBelow test only each child's own flag.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy) CollectBelow(into, includeInactive);
    }

    /// <summary>This object's components and its children's; below an active object a child is active when it is itself.</summary>
    void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) into.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (includeInactive || child.activeSelf && child.IsAlive) child.CollectBelow(into, includeInactive);
        }
    }

    /// <summary>
    /// Starts with the object itself and ignores whether the objects on the way up are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(go => go.Name == name && go.ActiveInHierarchy);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindObject(go => go.Tag == tag && go.ActiveInHierarchy);

    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        Runtime.Current.Scenes.FindObjects(go => go.Tag == tag && go.ActiveInHierarchy);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? result = null;
        Runtime.Current.Scenes.FindObject(go =>
        {
            // The predicate does the search itself: it leaves the component in the captured result
            // as it answers true, and a failed lookup sets result back to null.
            if (!includeInactive && !go.ActiveInHierarchy) return false;
            result = go.GetComponent<T>();
            return result is not null;
        });
        return result;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Runtime.Current.Scenes.FindObjects(go =>
        {
            if (!includeInactive && !go.ActiveInHierarchy) return false;
            foreach (var c in go.components)
                if (c is T t && c.IsAlive) list.Add(t);
            // The matches are gathered in list as a side effect; answering false keeps the objects
            // themselves from being selected.
            return false;
        });
        return list;
    }

    internal void RemoveComponentInternal(Component c)
    {
        components.Remove(c);
        // Counted before Ui is replaced: if the last RectTransform is going, Ui becomes null and
        // the change would go unnoticed.
        UiTreeChanged();
        if (c == Transform.Ui) Transform.Ui = GetComponent<UI.RectTransform>();
    }

    /// <summary>Tells the UI that what it lays out or draws may have changed, when this object is part of a UI tree.</summary>
    internal void UiTreeChanged()
    {
        if (Transform.Ui is not null) Runtime.UiTreeVersion++;
    }

    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        UiTreeChanged();
        // Children go first, and from the last to the first, because each one detaches itself from
        // this transform as it is destroyed.
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyNow();
        // Runs while the object and its components still count as alive; they are marked dead only
        // afterwards.
        Runtime.Lifecycle.DestroyObject(this);
        foreach (var c in components) c.MarkDead();
        IsAlive = false;
        // Makes cached active states out of date now that IsAlive is false.
        Runtime.ActivityChanges++;
        // Only an object without a parent is listed as a root, so the parent is tested before
        // detaching.
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        Transform.DetachFromParent();
    }
}
