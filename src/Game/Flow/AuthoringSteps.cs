using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Flow;

/// <summary>
/// What the opponent-authoring tool does to the game scene, through the controller's authoring
/// operations: a drawn cart is turned into an opponent, then swapped for a fresh player's cart.
/// No game flow takes these steps.
/// </summary>
internal static class AuthoringSteps
{
    static readonly Vector3 AuthoringCartPosition = new(-2f, 0f, 0f);

    /// <summary>Freezes the game and removes the drawing system's cart before a blueprint is put in its place.</summary>
    public static void RemoveCart(Draw? draw)
    {
        Time.TimeScale = 0f;
        if (draw?.cart is { } cart) EngineObject.Destroy(cart.GameObject);
    }

    /// <summary>Takes the drawing system's new cart as the player's and resumes.</summary>
    public static void TakeCart(Draw? draw, LevelManager? level)
    {
        var cart = draw?.cart;
        if (cart is not null) cart.Transform.Position = AuthoringCartPosition;
        draw?.Init();
        Time.TimeScale = 1f;
        if (level is not null) level.player = cart;
        if (level?.cameraPoint is { } point)
        {
            point.player = cart;
            point.enemy = level.enemy;
            point.Init();
        }
    }

    /// <summary>
    /// Turns <paramref name="cart"/> into an opponent: mirrored, its pieces on the opponent's
    /// layers, seat, wheels and weapons kinematic, the rider marked as the opponent.
    /// </summary>
    public static void MakeOpponent(Cart cart)
    {
        cart.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var layers = Physics2D.Layers;
        int enemyLayer = layers.NameToLayer("EnemyLayer");
        int enemyWeaponLayer = layers.NameToLayer("EnemyWeaponLayer");
        foreach (var piece in cart.GetComponentsInChildren<Piece>(includeInactive: true)) PutOn(piece, enemyLayer);
        if (cart.seat is { } seat)
        {
            MakeKinematic(seat);
            if (seat.GetComponentInChildren<Rider>(includeInactive: true) is { } rider) rider.isEnemy = true;
            seat.Tag = "Player";
        }
        foreach (var wheel in cart.wheels)
        {
            MakeKinematic(wheel);
            PutOn(wheel, enemyWeaponLayer);
        }
        foreach (var weapon in cart.weapons)
        {
            if (weapon is null) continue;
            MakeKinematic(weapon);
            PutOn(weapon, enemyWeaponLayer);
            weapon.Tag = "PlayerSpear";
        }
    }

    // A layer the table does not name is left as it is.
    static void PutOn(Piece piece, int layer)
    {
        if (layer >= 0) piece.GameObject.Layer = layer;
    }

    static void MakeKinematic(Piece piece)
    {
        if (piece.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Kinematic;
    }
}
