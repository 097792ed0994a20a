namespace InkDuel.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. Destruction is deferred to the
/// end of the frame; after that <see cref="IsAlive"/> is false and every lookup skips the object.
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>True from the moment <see cref="Destroy(EngineObject?)"/> is called.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj is { IsAlive: true };

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        Runtime.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || !obj.IsAlive) return;
        if (delaySeconds <= 0) Destroy(obj);
        else Runtime.Current.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        Runtime.Current.Scenes.MakePersistent(go.Transform.Root.GameObject);
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
