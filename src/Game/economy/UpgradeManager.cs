using InkDuel.Engine;

namespace InkDuel.Game.Economy;

/// <summary>The four upgrade levels, their prices and the buttons that buy them.</summary>
public partial class UpgradeManager : Component
{
    public int lvlInk = 1;
    public int lvlSpeed = 1;
    public int lvlHealth = 1;
    public int lvlOffline = 1;
    public int hpMultiplicator = 25;
    public int hpReductionMultiplicator = 10;
    public int playerHpMultiplicator = 5;
    public int playerHpReductionMultiplicator = 5;

    public void Init() { }
    public void UpdateData() { }
}
