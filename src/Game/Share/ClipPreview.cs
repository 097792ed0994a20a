using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Share;

/// <summary>
/// Plays the recorded clip in a loop on an image of the win or lose screen, at the rate it was
/// recorded in real time, through a picture made at run time.
/// </summary>
public sealed class ClipPreview : Component
{
    public const string TextureName = "ClipPreview";

    ClipRecorder? clip;
    RuntimeTexture? texture;
    int shown = -1;
    double startedAt;

    /// <summary>The frame on screen, counted from the clip's first.</summary>
    public int ShownFrame => shown;

    /// <summary>Starts the preview on <paramref name="preview"/> (an image is added if it has none); nothing while the flag is off or nothing was recorded.</summary>
    public static ClipPreview? Play(GameObject preview)
    {
        if (!ABTestManager.instance.kliporaGif) return null;
        var recorder = ClipKit.Current.Recorder;
        if (recorder.Count == 0) return null;
        var image = preview.GetComponent<Image>() ?? preview.AddComponent<Image>();
        image.Sprite = TextureName;
        image.PreserveAspect = true;
        var player = preview.GetComponent<ClipPreview>() ?? preview.AddComponent<ClipPreview>();
        player.Begin(recorder);
        return player;
    }

    void Begin(ClipRecorder recorder)
    {
        clip = recorder;
        var (w, h) = recorder.FrameSize;
        texture = RuntimeTexture.GetOrCreate(TextureName, w, h);
        startedAt = Time.UnscaledNow;
        shown = -1;
        ShowFrame();
    }

    protected override void Update() => ShowFrame();

    void ShowFrame()
    {
        if (clip is null || texture is null || clip.Count == 0) return;
        int frame = (int)((Time.UnscaledNow - startedAt) / ClipRecorder.Interval) % clip.Count;
        if (frame == shown) return;
        shown = frame;
        var (w, h) = clip.FrameSize;
        texture.SetPixels(clip.Frame(frame), w, h);
    }
}
