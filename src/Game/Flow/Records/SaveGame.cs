namespace InkDuel.Game.Flow;

/// <summary>The player's progress, stored whole as JSON under "MySettings" and rewritten at every save.</summary>
public sealed class SaveGame
{
    public int Coins;
    public bool muted;
    public int gamesWin;
    public int gamesPlayed;
    public int lvlInk = 1;
    public int lvlSpeed = 1;
    public int lvlHealth = 1;
    public int lvlOffline = 1;
    public List<bool> unlockedWeapons = new();

    /// <summary>The opponent to fight again at the next scene start; none (or enemyIndex -1) means choose anew.</summary>
    public PairPlayerEnemy? enemyData;
}
