/*
 * Assembles the quest feature in code: the manager as a root object, the panel, and the button
 * that opens it. Build runs these steps in one build scope and returns all three. BuildPanel
 * creates the view and fills its fields, leaving the global quest box to BuildGlobalQuest, while
 * rows and steps are passed on as factories instead of being built here. Positions are offsets
 * from the anchor, so a negative y moves down from a top edge.
 */
using System.Numerics;
using InkDuel.Engine;
using static InkDuel.Game.Quests.QuestsWidgets;

namespace InkDuel.Game.Quests;

/// <summary>What <see cref="QuestsUiBuilder.Build"/> made; the manager is null when the quest feature is off.</summary>
public readonly record struct QuestsUi(QuestsManager? Manager, QuestsButton Button, QuestsView View);

/// <summary>Builds the quest model and its screens into the game scene.</summary>
public static partial class QuestsUiBuilder
{
    /// <summary>
    /// Used as anchor and pivot together, it hangs an element by its top centre from the top centre
    /// of its parent.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The quest manager (a root object), the quest button on the drawing screen and the quest
    /// panel over <paramref name="panelRoot"/> (usually the screen canvas, drawn above the other screens).
    /// </summary>
    public static QuestsUi Build(RectTransform drawLayer, RectTransform panelRoot, QuestsConfig? config = null)
    {
        // The scope stays open until Build returns, so the manager, the panel and the button are
        // all made inside it.
        using var scope = Runtime.Current.BuildScope();
        var manager = new GameObject("QuestsManager").AddComponent<QuestsManager>();
        manager.Config = config;
        var view = BuildPanel(panelRoot);
        var button = BuildButton(drawLayer, view);
        return new QuestsUi(manager, button, view);
    }

    static QuestsButton BuildButton(RectTransform drawLayer, QuestsView view)
    {
        var rt = Rect("QuestsButton", drawLayer.Transform, new(0f, 1f), new(0f, 1f), new(30f, -420f), new(170f, 170f));
        var questsButton = rt.GameObject.AddComponent<QuestsButton>();
        QuestsWidgets.Button(rt, QuestsStyle.Accent, "任务", 48f, questsButton.DisplayQuests);

        // The badge is centred 14 units in from the button's top-right corner. Being 60 wide, it
        // sticks out 16 units past both edges.
        var badge = Rect("Notification", rt.Transform, new(1f, 1f), new(0.5f), new(-14f, -14f), new(60f, 60f));
        Image(badge, QuestsStyle.Badge, sprite: SpriteIds.Circle).RaycastTarget = false;
        Label(Stretched("Mark", badge.Transform), "!", 44f, Color.White);
        questsButton.Notification = badge.GameObject;
        return questsButton;
    }

    static QuestsView BuildPanel(RectTransform panelRoot)
    {
        var root = Stretched("QuestsView", panelRoot.Transform);
        var view = root.GameObject.AddComponent<QuestsView>();

        var group = Stretched("Panel", root.Transform);
        // Only this child is switched off. QuestsView sits on the root, which stays active, so the
        // view is not disabled along with its hidden panel.
        group.GameObject.SetActive(false);
        view.m_Group = group.GameObject.AddComponent<CanvasGroup>();
        // Added before the card so that it is drawn behind it.
        Image(Stretched("Shade", group.Transform), QuestsStyle.Shade);

        var card = Centred("Card", group.Transform, new(0f, -20f), new(980f, 1360f));
        Image(card, QuestsStyle.Card, 48f);
        Label(Rect("Title", card.Transform, Top, Top, new(0f, -40f), new(600f, 100f)), "任务", 72f, QuestsStyle.Ink);
        Button(Rect("CloseButton", card.Transform, new(1f, 1f), new(1f, 1f), new(-30f, -30f), new(110f, 110f)),
            QuestsStyle.Muted, "X", 56f, view.Close);

        BuildGlobalQuest(view, card);

        // The global box ends 510 units below the card's top (170 + 340), which leaves a gap of
        // 50. This parent is one row high, but 800 units of the card remain below its top edge,
        // enough for three rows of 230 with 110 to spare.
        view.QuestsParent = Rect("Quests", card.Transform, Top, Top, new(0f, -560f), new(900f, 230f));
        // The methods themselves are assigned, not called: the view gets a way to make rows and
        // steps, and none exists yet.
        view.QuestUIElementPrefab = BuildRow;
        view.DefaultGlobalQuestToggle = BuildStep;
        return view;
    }

    static void BuildGlobalQuest(QuestsView view, RectTransform card)
    {
        var box = Rect("GlobalQuest", card.Transform, Top, Top, new(0f, -170f), new(900f, 340f));
        Image(box, QuestsStyle.Panel, 36f);
        view.GlobalQuestDesc = Label(Rect("Desc", box.Transform, new(0f, 1f), new(0f, 1f), new(36f, -30f), new(560f, 90f)),
            "", 48f, QuestsStyle.Ink, TextAlignment.Left);
        view.GlobalQuestReward = Reward(box.Transform, new(-36f, -30f));
        // The steps end at 596 units from the left and the docks begin at 624 (900 - 36 - 240), so
        // the two do not overlap.
        view.GlobalQuestToggleParent = Rect("Steps", box.Transform, new(0f, 0f), new(0f, 0f), new(36f, 60f), new(560f, 110f));

        var dockAnchor = new Vector2(1f, 0f);
        var defaultDock = Rect("DefaultDock", box.Transform, dockAnchor, dockAnchor, new(-36f, 50f), new(240f, 120f));
        Label(Stretched("Hint", defaultDock.Transform), "领完任务点亮格子", 34f, QuestsStyle.Muted);
        view.GlobalQuestDefaultDock = defaultDock.GameObject;

        // Shares its rectangle with the hint's dock. Both start active, and the view holds the two
        // objects so that it can switch between them.
        var claimDock = Rect("ClaimDock", box.Transform, dockAnchor, dockAnchor, new(-36f, 50f), new(240f, 120f));
        Button(Stretched("ClaimButton", claimDock.Transform), QuestsStyle.Claim, "领大奖", 48f, view.ClaimGlobalReward);
        view.GlobalQuestClaimDock = claimDock.GameObject;
    }

    /// <summary>A coin and its amount, pinned by its top-right corner.</summary>
    static Label Reward(Transform parent, Vector2 topRight)
    {
        var corner = new Vector2(1f, 1f);
        // Within the 240 units the coin covers 20 to 84 and the amount 100 to 240. A longer amount
        // needs both this width and the label's to grow.
        var rt = Rect("Reward", parent, corner, corner, topRight, new(240f, 80f));
        var left = new Vector2(0f, 0.5f);
        Image(Rect("Coin", rt.Transform, left, left, new(20f, 0f), new(64f, 64f)), QuestsStyle.Coin, sprite: SpriteIds.Circle);
        return Label(Rect("Amount", rt.Transform, left, left, new(100f, 0f), new(140f, 80f)),
            "", 52f, QuestsStyle.Ink, TextAlignment.Left);
    }
}
