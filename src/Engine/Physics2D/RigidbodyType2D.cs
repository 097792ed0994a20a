namespace InkDuel.Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or its transform; pushes dynamic bodies, nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves (except when its transform is set).</summary>
    Static,
}
