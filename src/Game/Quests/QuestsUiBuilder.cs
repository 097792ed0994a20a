using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Quests;

/// <summary>What <see cref="QuestsUiBuilder.Build"/> made; the manager is null when the quest feature is off.</summary>
public readonly record struct QuestsUi(QuestsManager? Manager, QuestsButton Button, QuestsView View);

/// <summary>Builds the quest model and its screens into the game scene.</summary>
public static partial class QuestsUiBuilder
{
    /// <summary>
    /// The quest manager (a root object), the quest button on the drawing screen and the quest
    /// panel over <paramref name="panelRoot"/> (usually the screen canvas, drawn above the other screens).
    /// The manager and the panel reach the scene's controller through the main screen <paramref name="ui"/>.
    /// </summary>
    public static QuestsUi Build(UIManager ui, RectTransform drawLayer, RectTransform panelRoot, QuestsConfig? config = null)
    {
        using var scope = Runtime.Current.BuildScope();
        var manager = new GameObject("QuestsManager").AddComponent<QuestsManager>();
        manager.Config = config;
        manager.ui = ui;
        var view = BuildPanel(panelRoot);
        view.ui = ui;
        view.manager = manager;
        manager.panel = view;
        var button = BuildButton(drawLayer);
        button.panel = view;
        return new QuestsUi(manager, button, view);
    }

    static QuestsButton BuildButton(RectTransform drawLayer)
    {
        var button = ButtonFactory.Create("QuestsButton", drawLayer.Transform, Anchor.TopLeft, new(30f, -420f), new(170f, 170f), ButtonStyle.Fight, UiText.Of("draw.quests"), fontSize: 48f);
        var questsButton = button.GameObject.AddComponent<QuestsButton>();
        button.OnClick.AddListener(questsButton.DisplayQuests);

        var badge = UiBuild.Icon("Notification", button.Transform, Anchor.TopRight, new(16f, 16f), 60f, Shape.Circle, Palette.Danger);
        UiBuild.Text("Mark", badge.Transform, Anchor.Center, Vector2.Zero, new(60f, 60f), "!", 44f, Palette.Paper);
        questsButton.Notification = badge.GameObject;
        return questsButton;
    }

    static QuestsView BuildPanel(RectTransform panelRoot)
    {
        var root = UiBuild.Fill("QuestsView", panelRoot.Transform);
        var view = root.GameObject.AddComponent<QuestsView>();

        var group = UiBuild.Fill("Panel", root.Transform);
        group.GameObject.SetActive(false);
        view.m_Group = group.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Backdrop("Shade", group.Transform, Palette.Dim);

        // Landscape: a wide card, the global quest on the left as tall as the rows beside it.
        var card = UiBuild.Box("Card", group.Transform, Anchor.Center, new(0f, -20f), new(980f, 1360f), Palette.Cream, 48f).RectTransform;
        UiBuild.InLandscape(card, Anchor.Center, new(0f, -20f), new(1900f, 960f));
        UiBuild.Bold(UiBuild.Text("Title", card.Transform, Anchor.Top, new(0f, -40f), new(600f, 100f), UiText.Of("quests.title"), 72f, Palette.Ink));
        ButtonFactory.Round("CloseButton", card.Transform, Anchor.TopRight, new(-30f, -30f), 110f, ButtonStyle.Danger, Shape.Cross, view.Close);

        BuildGlobalQuest(view, card);

        view.QuestsParent = UiBuild.Node("Quests", card.Transform, Anchor.Top, new(0f, -560f), new(900f, 230f));
        UiBuild.InLandscape(view.QuestsParent, Anchor.TopRight, new(-40f, -170f));
        view.QuestUIElementPrefab = BuildRow;
        view.DefaultGlobalQuestToggle = BuildStep;
        return view;
    }

    static void BuildGlobalQuest(QuestsView view, RectTransform card)
    {
        var box = UiBuild.Box("GlobalQuest", card.Transform, Anchor.Top, new(0f, -170f), new(900f, 340f), Palette.Sand, 36f).Transform;
        UiBuild.InLandscape(box, Anchor.TopLeft, new(40f, -170f), new(900f, 730f));
        view.GlobalQuestDesc = UiBuild.Text("Desc", box, Anchor.TopLeft, new(36f, -30f), new(560f, 90f), "", 48f, Palette.Ink, TextAlignment.Left);
        view.GlobalQuestReward = Reward(box, new(-36f, -30f));
        view.GlobalQuestToggleParent = UiBuild.Node("Steps", box, Anchor.BottomLeft, new(36f, 60f), new(560f, 110f));
        UiBuild.InLandscape(view.GlobalQuestToggleParent, Anchor.Center, Vector2.Zero);

        var defaultDock = Dock("DefaultDock", box, new(-36f, 50f), new(240f, 120f));
        UiBuild.Text("Hint", defaultDock, Anchor.Center, Vector2.Zero, new(240f, 120f), UiText.Of("quests.global_hint"), 34f, Palette.Khaki).Wrap = true;
        view.GlobalQuestDefaultDock = defaultDock.GameObject;

        var claimDock = Dock("ClaimDock", box, new(-36f, 50f), new(240f, 120f));
        ButtonFactory.Create("ClaimButton", claimDock, Anchor.Center, Vector2.Zero, new(240f, 120f), ButtonStyle.Go, UiText.Of("quests.claim_prize"), view.ClaimGlobalReward, 48f);
        view.GlobalQuestClaimDock = claimDock.GameObject;
    }

    /// <summary>The place at the bottom-right corner where a row's button or hint sits.</summary>
    static Transform Dock(string name, Transform parent, Vector2 position, Vector2 size) =>
        UiBuild.Node(name, parent, Anchor.BottomRight, position, size).Transform;

    /// <summary>A coin and its amount, pinned by its top-right corner.</summary>
    static Label Reward(Transform parent, Vector2 topRight)
    {
        var rt = UiBuild.Node("Reward", parent, Anchor.TopRight, topRight, new(240f, 80f)).Transform;
        UiBuild.Icon("Coin", rt, Anchor.Left, new(20f, 0f), 64f, Shape.Coin, Color.White);
        return UiBuild.Text("Amount", rt, Anchor.Left, new(100f, 0f), new(140f, 80f), "", 52f, Palette.Ink, TextAlignment.Left);
    }
}
