namespace InkDuel.Game.Content;

/// <summary>Who drives a cart built from the blueprint; decides which checks apply to it.</summary>
public enum CartSide
{
    /// <summary>An opponent: every joint is in the file.</summary>
    Enemy,
    /// <summary>A player cart: its first weapon is welded to the seat at fight start.</summary>
    Player,
    /// <summary>A free-building set: loose parts the player drags and draws together.</summary>
    Creative,
}

/// <summary>
/// Read-only description of one cart: its pieces in the cart's own frame (+x towards the
/// opponent, +y up, origin on the ground under the cart) and the welds between them.
/// </summary>
public sealed record CartBlueprint
{
    public string Name { get; init; } = "";
    public CartSide Side { get; init; } = CartSide.Enemy;
    /// <summary>Driving force per wheel; usually 15.</summary>
    public float thrust { get; init; } = 15f;
    public bool isBoss { get; init; }
    public bool isHard { get; init; }
    /// <summary>Boss arena index; -1 for carts that are not bosses.</summary>
    public int arenaID { get; init; } = -1;
    /// <summary>Sign of the opponent's pattern timing bias, -1 or 1; 0 lets the game choose.</summary>
    public float agressive { get; init; }
    public RiderBlueprint Rider { get; init; } = new();
    /// <summary>Template of a drawn segment; player and creative carts only.</summary>
    public PieceBlueprint? Segment { get; init; }
    public IReadOnlyList<PieceBlueprint> Pieces { get; init; } = Array.Empty<PieceBlueprint>();
    public IReadOnlyList<JointBlueprint> Joints { get; init; } = Array.Empty<JointBlueprint>();

    public PieceBlueprint? Find(string id)
    {
        foreach (var p in Pieces)
            if (p.Id == id) return p;
        return null;
    }

    /// <summary>Pieces present when the cart is built; inactive ones wait in the weapon slots.</summary>
    public IEnumerable<PieceBlueprint> Built => Pieces.Where(p => p.Active);

    /// <summary>The piece that carries the rider, or null when there is none.</summary>
    public PieceBlueprint? Seat => Built.FirstOrDefault(p => p.Kind == PieceKind.Seat);

    /// <summary>The cart's wheels in file order.</summary>
    public IEnumerable<PieceBlueprint> Wheels => Built.Where(p => p.Kind == PieceKind.Wheel);

    /// <summary>The cart's weapon list in file order; the first is the one welded to the seat of a player cart.</summary>
    public IEnumerable<PieceBlueprint> Weapons => Built.Where(p => p.Kind == PieceKind.Weapon);
}
