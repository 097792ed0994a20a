using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.Scenes;

/// <summary>Puts the engine systems the game uses into a runtime, in frame order, and registers the scenes.</summary>
public static class GameSetup
{
    /// <summary>
    /// Input first (the UI reads it in the same frame; the host gives it its source with
    /// Input.Install), then the UI, tweens, physics, the render data and audio; then the two
    /// scenes. Nothing is loaded yet.
    /// </summary>
    public static void Install(Runtime runtime)
    {
        runtime.Activate();
        _ = Input.System;
        InputBindings.Install(runtime);
        _ = TweenSystem.Current;
        _ = Physics2D.World;
        _ = RenderRegistry.Of(runtime);
        _ = AudioSystem.For(runtime);
        GameScenes.Register(runtime.Scenes);
    }

    /// <summary>Opens the loading scene, where every run starts.</summary>
    public static void Start(Runtime runtime) => runtime.Scenes.LoadScene(GameScenes.LoadingScene);
}
