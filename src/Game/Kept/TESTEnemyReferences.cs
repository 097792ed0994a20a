namespace InkDuel.Game.Kept;

/// <summary>A list of opponent blueprints kept for looking them over during development; the game reads nothing from it.</summary>
public sealed class TESTEnemyReferences
{
    /// <summary>Resource paths of opponent cart blueprints.</summary>
    public string[] enemies = [];
}
