namespace InkDuel.Game.Combat;

/// <summary>The upgrade levels a duel is fought with and the hit-point factors (percent) they are applied with.</summary>
public readonly record struct UpgradeLevels(
    int lvlSpeed,
    int lvlHealth,
    int hpMultiplicator,
    int hpReductionMultiplicator,
    int playerHpMultiplicator,
    int playerHpReductionMultiplicator)
{
    // The game's factors: the opponent +25 % per five wins and −10 % per speed level, the player +5 % per health level and −5 % per five wins.
    public const int UsualHp = 25;
    public const int UsualHpReduction = 10;
    public const int UsualPlayerHp = 5;
    public const int UsualPlayerHpReduction = 5;

    /// <summary>The given levels with the game's factors.</summary>
    public static UpgradeLevels Usual(int speed, int health) => new(speed, health, UsualHp, UsualHpReduction, UsualPlayerHp, UsualPlayerHpReduction);
}
