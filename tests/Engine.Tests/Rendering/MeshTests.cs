/*
 * Checks the built-in meshes, their shadow casters, mesh validation, and how renderers share
 * materials and register themselves. The geometry tests walk the index array three entries at a
 * time and take the cross product of two edges as the triangle's facing. The z axis points away
 * from the viewer, so a face towards the viewer has a negative z. The last two tests need a
 * runtime, since they create objects.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_are_valid_sized_as_documented_and_wound_front_side_out(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(type);
        // Validate returns null for a sound mesh and a message otherwise. It comes first because
        // the loop below indexes the arrays directly.
        Assert.Null(mesh.Validate());
        var size = mesh.Bounds.Size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var normals = mesh.Normals!;
        int checkedFaces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The order of the edges sets which side is the front: corners (0,0), (1,0), (0,1)
            // give y cross x, which is -z. Swapping the operands would turn the meaning of front
            // round.
            var face = Vector3.Cross(c - a, b - a);
            // A triangle without area, as can occur where corners meet at a pole, has no direction
            // to check.
            if (face.LengthSquared() < 1e-10f) continue;
            // The solids are centred on the origin and convex, so the middle of a triangle also
            // points outwards. A quad lies flat through the origin, where that gives no answer, so
            // its side is named.
            var outward = type == PrimitiveType.Quad ? -Vector3.UnitZ : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{type} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, normals[t[i]]) > 0, $"{type} triangle {i / 3} disagrees with its normals");
            checkedFaces++;
        }
        // Keeps the test from passing when the loop has skipped practically everything.
        Assert.True(checkedFaces >= 2);
    }

    [Fact]
    public void The_coarse_sphere_lists_the_half_facing_the_viewer_first_and_casts_the_shadow_of_a_disc_facing_the_light()
    {
        var sphere = PrimitiveMeshes.CoarseSphere;
        Assert.Null(sphere.Validate());
        Assert.Equal(1f, sphere.Bounds.Size.X, 3);
        Assert.Equal(1f, sphere.Bounds.Size.Y, 3);
        AssertFacingTheViewerFirst(sphere);

        var shadow = sphere.ShadowCaster!;
        Assert.Null(shadow.Validate());
        Assert.Equal(CasterFacing.Light, sphere.ShadowCasterFacing);
        Assert.True(shadow.Triangles.Length * 4 <= sphere.Triangles.Length);
        // a flat disc of the sphere's diameter in its xy plane, its corners on the circle
        Assert.Equal(0f, shadow.Bounds.Size.Z);
        Assert.All(shadow.Vertices, p => Assert.Equal(0.5f, p.Length(), 3));
    }

    [Fact]
    public void The_tube_lists_the_half_facing_the_viewer_first_and_casts_the_shadow_of_a_strip_through_its_axis()
    {
        var tube = PrimitiveMeshes.Tube;
        Assert.Null(tube.Validate());
        Assert.Equal(new Vector3(1f, 2f, 1f), tube.Bounds.Size);
        AssertFacingTheViewerFirst(tube);

        var shadow = tube.ShadowCaster!;
        Assert.Null(shadow.Validate());
        Assert.Equal(CasterFacing.LightAboutY, tube.ShadowCasterFacing);
        Assert.True(shadow.Triangles.Length < tube.Triangles.Length);
        // The strip is as wide and high as the tube but has no depth, and must share its centre,
        // as it is turned about the tube's axis.
        Assert.Equal(new Vector3(1f, 2f, 0f), shadow.Bounds.Size);
        Assert.True(Vector3.Distance(tube.Bounds.Center, shadow.Bounds.Center) < 1e-5f);
    }

    /// <summary>The first <see cref="Mesh.FrontTriangleCount"/> triangles face the viewer (on the -z side), the rest away; none is without area.</summary>
    static void AssertFacingTheViewerFirst(Mesh mesh)
    {
        int front = mesh.FrontTriangleCount;
        // Both halves must hold at least one triangle; a count of zero or of the whole mesh would
        // make the split meaningless.
        Assert.InRange(front, 1, mesh.Triangles.Length / 3 - 1);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var face = Vector3.Cross(c - a, b - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{mesh.Name} triangle {i / 3} has no area");
            // Both comparisons are strict, so a triangle seen edge-on, with z = 0, fails in either
            // half.
            Assert.True(i / 3 < front ? face.Z < 0f : face.Z > 0f, $"{mesh.Name} triangle {i / 3} faces the wrong side ({face})");
        }
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_front_face()
    {
        var quad = PrimitiveMeshes.Get(PrimitiveType.Quad);
        // The new mesh gets no normals, so those read below can come just from RecalculateNormals,
        // which must agree with the winding.
        var copy = new Mesh { Vertices = quad.Vertices, Triangles = quad.Triangles };
        copy.RecalculateNormals();
        foreach (var n in copy.Normals!)
        {
            Assert.Equal(-1f, n.Z, 5);
        }
    }

    /// <summary>
    /// The first entry of a row is a word the message must contain. The faults are index 3 with
    /// three vertices, two indices where threes are needed, one colour for three vertices, and an
    /// empty normal array for one vertex.
    /// </summary>
    public static TheoryData<string, Mesh> BrokenMeshes => new()
    {
        { "index", new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 3] } },
        { "multiple", new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1] } },
        { "colours", new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2], Colors = [Color.Red] } },
        { "normals", new Mesh { Vertices = [Vector3.Zero], Normals = [] } },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void Broken_meshes_are_reported_and_normals_stay_safe(string problem, Mesh mesh)
    {
        var message = mesh.Validate();
        Assert.NotNull(message);
        Assert.Contains(problem, message);
        int version = mesh.Version;
        // Must not throw on these meshes, even with an index past the end, and must leave one
        // normal per vertex. The version has to rise, so that a reader comparing versions notices
        // the change.
        mesh.RecalculateNormals();
        Assert.Equal(mesh.Vertices.Length, mesh.Normals!.Length);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Material_is_copied_for_the_renderer_that_changes_it()
    {
        using var rt = new Runtime();
        var shared = new Material { Color = Color.White };
        var a = PrimitiveMeshes.CreateObject(PrimitiveType.Box, "a");
        var b = PrimitiveMeshes.CreateObject(PrimitiveType.Box, "b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives this renderer its own copy and puts it in place of the shared
        // one. That is why a.SharedMaterial turns red while b keeps the shared white.
        a.Material.Color = Color.Red;
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        Assert.Equal(Color.White, b.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);
        // A second read returns the copy already made, so changes made through it add up.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void Registry_lists_renderers_while_enabled_and_finds_the_filter_in_either_order()
    {
        using var rt = new Runtime();
        var registry = RenderRegistry.Current;
        var first = new GameObject("filter first");
        first.AddComponent<MeshFilter>().SetPrimitive(PrimitiveType.Sphere);
        var r1 = first.AddComponent<MeshRenderer>();
        // The renderer is added before its filter here, so it can't settle on a mesh at the time
        // it is added.
        var second = new GameObject("renderer first");
        var r2 = second.AddComponent<MeshRenderer>();
        second.AddComponent<MeshFilter>().SetPrimitive(PrimitiveType.Capsule);
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Sphere), r1.Mesh);
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Capsule), r2.Mesh);
        Assert.Equal(new[] { r1, r2 }, Items(registry.MeshRenderers));

        // Two ways out of the list, the component switched off and the whole object deactivated;
        // both must empty it.
        r1.Enabled = false;
        second.SetActive(false);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        Assert.Empty(Items(registry.MeshRenderers));
        Assert.Equal(new[] { line }, Items(registry.LineRenderers));

        second.SetActive(true);
        EngineObject.Destroy(line.GameObject);
        rt.Tick(0.016f);
        // r2 came back with its object, while r1 stays out because its own switch is still off.
        Assert.Equal(new[] { r2 }, Items(registry.MeshRenderers));
        Assert.Equal(0, registry.LineRenderers.Count);
    }

    /// <summary>
    /// Copies the entries in the order the list yields them, so that the assertions can compare
    /// order as well as content.
    /// </summary>
    static List<T> Items<T>(ComponentList<T> list) where T : Component
    {
        var items = new List<T>();
        foreach (var item in list) items.Add(item);
        return items;
    }
}
