/*
 * Covers the way from a cart in the scene to an opponent file that the content library can load
 * again. LiveCart puts together a small welded cart by hand, CartCapture turns it into a
 * blueprint, and AuthoredOpponents writes that under a numbered name in a temporary folder. One
 * test goes through the real game scene instead, with OpponentAuthoring doing the capture, the
 * save and the swap to a fresh cart. What is loaded back is compared with what was captured.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Authoring;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>Turning a live cart into an opponent blueprint and writing it beside the shipped ones.</summary>
public sealed class AuthoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own empty folder and
    /// the file numbers of one cannot disturb another.
    /// </summary>
    readonly TempFolder temp = new();

    string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    /// <summary>Deck, two wheels, seat and a drawn stroke of two segments, welded; mirrored like an opponent when asked.</summary>
    static Cart LiveCart(bool mirrored)
    {
        var root = new GameObject("Drawn");
        root.Transform.Position = new Vector3(-2f, 0f, 0f);
        // The mirror sits on the root alone. The pieces keep the same local values either way,
        // which is why one set of expected numbers serves both cases.
        if (mirrored) root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var cart = root.AddComponent<Cart>();
        var deck = Piece(cart, "deck", new Vector2(0f, 0.9f), 0f, go => go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.3f));
        var back = Piece(cart, "wheelBack", new Vector2(-1.2f, 0.5f), 0f, go => go.AddComponent<CircleCollider2D>().Radius = 0.5f);
        var front = Piece(cart, "wheelFront", new Vector2(1.2f, 0.5f), 0f, go => go.AddComponent<CircleCollider2D>().Radius = 0.5f);
        var seat = Piece(cart, "seat", new Vector2(-0.3f, 1.6f), 0f, go => go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 1.1f));
        // Both stroke segments carry the same object name on purpose, so the capture has to tell
        // them apart itself.
        var s0 = Piece(cart, "Segment", new Vector2(0.6f, 1.9f), 20f, go => go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.25f));
        var s1 = Piece(cart, "Segment", new Vector2(1.1f, 2.1f), 20f, go => go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.25f));
        s0.GameObject.AddComponent<Weapon>();
        s1.GameObject.AddComponent<Weapon>();
        cart.seat = seat;
        cart.wheels.AddRange([back, front]);
        Weld(back, deck);
        Weld(front, deck);
        Weld(seat, deck);
        // The welds form a tree, with the second segment hanging on the first, that on the seat
        // and the seat on the deck: five welds for six pieces.
        Weld(s0, seat);
        Weld(s1, s0);
        return cart;
    }

    /// <summary>
    /// Adds the finished piece to the cart's list in order of creation, so the last one in the list
    /// is the outer segment.
    /// </summary>
    static Piece Piece(Cart cart, string name, Vector2 at, float degrees, Action<GameObject> shape)
    {
        var go = new GameObject(name, cart.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalRotation = Rotations.AroundZ(degrees);
        // The body must be there before any weld, because Weld looks it up on the target piece.
        // Being kinematic, it does not fall while a test ticks.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        shape(go);
        var piece = go.AddComponent<Piece>();
        piece.hp = 80f;
        piece.damage = 12f;
        cart.pieces.Add(piece);
        return piece;
    }

    /// <summary>
    /// The joint sits on the first piece and points to the second, the same direction in which the
    /// blueprint names its joints.
    /// </summary>
    static void Weld(Piece from, Piece to) => from.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = to.GetComponent<Rigidbody2D>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_captured_cart_keeps_its_pieces_and_welds_in_its_own_frame(bool mirrored)
    {
        using var rt = LadderFixture.NewRuntime();
        var cart = LiveCart(mirrored);
        var blueprint = CartCapture.Capture(cart, "Authored");

        Assert.Equal(CartSide.Enemy, blueprint.Side);
        Assert.Equal(6, blueprint.Pieces.Count);
        // In world space the seat would be at x = -2.3, or -1.7 when mirrored; the capture must
        // give the local -0.3 for both.
        Assert.Equal(new Vector2(-0.3f, 1.6f), blueprint.Seat!.Position);
        Assert.Equal(2, blueprint.Wheels.Count());
        Assert.Equal(0.5f, blueprint.Wheels.First().Shapes[0].Radius);
        var segments = blueprint.Weapons.ToList();
        Assert.Equal(2, segments.Count);
        Assert.Equal(20f, segments[0].Rotation, 3);
        Assert.Equal(new Vector2(0.5f, 0.25f), segments[0].Shapes[0].Size);
        // Joints refer to pieces by id, so a shared id would leave the weld between the two
        // segments ambiguous.
        Assert.NotEqual(segments[0].Id, segments[1].Id);
        Assert.All(blueprint.Pieces, p => Assert.Equal((80f, 12f), (p.hp, p.damage)));
        Assert.Equal(5, blueprint.Joints.Count);
        Assert.Contains(new JointBlueprint("wheelBack", "deck"), blueprint.Joints);
        Assert.Contains(new JointBlueprint(segments[1].Id, segments[0].Id), blueprint.Joints);
        Assert.DoesNotContain(BlueprintValidator.Validate(blueprint), p => p.IsError);
    }

    [Fact]
    public void Broken_pieces_and_welds_to_them_are_left_out()
    {
        using var rt = LadderFixture.NewRuntime();
        var cart = LiveCart(false);
        var broken = cart.pieces.Last();
        // This is the outer segment, which no other piece is welded to, so one piece and one weld
        // disappear.
        broken.alive = false;
        var blueprint = CartCapture.Capture(cart, "Authored");
        Assert.Equal(5, blueprint.Pieces.Count);
        Assert.Equal(4, blueprint.Joints.Count);
    }

    [Fact]
    public void Saved_opponents_are_numbered_and_never_overwrite_a_file()
    {
        using var rt = LadderFixture.NewRuntime();
        var blueprint = CartCapture.Capture(LiveCart(true), "Authored");
        var enemies = Path.Combine(folder, AuthoredOpponents.Folder);
        Directory.CreateDirectory(enemies);
        // Numbers 1 and 2 are free, yet the next save must be 4: numbering goes on after the
        // highest file and does not fill gaps.
        File.WriteAllText(Path.Combine(enemies, "Authored_3.json"), "keep");

        var first = AuthoredOpponents.Save(blueprint, folder);
        var second = AuthoredOpponents.Save(blueprint, folder);
        Assert.Equal(Path.Combine(enemies, "Authored_4.json"), first);
        Assert.Equal(Path.Combine(enemies, "Authored_5.json"), second);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(enemies, "Authored_3.json")));

        // Save gets the folder above content while the library is rooted in content itself, so
        // this load also checks that the two agree on the place.
        var library = new ContentLibrary(Path.Combine(folder, "content"));
        var loaded = library.LoadCart("Prefabs/Enemies/Authored_4");
        Assert.NotNull(loaded);
        // The loaded cart goes by its file name, not by the name given at capture.
        Assert.Equal("Authored_4", loaded!.Name);
        Assert.Equal(blueprint.Pieces.Count, loaded.Pieces.Count);
        Assert.Equal(blueprint.Joints, loaded.Joints);
    }

    [Fact]
    public void In_the_game_the_drawn_cart_is_saved_as_an_opponent_and_a_fresh_cart_takes_its_place()
    {
        using var f = new Scenes.GameFixture();
        OpponentAuthoring.Enable(f.Runtime, folder);
        var game = f.OpenGame();
        var tool = f.Find<OpponentAuthoring>()!;
        // Kept before the save, since afterwards the draw system holds a different cart.
        var drawn = game.drawSystem!.cart!;

        var path = tool.SaveAsOpponent();
        f.Tick();

        Assert.NotNull(path);
        Assert.StartsWith(Path.Combine(folder, AuthoredOpponents.Folder), path, StringComparison.Ordinal);
        var saved = new ContentLibrary(Path.Combine(folder, "content")).LoadCart("Prefabs/Enemies/" + Path.GetFileNameWithoutExtension(path));
        Assert.NotNull(saved);
        Assert.Equal(CartSide.Enemy, saved!.Side);
        Assert.DoesNotContain(BlueprintValidator.Validate(saved), p => p.IsError);
        Assert.False(drawn.IsAlive);
        Assert.True(game.drawSystem.cart is { IsAlive: true });
        // The draw system and the level manager each keep a reference to the player's cart, and
        // both have to move to the new one.
        Assert.Same(game.drawSystem.cart, game.levelManager!.player);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(LevelManager.PlayerPosition, game.drawSystem.cart!.Transform.Position);
    }

    [Fact]
    public void A_cart_that_cannot_be_an_opponent_is_not_written()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var cart = LiveCart(false);
        // Capture still returns a blueprint without a seat; it is Save that turns it down, with
        // null and an error in the log.
        cart.seat = null;
        var blueprint = CartCapture.Capture(cart, "Authored");
        Assert.Null(AuthoredOpponents.Save(blueprint, folder));
        // An empty folder left behind is accepted. The existence test has to come first because
        // listing a missing directory throws.
        Assert.False(Directory.Exists(Path.Combine(folder, AuthoredOpponents.Folder)) && Directory.EnumerateFiles(Path.Combine(folder, AuthoredOpponents.Folder)).Any());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Authoring:", StringComparison.Ordinal));
    }
}
