using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The level manager and the opponent's reaction bubble; arena and carts are placed when the level starts.</summary>
public static class LevelManagerBuilder
{
    public static void Build(GameSceneParts parts)
    {
        new GameObject("LevelManager").AddComponent<LevelManager>();
        var bubble = new GameObject("EmojiBubble");
        bubble.SetActive(false);
        parts.EmojiBubble = bubble;
    }
}
