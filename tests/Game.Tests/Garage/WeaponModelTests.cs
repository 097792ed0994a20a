/*
 * Follows a weapon's shape from the player cart's blueprint to what the garage draws.
 * WeaponCatalog and WeaponOutline turn cart pieces into 2D polygons, WeaponMeshes extrudes these
 * into solid models, and WeaponIcon fits them into a UI rectangle. The tests check sizes and
 * winding at each stage, using comparers with a tolerance because the coordinates are computed
 * floats.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Content;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Garage;

public sealed class WeaponModelTests
{
    /// <summary>
    /// The order matters: it is compared with the catalogue's slot by slot, and tests pick shapes
    /// by index, such as 1 for sword1 and 2 for hammer1.
    /// </summary>
    static readonly string[] ShippedNames = ["spear1", "sword1", "hammer1", "axe1", "spear2", "hammer2", "sword2"];

    static WeaponOutline[] Shipped() =>
        WeaponCatalog.FromCart(new ContentLibrary(ContentLibrary.DefaultRoot).LoadCart("Prefabs/Player/PlayerCart_0"), ShippedNames.Length);

    [Fact]
    public void Every_garage_weapon_takes_its_shape_from_the_player_carts_weapon_slots()
    {
        using var rt = new Runtime();
        using var log = Log.Capture();
        var shapes = Shipped();
        Assert.Equal(ShippedNames, shapes.Select(s => s.Name));
        Assert.Empty(log.Lines);
        // A positive signed area means the points run counter-clockwise.
        Assert.All(shapes, s => Assert.All(s.Polygons, p => Assert.True(Geometry2D.SignedArea(p) > 0, s.Name + " winds counter-clockwise")));
        // The sword: blade, tip and the guard placed by its offset, taller than the blade.
        Assert.Equal(new Vector2(-1.25f, -0.415f), shapes[1].Min, new ApproximateVectors(1e-4f));
        Assert.Equal(new Vector2(1.75f, 0.415f), shapes[1].Max, new ApproximateVectors(1e-4f));
    }

    [Fact]
    public void A_weapon_missing_from_the_cart_becomes_a_plain_spear_with_one_warning()
    {
        using var rt = new Runtime();
        using var log = Log.Capture();
        var cart = new CartBlueprint { Name = "bare" };
        var shapes = WeaponCatalog.FromCart(cart, 3);
        Assert.Equal(3, shapes.Length);
        Assert.All(shapes, s => Assert.NotEmpty(s.Polygons));
        // All three slots are missing, yet they share a single warning.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Capsules_and_circles_become_convex_outlines_of_their_size()
    {
        var piece = new PieceBlueprint
        {
            Id = "club",
            Shapes = [ShapeBlueprint.Capsule(2f, 0.5f), ShapeBlueprint.Circle(0.4f, new Vector2(1.5f, 0f))],
        };
        var shape = WeaponOutline.FromPiece(piece);
        Assert.All(shape.Polygons, p => Assert.True(Geometry2D.IsConvex(p)));
        // The capsule spans -1 to 1 in x and 0.25 either side in y. The circle of radius 0.4
        // centred at x 1.5 reaches 1.5 + 0.4 = 1.9 and 0.4 either side in y, so the two together
        // give these corners.
        Assert.Equal(new Vector2(-1f, -0.4f), shape.Min, new ApproximateVectors(1e-4f));
        Assert.Equal(new Vector2(1.9f, 0.4f), shape.Max, new ApproximateVectors(1e-4f));
    }

    [Fact]
    public void Garage_models_are_closed_slabs_whose_faces_wind_outwards()
    {
        foreach (var shape in Shipped())
        {
            var mesh = WeaponMeshes.Extrude(shape);
            Assert.Null(mesh.Validate());
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                // The third corner comes before the second in the product, so the result points
                // along the outward normal only for this mesh's winding order; swapping the two
                // would flip the sign for every triangle.
                var face = Vector3.Cross(v[t[i + 2]] - v[t[i]], v[t[i + 1]] - v[t[i]]);
                Assert.True(Vector3.Dot(face, mesh.Normals![t[i]]) > 0, $"{shape.Name} triangle {i / 3}");
            }
            // The slab is centred on z = 0, with half the depth on each side of the outline.
            Assert.Equal(new Vector3(shape.Min, -WeaponMeshes.Depth / 2), mesh.Bounds.Min, new ApproximateVectors3(1e-4f));
            Assert.Equal(new Vector3(shape.Max, WeaponMeshes.Depth / 2), mesh.Bounds.Max, new ApproximateVectors3(1e-4f));
        }
    }

    [Fact]
    public void A_weapon_icon_fits_its_rectangle_and_redraws_for_a_new_size()
    {
        // Exceptions thrown during a tick are passed on, so a failing redraw fails the test.
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("Icon", canvas.Transform);
        rect.SizeDelta = new Vector2(300f, 200f);
        var icon = rect.GameObject.AddComponent<WeaponIcon>();
        icon.Shape = Shipped()[2];

        // Read before any tick, so the mesh must already be there once the shape is set.
        AssertInside(icon.Mesh, rect.Rect);
        // Goes from wide to tall, so a mesh kept from the old size would stick out at the sides.
        rect.SizeDelta = new Vector2(100f, 400f);
        rt.Tick(1f / 60f);
        AssertInside(icon.Mesh, rect.Rect);
        Assert.True(icon.Mesh.TriangleCount > 0);
    }

    static void AssertInside(UiMesh mesh, Engine.Rendering.Rect rect)
    {
        // Without this an empty mesh would pass, as the loop below would have nothing to check.
        Assert.True(mesh.VertexCount > 0);
        foreach (var p in mesh.Positions) Assert.True(rect.Contains(p), $"{p} outside {rect}");
    }

    sealed class ApproximateVectors(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal but could hash differently, so a
        /// constant keeps the rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    sealed class ApproximateVectors3(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
