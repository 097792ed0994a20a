/*
 * Builds single pieces without a cart, so that hits and joints can be tested alone, and reads back
 * how far a piece's colour has faded. Bare needs a running world, because it builds in the current
 * runtime's scope, and it switches gravity off for that whole world.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Drawing;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Drawing;

/// <summary>Bare pieces (a unit box with a red mesh and both spark effects) in a world without gravity.</summary>
static class PieceRig
{
    public static readonly Color Red = new(1f, 0f, 0f);

    public static Piece Bare(string name, Vector2 at, int layer, float damage = 1f, float hp = 100f, bool dynamic = true, Vector2? size = null)
    {
        Physics2D.Gravity = Vector2.Zero;
        using var scope = Runtime.Current.BuildScope();
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        Looks.Box(go.Transform, "look", Vector3.Zero, Vector3.One, 0f, Red);
        // The body, collider and mesh are in place before the Piece is added. Callers tick once
        // before they rely on baseHP, which is taken from the hp set here.
        var piece = go.AddComponent<Piece>();
        piece.hp = hp;
        piece.damage = damage;
        piece.collidePS = DuelParticles.Sparks(go.Transform);
        piece.collideStrongPS = DuelParticles.StrongSparks(go.Transform);
        return piece;
    }

    public static float Saturation(Piece p)
    {
        // Pure red has saturation 1, so the result reads directly as the share of colour left.
        p.meshes[0].Material.Color.ToHsv(out _, out float s, out _);
        return s;
    }
}
