using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>Sets up each level: arena, the player's cart and the opponent from the ladder.</summary>
public partial class LevelManager : Component
{
    public Cart? player;
    public Cart? enemy;
    public bool isBossLevel;
    public List<string> nameList = new();
    public List<string> bossNameList = new();

    public void Init() { }
    public void OnStartFight() { }
    public void AddCannonRV() { }
    public void AddCannon() { }
}
