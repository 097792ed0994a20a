using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Share;

namespace InkDuel.Game.UI;

/// <summary>The fight's clip on the win and lose screens, where it takes the native block's room.</summary>
internal static class ResultClip
{
    /// <summary>A clip of the fight is there to show.</summary>
    public static bool Ready => ABTestManager.instance.kliporaGif && ClipKit.Current.Recorder.Count > 0;

    /// <summary>Opens the clip panel around <paramref name="preview"/> and loops the clip in it.</summary>
    public static void Play(GameObject? preview)
    {
        if (preview is not { IsAlive: true }) return;
        if (preview.Transform.Parent?.Parent is { } frame) frame.GameObject.SetActive(true);
        ClipPreview.Play(preview);
    }
}
