/*
 * Checks the operations that turn a cart on the drawing system into an opponent, or put a
 * blueprint in its place as the player's cart. Carts are built by hand from bare objects, so the
 * tests control which pieces have bodies and which slots are empty. The replacement runs in a
 * fixed order: BeforePutPrefab, a tick, the new cart assigned, then AfterPutPrefab.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>The opponent-authoring operations on the drawing system's cart.</summary>
public sealed class AuthoringTests
{
    /// <summary>
    /// Parents the piece under the cart and lists it in cart.pieces. Giving it a role as seat,
    /// wheel or weapon is left to the caller.
    /// </summary>
    static Piece AddPiece(Cart cart, string name, bool withBody = true)
    {
        var go = new GameObject(name, cart.Transform);
        if (withBody) go.AddComponent<Rigidbody2D>();
        var piece = go.AddComponent<Piece>();
        cart.pieces.Add(piece);
        return piece;
    }

    /// <summary>
    /// Includes two awkward cases on purpose: an empty weapon slot, and a plank without a
    /// rigidbody. An operation that walks the weapons or pieces has to get past both.
    /// </summary>
    static Cart BuildCart(string name)
    {
        var cart = new GameObject(name).AddComponent<Cart>();
        cart.seat = AddPiece(cart, "Seat");
        new GameObject("Rider", cart.seat.Transform).AddComponent<Rider>();
        cart.wheels.Add(AddPiece(cart, "Wheel"));
        cart.weapons.Add(AddPiece(cart, "Spear"));
        cart.weapons.Add(null);
        AddPiece(cart, "Plank", withBody: false);
        return cart;
    }

    [Fact]
    public void A_drawn_cart_becomes_a_mirrored_kinematic_opponent_on_the_opponents_layers()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        // The layer names get known numbers before the operation runs, so the assertions can
        // expect 10 for seat and plank and 12 for wheel and spear.
        Physics2D.Layers.SetName(10, "EnemyLayer");
        Physics2D.Layers.SetName(12, "EnemyWeaponLayer");
        var cart = BuildCart("Drawn");
        game.drawSystem!.cart = cart;

        game.PostprocessPrefab();
        Assert.Equal(new Vector3(-1f, 1f, 1f), cart.Transform.LocalScale);
        var seat = cart.seat!;
        Assert.Equal(RigidbodyType2D.Kinematic, seat.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(seat.GetComponentInChildren<Rider>()!.isEnemy);
        Assert.Equal("Player", seat.Tag);
        Assert.Equal(10, seat.GameObject.Layer);
        // The last piece is the plank. It has no body to make kinematic but must still move to the
        // opponent's layer.
        Assert.Equal(10, cart.pieces[^1].GameObject.Layer);
        var wheel = cart.wheels[0];
        Assert.Equal((12, RigidbodyType2D.Kinematic), (wheel.GameObject.Layer, wheel.GetComponent<Rigidbody2D>()!.BodyType));
        var spear = cart.weapons[0]!;
        Assert.Equal((12, RigidbodyType2D.Kinematic, "PlayerSpear"), (spear.GameObject.Layer, spear.GetComponent<Rigidbody2D>()!.BodyType, spear.Tag));
    }

    [Fact]
    public void A_blueprint_put_in_place_of_the_drawn_cart_becomes_the_players()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        var drawn = BuildCart("Drawn");
        game.drawSystem!.cart = drawn;
        game.BeforePutPrefab();
        Assert.Equal(0f, Time.TimeScale);
        // The tick gives the removal of the drawn cart a frame to take effect before IsAlive is
        // read.
        f.Tick();
        Assert.False(drawn.IsAlive);

        var blueprint = BuildCart("EnemyCart_3");
        game.drawSystem.cart = blueprint;
        var opponent = BuildCart("Opponent");
        // The opponent has to be in place before AfterPutPrefab, which is expected to leave the
        // camera point holding both carts.
        game.levelManager!.enemy = opponent;
        game.AfterPutPrefab();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new Vector3(-2f, 0f, 0f), blueprint.Transform.Position);
        Assert.Same(blueprint, game.levelManager.player);
        var point = f.Find<CameraPoint>()!;
        Assert.Same(blueprint, point.player);
        Assert.Same(opponent, point.enemy);
    }
}
