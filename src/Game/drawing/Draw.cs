/*
 * Holds the shared state of drawing, namely the target cart, the ink amount and its limits, and
 * declares the operations on it; the economy half of this partial class adds the ink gauge.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>The drawing system: turns pointer strokes into segments welded to the player's cart.</summary>
public partial class Draw : Component
{
    public const float drawStep = 0.25f;
    public const float partStep = 0.55f;

    public float inkStart = 20f;
    public float inkStep = 2f;
    public int inkpotMax = 40;
    public int inkMax;
    public Cart? cart;
    public bool isNowDrawing;
    public List<Piece> builtinPieces = new();
    float ink;

    /// <summary>
    /// Plain access to the field: setting it neither clamps to inkMax nor moves the inkPot gauge.
    /// </summary>
    public float Ink { get => ink; set => ink = value; }

    public void Init() { }
    public void Activate() { }
    public void ClrScr() { }
    public void MarkLink(Piece item, bool conn) { }
    public void SelectWeapon() { }
    public void AddWeapon() { }
    public int CurrentWeapon() => -1;
    public void ArrangeInkpots() { }
    public void UpdateInkpots() { }
    public void UpgradeInkpots() { }
}
