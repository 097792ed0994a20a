namespace InkDuel.Game.Content;

/// <summary>One scripted duel: the player's cart blueprint, the opponent's, and the opponent's flag picture (0 to 4).</summary>
public sealed record PairBlueprint(string player, string enemy, int flag);

/// <summary>
/// The level manager's lists, as resource paths of blueprints: the player carts of each mode,
/// the bosses in ladder order and the scripted first duels of both tables.
/// </summary>
public sealed record LevelSetup
{
    /// <summary>Scripted duels beyond this many would crowd out the ladder.</summary>
    public const int MaxScriptedDuels = 8;

    public IReadOnlyList<string> blueprints { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> blueprintsCreative { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> bosses { get; init; } = Array.Empty<string>();
    public IReadOnlyList<PairBlueprint> predefinedPairs { get; init; } = Array.Empty<PairBlueprint>();
    public IReadOnlyList<PairBlueprint> WpnSlctPredefinedPairs { get; init; } = Array.Empty<PairBlueprint>();
    /// <summary>Player carts per garage weapon, in the order of <see cref="GarageWeaponTable"/>.</summary>
    public IReadOnlyList<IReadOnlyList<string>> GarageBlueprints { get; init; } = Array.Empty<IReadOnlyList<string>>();

    public static string EnemyCartPath(int n) => "Prefabs/Enemies/EnemyCart_" + n;
    public static string StrongEnemyPath(int n) => "Prefabs/StrongEnemies/StrongEnemy" + n;
    public const int EnemyCartCount = 260;
    public const int StrongEnemyCount = 16;
}
