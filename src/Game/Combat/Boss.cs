using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>Marks a boss cart; names the boss arena it fights in.</summary>
public sealed class Boss : Component
{
    /// <summary>Index into the level manager's boss arenas.</summary>
    public int arenaID;
}
