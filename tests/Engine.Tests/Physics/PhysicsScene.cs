/*
 * Sets up a runtime for one physics test and builds objects in it. Box, Ball and Ground all go
 * through Object, which names, layers and places the object before any body or collider is added.
 * World reads the static Physics2D, so a test creates its PhysicsScene before touching physics,
 * and nothing moves until Steps ticks the runtime.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

/// <summary>A runtime with helpers that build boxes, balls and welds, and step the physics.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene() => Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true });

    public Runtime Runtime { get; }
    public PhysicsWorld2D World => Physics2D.World;

    public Rigidbody2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic,
        int layer = 0, float angleDegrees = 0f, Transform? parent = null)
    {
        var go = Object(name, position, angleDegrees, layer, parent);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        go.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius, RigidbodyType2D type = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var go = Object(name, position, 0f, layer, null);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    /// <summary>A static box: a collider without a body.</summary>
    public BoxCollider2D Ground(Vector2 position, Vector2 size, int layer = 0)
    {
        var go = Object("Ground", position, 0f, layer, null);
        go.Tag = "Ground";
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The position is in world space even under a parent: a child asked for at (2, 5) below a
    /// piece at (0, 5) ends up 2 units to its right.
    /// </summary>
    public static GameObject Object(string name, Vector2 position, float angleDegrees = 0f, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.Rotation = Rotations.AroundZ(angleDegrees);
        return go;
    }

    /// <summary>
    /// The joint is added to a's object, so code that wants to break the weld must look for it
    /// there and not on b.
    /// </summary>
    public static FixedJoint2D Weld(Rigidbody2D a, Rigidbody2D? b)
    {
        var j = a.GameObject.AddComponent<FixedJoint2D>();
        j.ConnectedBody = b;
        return j;
    }

    /// <summary>Runs frames of 1/50 s, one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(0.02f);
    }

    public void Dispose() => Runtime.Dispose();
}
