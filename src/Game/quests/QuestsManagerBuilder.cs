using InkDuel.Engine;

namespace InkDuel.Game.Quests;

/// <summary>The quest manager of the game scene; built only while the quests flag is on.</summary>
public static class QuestsManagerBuilder
{
    public static void Build(GameSceneParts parts) => new GameObject("QuestsManager").AddComponent<QuestsManager>();
}
