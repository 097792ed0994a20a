using System.Collections;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Host;

namespace InkDuel.Game.Flow;

/// <summary>
/// The loading scene's loader: waits for the start-up preparation, then loads the game scene in
/// the background while <see cref="slider"/> follows the load.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>Build index of the game scene.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>The progress bar.</summary>
    public Slider? slider;

    protected override void Start()
    {
        if (slider is not null) slider.Value = 0f;
        GameCtrl.inst.LoadGame(onGameLoaded);
    }

    /// <summary>The preparation has finished.</summary>
    public void onGameLoaded() => LoadLevel(GameSceneIndex);

    /// <summary>Loads scene <paramref name="sceneIndex"/> in the background, the bar showing its progress.</summary>
    public void LoadLevel(int sceneIndex) => StartCoroutine(LoadInBackground(sceneIndex));

    IEnumerator LoadInBackground(int sceneIndex)
    {
        var load = Runtime.Current.Scenes.LoadSceneAsync(sceneIndex);
        while (!load.IsDone)
        {
            if (slider is not null) slider.Value = load.Progress * slider.MaxValue;
            yield return null;
        }
    }
}
