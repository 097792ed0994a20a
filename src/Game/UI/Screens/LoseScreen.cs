using System.Collections;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Share;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The lose screen: its layer, the restarts and the clip panel that <see cref="LoseLayerBuilder"/>
/// made, and the sequence that opens it. It sits on the main screen's canvas, which stays active
/// while the layer is closed.
/// </summary>
public sealed class LoseScreen : Component
{
    public GameObject? layer;
    public GameObject? over_rewardedRestartBtn;
    public GameObject? over_restartBtn;
    public GameObject? over_centeredRestartBtn;
    public GameObject? over_centeredRewardedRestartBtn;
    public GameObject? over_gifPreview;

    /// <summary>A duel was lost: the screen follows 2 s later, with a rewarded restart when a video is ready.</summary>
    public void Open() => StartCoroutine(Sequence());

    IEnumerator Sequence()
    {
        yield return new WaitForSeconds(2f);
        ClipShareIntegrationManager.StopRecording();
        Show(layer, true);
        bool clip = ResultClip.Ready;
        if (!clip) AD.OpenLoadMsg(0.85f);

        Show(over_centeredRewardedRestartBtn, false);
        Show(over_centeredRestartBtn, false);
        bool ready = AD.IsVideoReady(MyAD.Names.Video_LevelFail, true);
        Show(over_centeredRestartBtn, !ready);
        Show(over_rewardedRestartBtn, ready);
        Show(over_restartBtn, false);
        if (ready) Tween.DelayedCall(3f, () => Show(over_restartBtn, true)).SetTarget(this);
        if (clip) ResultClip.Play(over_gifPreview);
    }
}
