/*
 * Gathers a cart's parts in two lists until Build copies them into a blueprint. Callers ask Id for
 * a free name, pass the piece to Add, then Weld the pieces by their ids. Settings that are not
 * pieces or joints come from Template, whose name and side Build replaces.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>Collects pieces and welds for one cart; numbers are rounded so the files stay readable.</summary>
sealed class CartBlueprintBuilder(string name, CartSide side)
{
    readonly List<PieceBlueprint> pieces = new();
    readonly List<JointBlueprint> joints = new();

    public CartBlueprint Template { get; set; } = new();

    public IReadOnlyList<PieceBlueprint> Pieces => pieces;

    /// <summary>
    /// Stores and returns the rounded copy, so positions read from the result match what is built.
    /// </summary>
    public PieceBlueprint Add(PieceBlueprint piece)
    {
        var p = Tidy(piece);
        pieces.Add(p);
        return p;
    }

    public void Weld(PieceBlueprint from, PieceBlueprint to) => joints.Add(new JointBlueprint(from.Id, to.Id));

    /// <summary><paramref name="stem"/>, or stem2, stem3 … when taken.</summary>
    public string Id(string stem)
    {
        string id = stem;
        // A name counts as taken only once its piece is added; two calls without an Add between
        // them give the same id.
        for (int i = 2; pieces.Any(p => p.Id == id); i++) id = stem + i;
        return id;
    }

    public CartBlueprint Build() => Template with { Name = name, Side = side, Pieces = pieces.ToArray(), Joints = joints.ToArray() };

    public static float R(float v)
    {
        float r = MathF.Round(v, 2);
        // Rounding -0.004 gives -0, which equals 0 and is replaced by plain 0.
        return r == 0 ? 0 : r; // no "-0" in the files
    }

    public static Vector2 R(Vector2 v) => new(R(v.X), R(v.Y));

    public static PieceBlueprint Tidy(PieceBlueprint p) => p with
    {
        Position = R(p.Position),
        Rotation = R(p.Rotation),
        hp = MathF.Round(p.hp),
        damage = MathF.Round(p.damage),
        Density = R(p.Density),
        Shapes = p.Shapes.Select(s => s with
        {
            Size = R(s.Size),
            Radius = R(s.Radius),
            Offset = R(s.Offset),
            Angle = R(s.Angle),
            Points = s.Points.Select(R).ToArray(),
        }).ToArray(),
        Weapon = p.Weapon is { } w ? w with { stickPoint = R(w.stickPoint) } : null,
    };
}
