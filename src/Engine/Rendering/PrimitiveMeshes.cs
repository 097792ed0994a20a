using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>Box 1 x 1 x 1; sphere of diameter 1; cylinder and capsule of diameter 1 and height 2 along y; quad 1 x 1 facing the viewer (-z).</summary>
public enum PrimitiveType { Box, Sphere, Cylinder, Capsule, Quad }

/// <summary>
/// The built-in meshes, centred on the origin. They are shared by every renderer that uses
/// them: copy one before changing it.
/// </summary>
public static class PrimitiveMeshes
{
    const int Segments = 24;
    const int Rings = 8;
    const int SphereSegments = 16, SphereBands = 10;
    // Shapes repeated hundreds of times at a small size (a drawing's ink beads and the rods between
    // them, a few dozen pixels across) take far fewer triangles: a software renderer pays for every one of them.
    const int CoarseSegments = 8, CoarseSphereBands = 6;
    // Their shadows are the outlines they show the light: a bead a few dozen texels of the shadow map across keeps it within a texel.
    const int OutlineSides = 12;

    /// <summary>A cylinder's side, from bottom to top.</summary>
    static readonly (Vector2 Point, Vector2 Normal)[] TubeProfile = [(new Vector2(0.5f, -1f), Vector2.UnitX), (new Vector2(0.5f, 1f), Vector2.UnitX)];

    static readonly Lazy<Mesh>[] Cache =
    [
        new(() => Box()), new(() => Sphere(SphereSegments, SphereBands)), new(() => Cylinder(Segments, caps: true)), new(() => Capsule()), new(() => Quad()),
    ];

    static readonly Lazy<Mesh> coarseSphere = new(() =>
    {
        var sphere = FrontFirst(Arc(0f, CoarseSphereBands, -90f, 90f), "CoarseSphere");
        sphere.ShadowCaster = Disc(OutlineSides, "CoarseSphereShadow");
        sphere.ShadowCasterFacing = CasterFacing.Light;
        return sphere;
    });
    static readonly Lazy<Mesh> tube = new(() =>
    {
        var open = FrontFirst(TubeProfile, "OpenTube");
        open.ShadowCaster = Strip("OpenTubeShadow");
        open.ShadowCasterFacing = CasterFacing.LightAboutY;
        return open;
    });

    public static Mesh Get(PrimitiveType type) => Cache[(int)type].Value;

    /// <summary>
    /// A sphere as <see cref="PrimitiveType.Sphere"/>, with a fourth of its triangles, for small parts
    /// drawn many times; the half facing the viewer comes first (<see cref="Mesh.FrontTriangleCount"/>),
    /// and a disc facing the light casts its shadow (<see cref="Mesh.ShadowCaster"/>).
    /// </summary>
    public static Mesh CoarseSphere => coarseSphere.Value;

    /// <summary>
    /// A cylinder as <see cref="PrimitiveType.Cylinder"/> with no end caps and few sides, for rods
    /// whose ends are hidden; the half facing the viewer comes first, and a strip along it, turned
    /// to the light, casts its shadow.
    /// </summary>
    public static Mesh Tube => tube.Value;

