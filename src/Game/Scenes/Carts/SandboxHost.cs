using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Scenes;

/// <summary>
/// The host of a duel built on its own: its state, the two carts, the player's progress record
/// (wins, ink, speed and health levels) and the game's hit-point factors. The end of the
/// duel only sets the state; nothing is saved or told.
/// </summary>
public sealed class SandboxHost(SaveGame record) : IDuelHost
{
    public GameController.States State { get; set; } = GameController.States.draw;
    public Cart? PlayerCart { get; set; }
    public Cart? EnemyCart { get; set; }
    public int GamesWin => record.gamesWin;
    public int InkLevel => record.lvlInk;
    public int WeaponIndex { get; set; }
    public UpgradeLevels? Upgrades => UpgradeLevels.Usual(record.lvlSpeed, record.lvlHealth);
    public Color[] EnemyColors { get; set; } = [];

    /// <summary>The coins picked up, within the bounds of a balance.</summary>
    public int Coins { get; private set; }

    public void EarnCoins(long amount) => Coins = Saturating.Add(Coins, amount, 0, SaveGameRanges.MaxCoins);

    public void Win() => State = GameController.States.win;

    public void Lose() => State = GameController.States.gameover;
}
