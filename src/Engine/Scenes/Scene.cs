/*
 * Keeps a scene's root objects in the order they were added and walks their trees, parents before
 * children, for SceneManager's object searches.
 */
namespace InkDuel.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list, or -1 for the scene of persistent objects.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }
    /// <summary>
    /// A live view of the list, so SceneManager copies it before destroying the roots.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>
    /// Leaves the previous scene's list alone, so a move calls RemoveRoot there first, as
    /// MakePersistent does.
    /// </summary>
    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
        go.Scene = this;
        go.Transform.MoveToScene(this);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal bool Visit(Func<GameObject, bool> visit)
    {
        // Indexing, unlike foreach, does not throw when a callback adds or removes roots.
        for (int i = 0; i < roots.Count; i++)
            if (VisitTree(roots[i].Transform, visit)) return true;
        return false;
    }

    static bool VisitTree(Transform t, Func<GameObject, bool> visit)
    {
        // A transform that is not alive ends the walk for its whole subtree.
        if (!t.IsAlive) return false;
        if (visit(t.GameObject)) return true;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (VisitTree(children[i], visit)) return true;
        return false;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
