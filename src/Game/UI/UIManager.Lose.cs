using System.Collections;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Share;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>A duel was lost: the lose screen follows 2 s later, with a rewarded restart when a video is ready.</summary>
    public void OnLose() => StartCoroutine(LoseSequence());

    IEnumerator LoseSequence()
    {
        yield return new WaitForSeconds(2f);
        ClipShareIntegrationManager.StopRecording();
        Show(GameoverLayer, true);
        bool clip = HasClip;
        if (!clip) AD.OpenLoadMsg(0.85f);

        Show(over_centeredRewardedRestartBtn, false);
        Show(over_centeredRestartBtn, false);
        bool ready = AD.IsVideoReady(MyAD.Names.Video_LevelFail, true);
        Show(over_centeredRestartBtn, !ready);
        Show(over_rewardedRestartBtn, ready);
        Show(over_restartBtn, false);
        if (ready) Tween.DelayedCall(3f, () => Show(over_restartBtn, true)).SetTarget(this);
        if (clip) ShowClipPreview(over_gifPreview);
    }
}
