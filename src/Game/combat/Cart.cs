using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>A cart: its pieces, wheels, weapons and the seat that carries the rider.</summary>
public partial class Cart : Component
{
    public float thrust = 15f;
    public Piece[] pieceReferences = [];
    public List<Piece> wheels = new();
    public List<Piece?> weapons = new();
    public Piece? seat;
    public List<Piece> pieces = new();
    public Piece? frontWheel;
    public Piece? backWheel;
    public bool isBoss;
    public bool isHard;

    public void Activate() { }
    public void AddPiece(Piece p) => pieces.Add(p);
}
