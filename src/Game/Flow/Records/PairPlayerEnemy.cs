using InkDuel.Game.Combat;

namespace InkDuel.Game.Flow;

/// <summary>
/// One duel: a scripted pairing of blueprints, or the current duel with its live carts.
/// The two cart references are scene objects; stored text carries nothing usable for them.
/// </summary>
public sealed class PairPlayerEnemy
{
    public Cart? player;
    public int playerIndex = -1;
    public Cart? enemy;
    public string enemyName = "";

    /// <summary>-1 means no opponent.</summary>
    public int enemyIndex = -1;

    /// <summary>The flag picture; -1 for a boss.</summary>
    public int flag;
}
