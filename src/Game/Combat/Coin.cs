using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Combat;

/// <summary>A coin dropped by a broken opponent piece: the player's cart picks it up, or it flies to the player by itself.</summary>
public class Coin : Component, ICollisionEnter2D
{
    /// <summary>Seconds of the flight to the player's seat.</summary>
    public const float FlightTime = 0.5f;

    bool picked;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (GameLayers.PicksUpCoins(collision.GameObject.Layer)) PickUp();
    }

    /// <summary>Flies to the player's seat and pays one coin there; a coin is paid once, however often it is picked up.</summary>
    public void PickUp()
    {
        if (picked) return;
        picked = true;
        foreach (var c in GameObject.GetComponents<Collider2D>())
        {
            c.Enabled = false;
            Destroy(c);
        }
        if (GetComponent<Rigidbody2D>() is { } body) body.Simulated = false;
        var to = LiveGame.Host?.PlayerCart?.seat is { } seat && EngineObject.Alive(seat) ? seat.Transform.Position : Transform.Position;
        Transform.TweenMove(to, FlightTime).OnComplete(Paid);
    }

    void Paid()
    {
        GameObject.SetActive(false);
        LiveGame.Host?.EarnCoins(1);
        Haptics.Light();
    }
}
