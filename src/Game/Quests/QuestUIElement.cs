using InkDuel.Game.Economy;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Quests;

/// <summary>One row of the quest panel: description, progress bar, reward, and claim or skip-by-video.</summary>
public sealed class QuestUIElement : Component
{
    static readonly IReadOnlyDictionary<string, object> SkipWatched = new Dictionary<string, object> { ["source"] = "QuestSkip" };

    public Label? Desc;
    public Label? RewardQuantity;

    /// <summary>Full width of the progress bar.</summary>
    public RectTransform? ProgressParent;

    /// <summary>The bar's filled part, anchored at the bar's left.</summary>
    public RectTransform? ProgressFiller;

    /// <summary>Shown while the quest is open; holds the skip button.</summary>
    public GameObject? DefaultDock;
    public GameObject? SkipBtn;

    /// <summary>Shown once the quest is completed; holds the claim button.</summary>
    public GameObject? ClaimDock;

    /// <summary>The panel the row stands in, handed in when the panel makes it; the quest model is reached through it.</summary>
    public QuestsView? panel;

    int _index;

    public int Index => _index;

    public void Refresh(int index, QuestState state)
    {
        _index = index;
        var data = state.Data;
        if (data is null) return;
        float p = state.Progress, o = data.ObjectiveParameter;
        bool open = p < o;
        DefaultDock?.SetActive(open);
        ClaimDock?.SetActive(!open);
        if (open) SkipBtn?.SetActive(AD.IsVideoReady(MyAD.Names.Video_QuestSkip, true));

        if (ProgressParent is not null && ProgressFiller is not null)
        {
            float fraction = o > 0 ? Math.Clamp(p / o, 0f, 1f) : 1f;
            ProgressFiller.SetSize(new Vector2(fraction * ProgressParent.Rect.Width, ProgressFiller.Rect.Height));
        }
        if (Desc is not null) LocalizedText.Bind(Desc, () => QuestTexts.Shown(data.LongText, o));
        if (RewardQuantity is not null && panel?.Manager is { } manager) RewardQuantity.Text = manager.QuestRealPrice(data).ToString();
    }

    public void OnClaimClicked()
    {
        panel?.Manager?.Claim(_index);
        panel?.Refresh();
    }

    public void OnSkipClicked()
    {
        int index = _index;
        AD.OpenVideo(MyAD.Names.Video_QuestSkip,
            onPlayed: () =>
            {
                TarvoxKit.TrackCustomEvent("RV_Watched", SkipWatched);
                panel?.Manager?.Skip(index);
                panel?.Refresh();
            },
            onFailed: VideoTips.ShowNotWatched,
            onNotReady: VideoTips.ShowNotReady);
    }
}
