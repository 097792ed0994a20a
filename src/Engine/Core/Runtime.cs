namespace InkDuel.Engine;

/// <summary>
/// One running engine: clock, scenes, components, coroutines and the systems. The runtime of the
/// calling thread is <see cref="Current"/>, so tests can each run their own in parallel.
///
/// Order of one frame (<see cref="Tick"/>):
///  1. the clock advances; systems' BeginFrame (input is sampled);
///  2. Start of every component that has not started yet;
///  3. for each physics step the clock asks for (0.02 s each): FixedUpdate of components,
///     systems' FixedStep (the physics step and its collision callbacks), WaitForFixedUpdate resumes;
///  4. Update of components; coroutines resume (next frame, game and real time, conditions);
///  5. systems' AfterUpdate (tweens and real-time delayed calls);
///  6. LateUpdate of components; systems' AfterLateUpdate;
///  7. the host draws the frame;
///  8. WaitForEndOfFrame resumes; systems' EndFrame; deferred destructions; pending scene loads.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    readonly Runtime? previous;
    readonly List<IEngineSystem> systems = new();
    // the systems of each hook, in the order they were added
    readonly List<IEngineSystem>[] hooked = NewLists(SystemHooks.Count);
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject Obj, double Due)> timedDestroys = new();
    double fixedAccumulator;
    // the system found for each type asked for, at that type's own place (SystemPlace<T>)
    static int typePlaces;
    object?[] found = [];

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        previous = current;
        current = this;
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineScheduler(this);
    }

    static List<IEngineSystem>[] NewLists(int count)
    {
        var lists = new List<IEngineSystem>[count];
        for (int i = 0; i < count; i++) lists[i] = new List<IEngineSystem>();
        return lists;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime on this thread.");
    public static bool HasCurrent => current is not null;

    public RuntimeOptions Options { get; }
    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Counts the changes to UI trees that their layout or drawing order may depend on (objects made,
    /// destroyed, moved to another parent or sibling place, shown or hidden, components added, removed,
    /// enabled or disabled, canvas settings, the screen's size); moves of UI objects are told apart.
    /// </summary>
    internal int UiTreeVersion;

    /// <summary>Counts the transforms of this runtime given another parent (or none).</summary>
    internal int ParentChanges;

    /// <summary>Counts the objects of this runtime shown, hidden, destroyed or given another parent.</summary>
    internal int ActivityChanges;

    /// <summary>True between the start and the end of <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Exceptions thrown by game code and caught by the runtime so far.</summary>
    public int ExceptionCount { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        var hooks = SystemHooks.Of(system.GetType());
        for (int h = 0; h < hooks.Length; h++)
            if (hooks[h]) hooked[h].Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        if (FoundAt(SystemPlace<T>.Place) is T known) return known;
        foreach (var s in systems)
        {
            if (s is not T t) continue;
            // systems are never removed, so the first of a type stays the first
            Keep(SystemPlace<T>.Place, t);
            return t;
        }
        return null;
    }

    static class SystemPlace<T>
    {
        public static readonly int Place = Interlocked.Increment(ref typePlaces) - 1;
    }

    /// <summary>The system of type <typeparamref name="T"/>, created and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<T> create) where T : class, IEngineSystem => GetSystem<T>() ?? AddSystem(create());

    public T RequireSystem<T>() where T : class, IEngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name}.");

    object? FoundAt(int place) => place < found.Length ? found[place] : null;

    void Keep(int place, object system)
    {
        if (place >= found.Length) Array.Resize(ref found, Math.Max(place + 1, found.Length * 2));
        found[place] = system;
    }

    /// <summary>Suspends Awake and OnEnable of new components until the scope ends.</summary>
    public IDisposable BuildScope() => Lifecycle.Defer();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds; <paramref name="render"/> draws it.</summary>
    public void Tick(float realDeltaSeconds, Action? render = null)
    {
        Activate();
        InFrame = true;
        try
        {
            Clock.Advance(realDeltaSeconds);
            EachSystem(SystemHook.BeginFrame, static s => s.BeginFrame());
            Lifecycle.RunStarts();

            fixedAccumulator += Clock.FrameDeltaTime;
            float step = Clock.FixedDeltaTime;
            while (fixedAccumulator >= step - 1e-7)
            {
                fixedAccumulator -= step;
                Clock.InFixedStep = true;
                Lifecycle.RunFixedUpdates();
                StepSystems(step);
                Clock.FixedTime += step;
                Clock.InFixedStep = false;
                Coroutines.RunPhase(Coroutine.WaitKind.FixedStep);
            }

            Lifecycle.RunUpdates();
            Coroutines.RunPhase(Coroutine.WaitKind.NextFrame);
            EachSystem(SystemHook.AfterUpdate, static s => s.AfterUpdate());
            Lifecycle.RunLateUpdates();
            EachSystem(SystemHook.AfterLateUpdate, static s => s.AfterLateUpdate());

            if (render is not null) Guard(render, "render");

            Coroutines.RunPhase(Coroutine.WaitKind.EndOfFrame);
            EachSystem(SystemHook.EndFrame, static s => s.EndFrame());
            FlushDestroys();
            Lifecycle.Compact();
            Scenes.EndOfFrame();
        }
        finally
        {
            Clock.InFixedStep = false;
            InFrame = false;
        }
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);
    internal void QueueDestroy(EngineObject obj, float delay) => timedDestroys.Add((obj, Clock.Time + delay));

    void FlushDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > Clock.Time) continue;
            EngineObject.Destroy(timedDestroys[i].Obj);
            timedDestroys.RemoveAt(i);
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) obj.DestroyNow();
        }
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        EachSystem(SystemHook.SceneUnloading, s => s.SceneUnloading(scene));
    }

    internal void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(e, $"{c.GetType().Name} on '{c.GameObject.Name}'"); }
    }

    /// <summary>Runs a hook on every system. Systems made on first use inside a hook (a tween made in a
    /// collision callback) join the same pass instead of breaking it.</summary>
    void EachSystem(SystemHook hook, Action<IEngineSystem> call)
    {
        var list = hooked[(int)hook];
        for (int i = 0; i < list.Count; i++)
        {
            try { call(list[i]); }
            catch (Exception e) { Report(e, hook.ToString()); }
        }
    }

    void StepSystems(float step)
    {
        var list = hooked[(int)SystemHook.FixedStep];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].FixedStep(step); }
            catch (Exception e) { Report(e, nameof(SystemHook.FixedStep)); }
        }
    }

    void Guard(Action a, string where)
    {
        try { a(); }
        catch (Exception e) { Report(e, where); }
    }

    internal void Report(Exception e, string where)
    {
        ExceptionCount++;
        Log.Error($"Exception in {where}: {e}");
        if (Options.RethrowExceptions) throw new EngineException($"Exception in {where}", e);
    }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void Activate() => current = this;

    public void Dispose()
    {
        Activate();
        Scenes.UnloadAll();
        current = previous;
    }
}

public sealed class EngineException(string message, Exception inner) : Exception(message, inner);