    /// <summary>A new object showing the primitive, with a lit white material.</summary>
    public static MeshRenderer CreateObject(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().SetPrimitive(type);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Name = type.ToString() };
        return renderer;
    }

    static Mesh Quad()
    {
        var b = new Builder();
        b.Face(new Vector3(0, 0, 0), -Vector3.UnitZ, Vector3.UnitX);
        return b.Build("Quad");
    }

    static Mesh Box()
    {
        var b = new Builder();
        b.Face(new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitZ);
        b.Face(new Vector3(-0.5f, 0, 0), -Vector3.UnitX, -Vector3.UnitZ);
        b.Face(new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitX);
        b.Face(new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitX);
        b.Face(new Vector3(0, 0, 0.5f), Vector3.UnitZ, -Vector3.UnitX);
        b.Face(new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitX);
        return b.Build("Box");
    }

    /// <summary>A flat polygon of <paramref name="sides"/> corners on the circle of diameter 1 in the xy plane, facing -z.</summary>
    static Mesh Disc(int sides, string name)
    {
        var b = new Builder();
        b.Polygon(sides);
        return b.Build(name);
    }

    /// <summary>A flat strip 1 wide along x and 2 long along y, facing -z: a cylinder's section through its axis.</summary>
    static Mesh Strip(string name)
    {
        var b = new Builder();
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, length: 2f);
        return b.Build(name);
    }

    static Mesh Sphere(int segments, int bands, string name = "Sphere")
    {
        var b = new Builder();
        b.Revolve(Arc(0f, bands, -90f, 90f), segments);
        return b.Build(name);
    }

    /// <summary>A profile turned around y in <see cref="CoarseSegments"/> steps, its triangles facing -z first, as <see cref="Mesh.FrontTriangleCount"/> says.</summary>
    static Mesh FrontFirst((Vector2 Point, Vector2 Normal)[] profile, string name)
    {
        var b = new Builder();
        // the half turn from x = -1 through z = -1 to x = 1 faces the viewer
        b.Revolve(profile, CoarseSegments / 2, fromTurn: 0.5f, turns: 0.5f);
        int front = b.TriangleCount;
        b.Revolve(profile, CoarseSegments / 2, fromTurn: 0f, turns: 0.5f);
        var mesh = b.Build(name);
        mesh.FrontTriangleCount = front;
        return mesh;
    }

    static Mesh Cylinder(int segments, bool caps, string name = "Cylinder")
    {
        var b = new Builder();
        b.Revolve(TubeProfile, segments);
        if (caps)
        {
            b.Cap(1f, up: true);
            b.Cap(-1f, up: false);
        }
        return b.Build(name);
    }

    static Mesh Capsule()
    {
        var b = new Builder();
        var profile = new List<(Vector2, Vector2)>(Arc(-0.5f, Rings, -90f, 0f));
        profile.AddRange(Arc(0.5f, Rings, 0f, 90f));
        b.Revolve([.. profile]);
        return b.Build("Capsule");
    }

    /// <summary>Profile points (radius, height) with their normals on a circle of radius 0.5 centred at height <paramref name="centerY"/>.</summary>
    static (Vector2 Point, Vector2 Normal)[] Arc(float centerY, int steps, float fromDeg, float toDeg)
    {
        var points = new (Vector2, Vector2)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = (new Vector2(n.X * 0.5f, centerY + n.Y * 0.5f), n);
        }
        return points;
    }

    sealed class Builder
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uv = new();
        readonly List<int> triangles = new();

        /// <summary>A square of side 1 around <paramref name="center"/> (<paramref name="length"/> along its second side); <paramref name="u"/> runs along it, the other side follows from the winding rule.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 u, float length = 1f)
        {
            var v = Vector3.Cross(u, normal) * length;
            int a = Add(center + (-u - v) * 0.5f, normal, new Vector2(0, 0));
            Add(center + (u - v) * 0.5f, normal, new Vector2(1, 0));
            Add(center + (u + v) * 0.5f, normal, new Vector2(1, 1));
            Add(center + (-u + v) * 0.5f, normal, new Vector2(0, 1));
            Quad(a, a + 1, a + 2, a + 3);
        }

        public int TriangleCount => triangles.Count / 3;

        /// <summary>
        /// Turns a profile (radius, height), listed from bottom to top, around the y axis: by
        /// <paramref name="turns"/> of a full turn in <paramref name="segments"/> steps, from
        /// <paramref name="fromTurn"/> (0 at +x, a quarter at +z).
        /// </summary>
        public void Revolve((Vector2 Point, Vector2 Normal)[] profile, int segments = Segments, float fromTurn = 0f, float turns = 1f)
        {
            int start = vertices.Count;
            for (int i = 0; i < profile.Length; i++)
            {
                var (p, n) = profile[i];
                for (int j = 0; j <= segments; j++)
                {
                    float a = MathF.Tau * (fromTurn + turns * j / segments);
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    Add(new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n.X * c, n.Y, n.X * s), new Vector2(fromTurn + turns * j / segments, (float)i / (profile.Length - 1)));
                }
            }
            int row = segments + 1;
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                // at a pole the quad's corners on the axis are one point: only its other triangle has an area
                bool fromPole = MathF.Abs(profile[i].Point.X) < 1e-6f, toPole = MathF.Abs(profile[i + 1].Point.X) < 1e-6f;
                for (int j = 0; j < segments; j++)
                {
                    int a = start + i * row + j;
                    if (!fromPole) triangles.AddRange([a, a + 1, a + row + 1]);
                    if (!toPole) triangles.AddRange([a, a + row + 1, a + row]);
                }
            }
        }

        /// <summary>A polygon with its corners on the circle of radius 0.5 in the xy plane, facing -z: a fan from its first corner.</summary>
        public void Polygon(int sides)
        {
            int first = vertices.Count;
            for (int j = 0; j < sides; j++)
            {
                float a = MathF.Tau * j / sides;
                Add(new Vector3(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0f), -Vector3.UnitZ, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 1; j + 1 < sides; j++) triangles.AddRange([first, first + j, first + j + 1]);
        }

        /// <summary>A flat disc of radius 0.5 at height <paramref name="y"/>, facing up or down.</summary>
        public void Cap(float y, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int center = Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= Segments; j++)
            {
                float a = MathF.Tau * j / Segments;
                Add(new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a)), normal, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 0; j < Segments; j++)
            {
                int p = center + 1 + j;
                if (up) triangles.AddRange([center, p, p + 1]);
                else triangles.AddRange([center, p + 1, p]);
            }
        }

        public Mesh Build(string name) => new()
        {
            Name = name,
            Vertices = [.. vertices],
            Triangles = [.. triangles],
            Normals = [.. normals],
            Uv = [.. uv],
        };

        int Add(Vector3 position, Vector3 normal, Vector2 texture)
        {
            vertices.Add(position);
            normals.Add(normal);
            uv.Add(texture);
            return vertices.Count - 1;
        }

        void Quad(int a, int b, int c, int d) => triangles.AddRange([a, b, c, a, c, d]);
    }
}
