using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Flow;

// Opponent authoring: a cart is drawn, swapped for a blueprint and turned into an opponent.
// Bound to the authoring controls only; no game flow calls these.
public partial class GameController
{
    static readonly Vector3 AuthoringCartPosition = new(-2f, 0f, 0f);

    /// <summary>Freezes the game and removes the drawing system's cart before a blueprint is put in its place.</summary>
    public void BeforePutPrefab()
    {
        Time.TimeScale = 0f;
        if (drawSystem?.cart is { } cart) Destroy(cart.GameObject);
    }

    /// <summary>Takes the new cart as the player's and resumes.</summary>
    public void AfterPutPrefab()
    {
        var cart = drawSystem?.cart;
        if (cart is not null) cart.Transform.Position = AuthoringCartPosition;
        drawSystem?.Init();
        Time.TimeScale = 1f;
        if (levelManager is not null) levelManager.player = cart;
        if (levelManager?.cameraPoint is { } point)
        {
            point.player = cart;
            point.enemy = levelManager?.enemy;
            point.Init();
        }
    }

    /// <summary>
    /// Turns the drawing system's cart into an opponent: mirrored, its pieces on the opponent's
    /// layers, seat, wheels and weapons kinematic, the rider marked as the opponent.
    /// </summary>
    public void PostprocessPrefab()
    {
        if (drawSystem?.cart is not { } cart) return;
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
