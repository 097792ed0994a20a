using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Combat;

/// <summary>
/// What a duel's carts, pieces, riders and drivers need of the game around them: its state, the
/// two carts, the player's record and upgrades, and where the outcome goes. In the game scene the
/// game controller is the host; a duel built on its own (the duel sandbox of the tests and benchmarks) has one of its own.
/// </summary>
public interface IDuelHost
{
    GameController.States State { get; }
    Cart? PlayerCart { get; }
    Cart? EnemyCart { get; }

    /// <summary>Duels won before this one.</summary>
    int GamesWin { get; }

    /// <summary>The ink level the drawing fills its ink for.</summary>
    int InkLevel { get; }

    /// <summary>The garage weapon chosen for the fight.</summary>
    int WeaponIndex { get; }

    /// <summary>The player's upgrades; none when the scene has no upgrades.</summary>
    UpgradeLevels? Upgrades { get; }

    /// <summary>Colours of opponent pieces by hit points; empty leaves them as built.</summary>
    Color[] EnemyColors { get; }

    /// <summary>Coins the player picked up in the duel.</summary>
    void EarnCoins(long amount);

    /// <summary>The opponent's rider is down.</summary>
    void Win();

    /// <summary>The player's rider is down.</summary>
    void Lose();
}
