using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>Puts the engine systems the game uses into a runtime, in frame order, and registers the scenes.</summary>
public static class GameSetup
{
    /// <summary>
    /// Input first (the UI reads it in the same frame), then the UI, tweens, physics and the render
    /// data; then the two scenes. Nothing is loaded yet.
    /// </summary>
    public static void Install(Runtime runtime, IInputSource input)
    {
        runtime.Activate();
        Input.Install(input);
        InputBindings.Install(runtime);
        _ = TweenSystem.Current;
        _ = Physics2D.World;
        _ = RenderRegistry.Of(runtime);
        GameScenes.Register(runtime.Scenes);
    }

    /// <summary>Opens the loading scene, where every run starts.</summary>
    public static void Start(Runtime runtime) => runtime.Scenes.LoadScene(GameScenes.LoadingScene);
}
