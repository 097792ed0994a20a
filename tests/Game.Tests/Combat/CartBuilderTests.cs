/*
 * Checks how a cart blueprint becomes a live cart, for the player's side and the opponent's. Each
 * test reads a blueprint, has CartBuilder build it inside a running DuelWorld, and compares the
 * pieces, joints, layers and components with the blueprint. Two tests cover copying the player's
 * segment template through Prefab. The last one builds every blueprint under Prefabs and accepts
 * no logged warning or error.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class CartBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own world, disposed when
    /// it ends.
    /// </summary>
    readonly DuelWorld w = new();

    public void Dispose() => w.Dispose();

    static Cart Build(string path, CartTeam team) => CartBuilder.Build(DuelWorld.Cart(path), team, Vector3.Zero);

    [Fact]
    public void A_player_cart_has_its_roles_bodies_garage_slots_and_segment_template()
    {
        var bp = DuelWorld.Cart("Prefabs/Player/PlayerCart_0");
        var cart = Build("Prefabs/Player/PlayerCart_0", CartTeam.Player);
        w.Tick();
        Assert.Equal(bp.Name, cart.Name);
        Assert.Equal(bp.thrust, cart.thrust);
        Assert.NotNull(cart.GetComponent<PlayerController>());
        Assert.Null(cart.GetComponent<EnemyController>());

        var seat = cart.seat!;
        Assert.Equal("seat", seat.Name);
        Assert.False(seat.GetComponent<Rider>()!.isEnemy);
        Assert.Equal(bp.Wheels.Select(p => p.Id), cart.wheels.Select(p => p.Name));
        Assert.Equal(["spear1"], cart.weapons.Select(p => p!.Name));
        // A fitted weapon is kept in the weapons list only, which is why the loop below joins both
        // lists to reach every piece.
        Assert.DoesNotContain(cart.weapons[0], cart.pieces);
        Assert.Contains(seat, cart.pieces);

        foreach (var p in cart.pieces.Concat(cart.weapons).Select(p => p!))
        {
            var blueprint = bp.Find(p.Name)!;
            Assert.Equal(blueprint.hp, p.hp);
            // A freshly built player cart is kinematic, so it holds its place until something
            // releases it.
            Assert.Equal(RigidbodyType2D.Kinematic, p.GetComponent<Rigidbody2D>()!.BodyType);
            Assert.NotEmpty(p.GameObject.GetComponents<Collider2D>());
            Assert.NotNull(p.outline);
            Assert.Same(cart, p.cart);
        }
        Assert.All(cart.wheels, wheel =>
        {
            // A wheel is scaled to its diameter: a blueprint radius of 0.5 gives a scale of 1.
            float r = bp.Find(wheel.Name)!.Shapes[0].Radius;
            Assert.Equal(2f * r, wheel.Transform.LocalScale.X, 4);
            Assert.NotNull(wheel.GetComponent<WheelVisual>());
            Assert.NotNull(wheel.Transform.Find("SmokeWheels"));
            Assert.Equal(GameLayers.PlayerWheel, wheel.GameObject.Layer);
        });
        Assert.Equal(GameLayers.Player, seat.GameObject.Layer);
        Assert.Equal(GameLayers.PlayerWeapon, cart.weapons[0]!.GameObject.Layer);

        // Both groups hold every garage weapon once, with ids from 0 to Count − 1. WeaponSlots
        // shows exactly one of them and AddWeaponSlots none, so the search has to include inactive
        // objects.
        foreach (var (group, active) in new[] { ("WeaponSlots", 1), ("AddWeaponSlots", 0) })
        {
            var weapons = cart.Transform.Find(group)!.GameObject.GetComponentsInChildren<Weapon>(includeInactive: true);
            Assert.Equal(Enumerable.Range(0, GarageWeaponTable.Count), weapons.Select(x => x.id).Order());
            Assert.Equal(active, weapons.Count(x => x.GameObject.ActiveSelf));
            Assert.All(weapons, x => Assert.NotNull(x.stickPoint));
        }

        // The template stays inactive because it is only a source for copies; its layer and
        // components must already be those of a player weapon.
        var template = Assert.Single(cart.pieceReferences);
        Assert.False(template.GameObject.ActiveSelf);
        Assert.NotNull(template.GetComponent<Prefab>());
        Assert.Equal(GameLayers.PlayerWeapon, template.GameObject.Layer);
        Assert.NotNull(template.GetComponent<Weapon>());
    }

    [Fact]
    public void Copies_of_the_segment_template_are_fresh_pieces_placed_where_asked()
    {
        var cart = Build("Prefabs/Player/PlayerCart_0", CartTeam.Player);
        var template = cart.pieceReferences[0];
        // Asked for inactive, the copy can be placed and inspected first; its link to the cart is
        // checked only after it has been activated.
        var copy = Prefab.Instantiate(template.GameObject, cart.Transform, new Vector3(3f, 4f, 0f), Quaternion.Identity, active: false)!;
        Assert.NotSame(template.GameObject, copy);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new Vector3(3f, 4f, 0f), copy.Transform.Position);
        Assert.Same(cart.Transform, copy.Transform.Parent);
        var piece = copy.GetComponent<Piece>()!;
        Assert.Equal(template.hp, piece.hp);
        Assert.Equal(template.damage, piece.damage);
        copy.SetActive(true);
        Assert.Same(cart, piece.cart);
    }

    [Fact]
    public void A_template_without_a_builder_copies_to_nothing_with_a_warning()
    {
        using var log = Log.Capture();
        // A plain object has no Prefab component to build from, so the result is null with exactly
        // one warning instead of an exception.
        Assert.Null(Prefab.Instantiate(new GameObject("plain"), null, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_opponent_is_welded_as_its_file_says_and_drives_itself()
    {
        var bp = DuelWorld.Cart("Prefabs/Enemies/EnemyCart_0");
        var cart = Build("Prefabs/Enemies/EnemyCart_0", CartTeam.Enemy);
        w.Tick();
        float agressive = cart.GetComponent<EnemyController>()!.agressive;
        // A non-zero aggression in the file is taken over as it is. Zero means the file leaves it
        // open, and the cart gets either −1 or 1.
        if (bp.agressive != 0f) Assert.Equal(bp.agressive, agressive);
        else Assert.Contains(agressive, new[] { -1f, 1f });
        Assert.Null(cart.GetComponent<PlayerController>());
        Assert.True(cart.seat!.GetComponent<Rider>()!.isEnemy);
        Assert.Empty(cart.pieceReferences);
        var pieces = cart.GetComponentsInChildren<Piece>();
        foreach (var j in bp.Joints)
        {
            // Joints name their pieces, so Single also fails the test if a name is missing or used
            // twice in the cart.
            var from = pieces.Single(p => p.Name == j.From);
            var to = pieces.Single(p => p.Name == j.To);
            Assert.Contains(from.GameObject.GetComponents<FixedJoint2D>(), x => x.ConnectedBody == to.GetComponent<Rigidbody2D>());
        }
        var seatBody = cart.seat.GetComponent<Rigidbody2D>()!;
        // Beyond the listed joints, each piece must end up held to the seat's body, or part of the
        // cart would drop off once released.
        Assert.All(pieces, p => Assert.True(p.GetComponent<Rigidbody2D>()!.IsWeldedTo(seatBody), p.Name));
        // Outlines belong to the player's pieces only, as the player cart test above expects one
        // on each.
        Assert.All(pieces, p => Assert.Null(p.outline));
        Assert.All(cart.wheels, p => Assert.Equal(GameLayers.EnemyWeapon, p.GameObject.Layer));
        Assert.Equal(GameLayers.Enemy, cart.seat.GameObject.Layer);
        Assert.DoesNotContain(cart.GetComponentsInChildren<Collider2D>(), c => c.GetComponentInParent<Piece>() is null);
    }

    [Fact]
    public void Every_shipped_blueprint_builds_as_either_side_without_a_complaint()
    {
        var library = new ContentLibrary(ContentLibrary.DefaultRoot);
        var files = Directory.GetFiles(Path.Combine(library.Root, "Prefabs"), "*.json", SearchOption.AllDirectories);
        using var log = Log.Capture();
        foreach (var file in files)
        {
            // LoadCart takes a path relative to the root, without extension and with forward
            // slashes: Prefabs\Enemies\EnemyCart_0.json becomes Prefabs/Enemies/EnemyCart_0.
            var path = Path.GetRelativePath(library.Root, file)[..^".json".Length].Replace('\\', '/');
            var bp = library.LoadCart(path)!;
            var team = bp.Side == CartSide.Enemy ? CartTeam.Enemy : CartTeam.Player;
            var cart = CartBuilder.Build(bp, team, new Vector3(0f, 0f, 0f));
            Assert.NotNull(cart.seat);
            Assert.NotEmpty(cart.wheels);
            // All carts are built at the same spot, so each is destroyed and a tick run before the
            // next one. The log capture spans these ticks too.
            EngineObject.Destroy(cart.GameObject);
            w.Tick();
        }
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }
}
