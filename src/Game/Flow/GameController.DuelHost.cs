using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Flow;

/// <summary>The controller is the host of the game scene's duel: its carts are the level's, its upgrades the scene's.</summary>
public partial class GameController : IDuelHost
{
    States IDuelHost.State => State;
    Cart? IDuelHost.PlayerCart => levelManager?.player;
    Cart? IDuelHost.EnemyCart => levelManager?.enemy;
    int IDuelHost.GamesWin => loadedData.gamesWin;
    int IDuelHost.InkLevel => loadedData.lvlInk;
    int IDuelHost.WeaponIndex => currentWeapon;
    UpgradeLevels? IDuelHost.Upgrades => upgradeManager?.Levels;
    Color[] IDuelHost.EnemyColors => enemyColors;
}
