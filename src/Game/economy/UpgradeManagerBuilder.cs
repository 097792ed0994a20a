using InkDuel.Engine;

namespace InkDuel.Game.Economy;

/// <summary>The upgrade manager of the game scene.</summary>
public static class UpgradeManagerBuilder
{
    public static UpgradeManager Build() => new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
}
