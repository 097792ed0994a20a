/*
 * Builds a small sound cart in code and offers copy-and-change helpers, so that a test can spoil
 * one thing and leave the rest valid. Sound makes a new cart on each call, and With, Without and
 * Adding return changed copies, so calls can be chained. With and Without match pieces by id and
 * change nothing when no piece has it.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

/// <summary>A small sound opponent: deck, two wheels, seat and lance, all welded.</summary>
static class CartFixture
{
    /// <summary>
    /// The numbers fit together: wheels of radius 0.5 centred at height 0.5 touch the ground line
    /// at 0, the deck spans 0.75 to 1.05, and the seat starts at 1.05, right on top of it.
    /// </summary>
    public static CartBlueprint Sound() => new()
    {
        Name = "Fixture",
        Pieces = new[]
        {
            Piece("deck", PieceKind.Body, new(0, 0.9f), ShapeBlueprint.Box(3, 0.3f)),
            Piece("wheelBack", PieceKind.Wheel, new(-1.2f, 0.5f), ShapeBlueprint.Circle(0.5f)),
            Piece("wheelFront", PieceKind.Wheel, new(1.2f, 0.5f), ShapeBlueprint.Circle(0.5f)),
            Piece("seat", PieceKind.Seat, new(-0.3f, 1.6f), ShapeBlueprint.Box(0.7f, 1.1f)),
            Piece("lance", PieceKind.Weapon, new(1.8f, 2f), ShapeBlueprint.Box(3, 0.2f)) with { Density = 0.4f },
        },
        Joints = new[]
        {
            new JointBlueprint("wheelBack", "deck"),
            new JointBlueprint("wheelFront", "deck"),
            new JointBlueprint("seat", "deck"),
            new JointBlueprint("lance", "seat"),
        },
    };

    public static PieceBlueprint Piece(string id, PieceKind kind, Vector2 at, ShapeBlueprint shape) =>
        new() { Id = id, Kind = kind, Position = at, Shapes = new[] { shape } };

    /// <summary>The fixture with one piece changed.</summary>
    public static CartBlueprint With(this CartBlueprint cart, string id, Func<PieceBlueprint, PieceBlueprint> change) =>
        cart with { Pieces = cart.Pieces.Select(p => p.Id == id ? change(p) : p).ToArray() };

    /// <summary>
    /// Joints at either end of the piece go too, otherwise the validator would report a joint to a
    /// missing piece instead of the problem wanted.
    /// </summary>
    public static CartBlueprint Without(this CartBlueprint cart, string id) =>
        cart with { Pieces = cart.Pieces.Where(p => p.Id != id).ToArray(), Joints = cart.Joints.Where(j => j.From != id && j.To != id).ToArray() };

    public static CartBlueprint Adding(this CartBlueprint cart, PieceBlueprint piece, params JointBlueprint[] joints) =>
        cart with { Pieces = cart.Pieces.Append(piece).ToArray(), Joints = cart.Joints.Concat(joints).ToArray() };
}
