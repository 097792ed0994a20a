using System.Collections;
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using InkDuel.Game.Share;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    bool coinsTripled;

    /// <summary>A duel was won (the win already counted): the win screen follows 1 s later.</summary>
    public void OnWin()
    {
        needPlaqueLevelWin = true;
        StartCoroutine(WinSequence(Wins));
    }

    IEnumerator WinSequence(int w)
    {
        yield return new WaitForSeconds(1f);
        ClipShareIntegrationManager.StopRecording();
        Show(WinLayer, true);
        bool clip = HasClip;
        if (!clip) AD.OpenLoadMsg(0.75f);
        Show(GameplayLayer, false);

        if (win_progressBarSlider is { IsAlive: true } slider) slider.Value = w % 10 - 1;
        Show(win_rankUp, false);
        int step = Ranks.Step(w);
        if (w % 10 == 0)
        {
            progressBar?.GetComponent<UiAnimator>()?.SetTrigger("Popup");
            Tween.DelayedCall(0.9f, () => Show(win_rankUp, true)).SetTarget(this);
            ActivateChild(win_rankUp, "Icon/" + Format(step));
            SetText(win_rankText, w / 10 * 10, RankColor(w));
        }

        Game?.SetExtraCoins(1);

        bool ready = AD.IsVideoReady(MyAD.Names.Video_LevelWin, true);
        Show(win_RvButtons, ready);
        Show(win_NextButton, !ready);

        Tween.DelayedCall(1f, () =>
        {
            if (win_progressBarSlider is { IsAlive: true } s) s.Value = w % 10;
            Haptics.Medium();
        }).SetTarget(this);

        if (progressBar is { IsAlive: true } bar)
        {
            SetText(bar.Transform.Find("FirstLevel")?.GameObject.GetComponent<Label>(), w / 10 * 10, RankColor(w));
            SetText(bar.Transform.Find("LastLevel")?.GameObject.GetComponent<Label>(), w - w % 10 + 10, RankColor(w + 10));
            ActivateChild(bar, "Ranks/Left/" + Format(step));
            int right = w + 10 >= Ranks.MaxStep ? Ranks.MaxStep : w / 10 * 10 + 10;
            bar.Transform.Find("Ranks/Right/" + Format(right))?.GameObject.SetActive(true);
        }
        if (clip) ShowClipPreview(win_gifPreview);
    }

    /// <summary>Bound to the triple-coins button: a rewarded video that pays twice the base reward again.</summary>
    public void TripleCoinRV()
    {
        AD.OpenVideo(MyAD.Names.Video_LevelWin, onPlayed: TripleCoinCallback);
        TrackRewardedVideo("tripleCoins");
    }

    /// <summary>The triple-coins video was watched. A second report of the same reward pays nothing.</summary>
    public void TripleCoinCallback()
    {
        if (coinsTripled) return;
        coinsTripled = true;
        needPlaqueLevelWin = false;
        Game?.SetExtraCoins(2);
        Show(win_tripleCoinParticles, true);
        Show(win_RvButtons, false);
        TrackRewardedVideo("tripleCoinWin");
        StartCoroutine(ShowNextButtonAfter(1.5f));
    }

    IEnumerator ShowNextButtonAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Show(win_NextButton, true);
    }

    /// <summary>A clip of the fight is there to show; it then takes the native block's room on the win and lose screens.</summary>
    static bool HasClip => Flags.kliporaGif && ClipKit.Current.Recorder.Count > 0;

    void ShowClipPreview(GameObject? preview)
    {
        if (preview is not { IsAlive: true }) return;
        if (preview.Transform.Parent?.Parent is { } frame) frame.GameObject.SetActive(true);
        ClipPreview.Play(preview);
    }

    static void TrackRewardedVideo(string type) =>
        TarvoxKit.TrackCustomEvent("rvWatched", new Dictionary<string, object> { ["type"] = type });

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
