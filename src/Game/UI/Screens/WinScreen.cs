using System.Collections;
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using InkDuel.Game.Share;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The win screen: its layer, the rank progress, the reward and the way on that
/// <see cref="WinLayerBuilder"/> made, the sequence that opens it and the triple-coins offer. It
/// sits on the main screen's canvas, which stays active while the layer is closed.
/// </summary>
public sealed class WinScreen : Component
{
    public UIManager? ui;
    public GameObject? layer;
    public GameObject? win_tripleCoinParticles;
    public GameObject? win_NextButton;
    public GameObject? win_RvButtons;
    public Slider? win_progressBarSlider;
    public GameObject? win_rankUp;
    public Label? win_rankText;
    public Label? win_moneyCaption;
    public GameObject? win_gifPreview;
    public GameObject? progressBar;

    bool coinsTripled;

    /// <summary>A duel was won; <paramref name="wins"/> counts it already. The screen follows 1 s later.</summary>
    public void Open(int wins) => StartCoroutine(Sequence(wins));

    IEnumerator Sequence(int w)
    {
        yield return new WaitForSeconds(1f);
        ClipShareIntegrationManager.StopRecording();
        Show(layer, true);
        bool clip = ResultClip.Ready;
        if (!clip) AD.OpenLoadMsg(0.75f);
        Show(ui?.GameplayLayer, false);

        if (win_progressBarSlider is { IsAlive: true } slider) slider.Value = w % 10 - 1;
        Show(win_rankUp, false);
        int step = Ranks.Step(w);
        if (w % 10 == 0)
        {
            progressBar?.GetComponent<UiAnimator>()?.SetTrigger("Popup");
            Tween.DelayedCall(0.9f, () => Show(win_rankUp, true)).SetTarget(this);
            ActivateChild(win_rankUp, "Icon/" + Format(step));
            SetText(win_rankText, w / 10 * 10, UIManager.RankColor(w));
        }

        ui?.Game?.SetExtraCoins(1);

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
            SetText(bar.Transform.Find("FirstLevel")?.GameObject.GetComponent<Label>(), w / 10 * 10, UIManager.RankColor(w));
            SetText(bar.Transform.Find("LastLevel")?.GameObject.GetComponent<Label>(), w - w % 10 + 10, UIManager.RankColor(w + 10));
            ActivateChild(bar, "Ranks/Left/" + Format(step));
            int right = w + 10 >= Ranks.MaxStep ? Ranks.MaxStep : w / 10 * 10 + 10;
            bar.Transform.Find("Ranks/Right/" + Format(right))?.GameObject.SetActive(true);
        }
        if (clip) ResultClip.Play(win_gifPreview);
    }

    /// <summary>The triple-coins button: a rewarded video that pays twice the base reward again.</summary>
    public void TripleCoinRV()
    {
        AD.OpenVideo(MyAD.Names.Video_LevelWin, onPlayed: TripleCoinCallback);
        UIManager.TrackRewardedVideo("tripleCoins");
    }

    /// <summary>The triple-coins video was watched. A second report of the same reward pays nothing.</summary>
    public void TripleCoinCallback()
    {
        if (coinsTripled) return;
        coinsTripled = true;
        if (ui is not null) ui.needPlaqueLevelWin = false;
        ui?.Game?.SetExtraCoins(2);
        Show(win_tripleCoinParticles, true);
        Show(win_RvButtons, false);
        UIManager.TrackRewardedVideo("tripleCoinWin");
        StartCoroutine(ShowNextButtonAfter(1.5f));
    }

    IEnumerator ShowNextButtonAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Show(win_NextButton, true);
    }

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
