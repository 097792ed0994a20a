using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// The outline of an object in the 2D world. It belongs to the nearest <see cref="Rigidbody2D"/> on
/// its object or above it in the hierarchy, or, without one, to a static body of its own. Its
/// object's <see cref="GameObject.Layer"/> decides what it meets (see <see cref="PhysicsLayers"/>);
/// a layer changed at run time takes effect at the next physics step. Sizes are in the object's
/// local units, scaled by the hierarchy.
/// </summary>
public abstract class Collider2D : Component
{
    readonly List<Fixture> fixtures = new();
    Vector2 offset;
    bool isTrigger;
    float friction = 0.4f;
    float bounciness;
    float density = 1f;

    /// <summary>Centre of the outline in the object's local units.</summary>
    public Vector2 Offset { get => offset; set { offset = value; OutlineChanged(); } }

    /// <summary>A trigger reports overlaps (ITriggerEnter2D / ITriggerExit2D) and never pushes or carries mass.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; OutlineChanged(); } }

    /// <summary>Friction coefficient, usually 0.4; two surfaces mix as the square root of the product.</summary>
    public float Friction { get => friction; set { friction = Math.Max(0f, value); ApplyMaterial(); } }

    /// <summary>Restitution from 0 (no bounce, usual) to 1; two surfaces mix as the larger one.</summary>
    public float Bounciness { get => bounciness; set { bounciness = Math.Clamp(value, 0f, 1f); ApplyMaterial(); } }

    /// <summary>Mass per square unit, used only when the body's <see cref="Rigidbody2D.UseAutoMass"/> is on; usually 1.</summary>
    public float Density { get => density; set { density = Math.Max(0f, value); OutlineChanged(); } }

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner;

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.Flush();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Reads the outline again from the hierarchy, after this object moved relative to its body.</summary>
    public void Refresh() => OutlineChanged();

    internal PhysicsWorld2D? World { get; private set; }
    internal bool Registered { get; set; }
    internal bool Dirty { get; set; }
    internal Rigidbody2D? Owner { get; set; }

    /// <summary>The body holding this collider's fixtures: its piece's set body, or its own static body.</summary>
    internal Body? FixtureBody { get; private set; }

    internal Body? StaticBody { get; set; }
    internal List<ColliderShape> Shapes { get; } = new();
    internal bool ShapesDirty { get; set; } = true;
    internal float SolidArea { get; private set; }
    internal int LayerSeen { get; private set; } = -1;
    internal int FilterVersionSeen { get; private set; } = -1;
    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>Emits the outline in local units.</summary>
    internal abstract void BuildOutline(ShapeSink sink);

    protected internal override void OnEnable()
    {
        World = PhysicsWorld2D.Of(GameObject.Runtime);
        World.RegisterCollider(this);
    }

    protected internal override void OnDisable() => World?.UnregisterCollider(this);

    internal override void LayerChanged()
    {
        if (Registered) World?.LayerChanged(this);
    }

    void OutlineChanged()
    {
        ShapesDirty = true;
        World?.ColliderChanged(this);
    }

    void ApplyMaterial()
    {
        foreach (var f in fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounciness;
        }
    }

    internal void RebuildShapes(ShapeSink sink, Pose2D ownerPose)
    {
        Shapes.Clear();
        sink.Begin(this, ownerPose, Shapes);
        BuildOutline(sink);
        SolidArea = 0f;
        if (!isTrigger)
            foreach (var s in Shapes) SolidArea += s.Area;
        ShapesDirty = false;
    }

    internal void CreateFixtures(Body body, Pose2D toBody)
    {
        foreach (var s in Shapes)
        {
            Shape shape;
            if (s.Vertices is null)
                shape = new CircleShape(s.Radius, 0f) { Position = toBody.TransformPoint(s.Center).ToAether() };
            else
            {
                var v = new Vertices(s.Vertices.Length);
                foreach (var p in s.Vertices) v.Add(toBody.TransformPoint(p).ToAether());
                shape = new PolygonShape(v, 0f);
            }
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = isTrigger;
            f.Friction = friction;
            f.Restitution = bounciness;
            fixtures.Add(f);
        }
        FixtureBody = body;
        LayerSeen = -1;
    }

    /// <summary>Spreads <paramref name="areaDensity"/> over the fixtures; triggers weigh nothing.</summary>
    internal void SetDensity(float areaDensity)
    {
        foreach (var f in fixtures) f.Shape.Density = isTrigger ? 0f : areaDensity;
    }

    internal void RemoveFixtures()
    {
        if (FixtureBody is { } body)
            foreach (var f in fixtures) body.Remove(f);
        fixtures.Clear();
        FixtureBody = null;
    }

    /// <summary>Re-filters the fixtures when the object's layer or the collision matrix changed.</summary>
    internal void RefreshFilter(PhysicsLayers layers)
    {
        int layer = GameObject.Layer;
        if (layer == LayerSeen && layers.Version == FilterVersionSeen) return;
        LayerSeen = layer;
        FilterVersionSeen = layers.Version;
        var category = PhysicsLayers.CategoryOf(layer);
        var mask = layers.CategoryMaskOf(layer);
        foreach (var f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }
}
