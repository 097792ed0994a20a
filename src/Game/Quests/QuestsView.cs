using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Quests;

/// <summary>The quest panel: the global quest's bar at the top, one row per active quest.</summary>
public sealed class QuestsView : View<QuestsView>
{
    /// <summary>The main screen, handed in by the quests' builder; the panel reaches the scene's controller through it.</summary>
    public UIManager? ui;

    /// <summary>The quest model, handed in by the quests' builder; gone while the quests flag is off.</summary>
    public QuestsManager? manager;

    public QuestsManager? Manager => manager is { IsAlive: true } m ? m : null;

    public RectTransform? QuestsParent;

    /// <summary>Builds one row under the given parent (the row template).</summary>
    public Func<RectTransform, QuestUIElement>? QuestUIElementPrefab;

    public Label? GlobalQuestDesc;
    public Label? GlobalQuestReward;

    /// <summary>Shown while the global bar is not full.</summary>
    public GameObject? GlobalQuestDefaultDock;

    /// <summary>Shown when it is full; holds the claim button.</summary>
    public GameObject? GlobalQuestClaimDock;

    /// <summary>Builds one step of the global bar under the given parent (the step template).</summary>
    public Func<RectTransform, Image>? DefaultGlobalQuestToggle;
    public RectTransform? GlobalQuestToggleParent;

    public string UndoneSprite = SpriteIds.Ring;
    public string DoneSprite = SpriteIds.Circle;

    /// <summary>Distance from one row to the next (canvas units, downwards) and from one step to the next (rightwards, less when they would not fit).</summary>
    public float RowSpacing = 250f;
    public float StepSpacing = 120f;

    readonly List<QuestUIElement> _UIElements = new();
    readonly List<Image> _globalQuestElements = new();
    bool built;

    public IReadOnlyList<QuestUIElement> UIElements => _UIElements;
    public IReadOnlyList<Image> GlobalQuestElements => _globalQuestElements;

    // The panel base starts hidden; its group is made present so the first fade-in shows.
    protected override void Start() => m_Group?.GameObject.SetActive(true);

    public void Open()
    {
        if (Manager is not { Config: { } config } model) return;
        if (ui?.Game is { } gc) gc.State = GameController.States.menu;
        if (GlobalQuestDesc is not null) LocalizedText.Bind(GlobalQuestDesc, () => QuestTexts.Format(Strings.Content(QuestTexts.Kind, config.GlobalQuestText), config.GlobalQuestQuantity));
        if (GlobalQuestReward is not null) GlobalQuestReward.Text = model.GlobalQuestRealPrice().ToString();
        if (!built) Build(model.CurrentSave.CurrentQuests.Count, config.GlobalQuestQuantity);
        Refresh();
        Show();
    }

    public override void Show()
    {
        base.Show();
        AD.HideHutui(true);
    }

    public void Close()
    {
        if (ui?.Game is { } gc) gc.State = GameController.States.draw;
        Hide();
        AD.RestoreHutui();
    }

    public void Refresh()
    {
        if (Manager is not { } model) return;
        var save = model.CurrentSave;
        int rows = Math.Min(_UIElements.Count, save.CurrentQuests.Count);
        for (int i = 0; i < rows; i++) _UIElements[i].Refresh(i, save.CurrentQuests[i]);
        for (int i = 0; i < _globalQuestElements.Count; i++)
            _globalQuestElements[i].Sprite = i < save.GlobalQuestProgress ? DoneSprite : UndoneSprite;
        bool full = save.GlobalQuestProgress >= (model.Config?.GlobalQuestQuantity ?? int.MaxValue);
        GlobalQuestClaimDock?.SetActive(full);
        GlobalQuestDefaultDock?.SetActive(!full);
    }

    public void ClaimGlobalReward()
    {
        Manager?.ClaimGlobalQuest();
        Refresh();
    }

    /// <summary>Pays a quest reward into the coin balance; the coin captions follow.</summary>
    public void ShowReward(int amount)
    {
        ui?.Game?.AddCoins(amount);
    }

    void Build(int rows, int steps)
    {
        built = true;
        if (QuestsParent is not null && QuestUIElementPrefab is not null)
            for (int i = 0; i < rows; i++)
            {
                var row = QuestUIElementPrefab(QuestsParent);
                row.panel = this;
                if (row.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(0, -i * RowSpacing);
                _UIElements.Add(row);
            }
        if (GlobalQuestToggleParent is not null && DefaultGlobalQuestToggle is not null)
        {
            float spacing = Math.Min(StepSpacing, GlobalQuestToggleParent.Rect.Width / Math.Max(1, steps));
            for (int i = 0; i < steps; i++)
            {
                var step = DefaultGlobalQuestToggle(GlobalQuestToggleParent);
                step.RectTransform.AnchoredPosition = new Vector2((i - (steps - 1) * 0.5f) * spacing, 0);
                step.GameObject.SetActive(true);
                _globalQuestElements.Add(step);
            }
        }
    }
}
