using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The build list: the loading scene (index 0) and the game scene (index 1).</summary>
public static class GameScenes
{
    public const string LoadingScene = "Loading";
    public const string GameScene = "Game";

    /// <summary>Registers both scenes in build order.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(LoadingScene, LoadingSceneBuilder.Build);
        scenes.Register(GameScene, GameSceneBuilder.Build);
    }
}
