namespace InkDuel.Engine;

/// <summary>
/// The build list of scenes (each made by a builder function), the active scene and the scene
/// of persistent objects. Loads take effect at the end of the frame that asked for them;
/// unloading destroys every object of the old scene except persistent ones.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes before it switches (progress rises meanwhile).</summary>
    public const int BackgroundLoadFrames = 4;

    readonly Runtime runtime;
    readonly List<(string Name, Action<Scene> Build)> buildList = new();
    Scene? building;
    int pendingIndex = -1;
    SceneLoadOperation? pendingAsync;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public int SceneCount => buildList.Count;

    /// <summary>Raised after a scene has been built and its objects have run Awake and OnEnable.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of a scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Adds a scene to the build list; returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    /// <summary>Loads a scene at the end of the current frame (at once when called outside a frame).</summary>
    public void LoadScene(int buildIndex)
    {
        RequireValid(buildIndex);
        pendingAsync = null;
        pendingIndex = buildIndex;
        if (!runtime.InFrame) ApplyPendingLoad();
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        RequireValid(buildIndex);
        pendingIndex = -1;
        pendingAsync = new SceneLoadOperation(buildIndex, BackgroundLoadFrames);
        return pendingAsync;
    }

    /// <summary>Called by the runtime at the end of every frame.</summary>
    internal void EndOfFrame()
    {
        if (pendingAsync is { } op)
        {
            op.FramesLeft--;
            op.Progress = 0.9f * (op.TotalFrames - op.FramesLeft) / op.TotalFrames;
            if (op.FramesLeft <= 0)
            {
                pendingAsync = null;
                Switch(op.BuildIndex);
                op.Finish();
            }
        }
        ApplyPendingLoad();
    }

    void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        Switch(index);
    }

    void Switch(int buildIndex)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        runtime.NotifySceneUnloading(old);
        foreach (var root in old.RootObjects.ToArray()) root.DestroyNow();
        old.IsLoaded = false;

        var (name, build) = buildList[buildIndex];
        var scene = new Scene(name, buildIndex);
        ActiveScene = scene;
        using (runtime.Lifecycle.Defer())
        {
            building = scene;
            try { build(scene); }
            catch (Exception e) { runtime.Report(e, $"building scene {name}"); }
            finally { building = null; }
        }
        scene.IsLoaded = true;
        Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(scene);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    internal GameObject? FindObject(Func<GameObject, bool> predicate)
    {
        GameObject? found = null;
        bool Check(GameObject go)
        {
            if (!predicate(go)) return false;
            found = go;
            return true;
        }
        if (!ActiveScene.Visit(Check)) PersistentScene.Visit(Check);
        return found;
    }

    internal List<GameObject> FindObjects(Func<GameObject, bool> predicate)
    {
        var list = new List<GameObject>();
        bool Collect(GameObject go)
        {
            if (predicate(go)) list.Add(go);
            return false;
        }
        ActiveScene.Visit(Collect);
        PersistentScene.Visit(Collect);
        return list;
    }

    internal void UnloadAll()
    {
        foreach (var root in ActiveScene.RootObjects.ToArray()) root.DestroyNow();
        foreach (var root in PersistentScene.RootObjects.ToArray()) root.DestroyNow();
    }

    int RequireIndex(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        return i;
    }

    void RequireValid(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
    }
}
