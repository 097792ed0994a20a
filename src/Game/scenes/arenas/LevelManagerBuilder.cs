using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The level manager; arena, carts and opponent are placed when the level starts.</summary>
public static class LevelManagerBuilder
{
    public static LevelManager Build() => new GameObject("LevelManager").AddComponent<LevelManager>();
}
