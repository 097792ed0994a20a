namespace InkDuel.Engine;

/// <summary>
/// Welds the <see cref="Rigidbody2D"/> on this object to <see cref="ConnectedBody"/> (or, when that
/// is null, to the world) in their relative placement at the next physics step. Welded pieces move
/// as one rigid whole; removing the joint (<see cref="Break"/>, disabling or destroying it) splits
/// them again after the step, each part keeping the velocity it had.
/// </summary>
public sealed class FixedJoint2D : Component
{
    Rigidbody2D? connectedBody;

    /// <summary>The other piece; null welds this piece to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            bool relink = Linked;
            World?.UnlinkJoint(this);
            connectedBody = value;
            if (relink) World?.LinkJoint(this);
        }
    }

    /// <summary>The piece this joint belongs to (the Rigidbody2D on the same object).</summary>
    public Rigidbody2D? AttachedRigidbody => Owner;

    /// <summary>True once <see cref="Break"/> was called.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Lets go at once (before the next physics step) and destroys the joint at the end of the frame.</summary>
    public void Break()
    {
        if (IsBroken) return;
        IsBroken = true;
        World?.UnlinkJoint(this);
        Destroy(this);
    }

    internal PhysicsWorld2D? World { get; private set; }
    internal Rigidbody2D? Owner { get; set; }

    /// <summary>Registered with its ends' joint lists.</summary>
    internal bool Linked { get; set; }

    /// <summary>True while the joint holds: enabled, not broken, and both ends in the simulation.</summary>
    internal bool Holds => Linked && Owner is { Active: true } && (connectedBody is null || connectedBody.Active);

    /// <summary>The piece on the other side of <paramref name="from"/>; null for the world.</summary>
    internal Rigidbody2D? Other(Rigidbody2D from) => from == Owner ? connectedBody : Owner;

    protected internal override void OnEnable()
    {
        if (IsBroken) return;
        World = PhysicsWorld2D.Of(GameObject.Runtime);
        World.LinkJoint(this);
    }

    protected internal override void OnDisable() => World?.UnlinkJoint(this);
}
