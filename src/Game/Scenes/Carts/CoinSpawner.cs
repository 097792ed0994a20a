/*
 * Builds one coin per call as a light physics body with a slightly bouncy circle collider on the
 * coin layer, dressed with two discs, and returns its Coin component, which is added last.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Scenes;

/// <summary>Makes the coin a broken opponent piece drops: a small gold disc that the player's cart can pick up.</summary>
public static class CoinSpawner
{
    public const float Radius = 0.25f;
    static readonly Color Gold = Color.FromHex("#f5c542");

    public static Coin Spawn(Vector3 position, Quaternion rotation)
    {
        GameLayers.Ensure(Physics2D.Layers);
        using var scope = Runtime.Current.BuildScope();
        var go = new GameObject("Coin") { Layer = GameLayers.Coins };
        go.Transform.SetPositionAndRotation(position, rotation);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 0.1f;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = Radius;
        collider.Bounciness = 0.4f;
        Looks.Disc(go.Transform, "gold", Vector3.Zero, Radius, 0.08f, Gold);
        // At 0.7 × 0.25 = 0.175 the face leaves a gold rim, and the small z offset keeps it from
        // coinciding with the disc behind.
        Looks.Disc(go.Transform, "face", new Vector3(0f, 0f, -0.01f), Radius * 0.7f, 0.09f, Looks.Shade(Gold, 0.18f));
        return go.AddComponent<Coin>();
    }
}
