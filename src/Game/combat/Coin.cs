using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>A coin dropped by a broken opponent piece.</summary>
public partial class Coin : Component
{
    public void PickUp() { }
}
