/*
 * Makes the two repeated pieces of the quest panel: a row for one quest and a light for the global
 * bar. BuildPanel hands both methods to the view as factories, so each call yields a fresh object
 * under the given parent. Texts that depend on the quest stay empty here, and the parts that
 * change are stored in the fields of QuestUIElement.
 */
using System.Numerics;
using InkDuel.Engine;
using static InkDuel.Game.Quests.QuestsWidgets;

namespace InkDuel.Game.Quests;

public static partial class QuestsUiBuilder
{
    /// <summary>The row template: one quest, placed by the panel below the previous row.</summary>
    internal static QuestUIElement BuildRow(RectTransform parent)
    {
        var rt = Rect("Quest", parent.Transform, Top, Top, Vector2.Zero, new(900f, 230f));
        Image(rt, QuestsStyle.Panel, 36f);
        var row = rt.GameObject.AddComponent<QuestUIElement>();

        row.Desc = Label(Rect("Desc", rt.Transform, new(0f, 1f), new(0f, 1f), new(36f, -28f), new(560f, 100f)),
            "", 46f, QuestsStyle.Ink, TextAlignment.Left);
        row.RewardQuantity = Reward(rt.Transform, new(-36f, -24f));

        var bar = Rect("Progress", rt.Transform, Vector2.Zero, Vector2.Zero, new(36f, 40f), new(560f, 40f));
        Image(bar, QuestsStyle.BarBack, 20f);
        var filler = RectTransform.Create("Filler", bar.Transform);
        // Both anchors lie on the bar's left edge and span its height, so a zero SizeDelta means
        // full height and no width. The pivot on the left makes the fill grow to the right.
        filler.SetAnchors(Vector2.Zero, new(0f, 1f));
        filler.Pivot = new(0f, 0.5f);
        filler.SizeDelta = Vector2.Zero;
        Image(filler, QuestsStyle.BarFill, 20f);
        row.ProgressParent = bar;
        row.ProgressFiller = filler;

        var dockAnchor = new Vector2(1f, 0f);
        var defaultDock = Rect("DefaultDock", rt.Transform, dockAnchor, dockAnchor, new(-36f, 24f), new(240f, 100f));
        var skip = Stretched("SkipButton", defaultDock.Transform);
        Button(skip, QuestsStyle.Video, "", 0f, row.OnSkipClicked);
        // The triangle covers 30 to 74 of the dock's 240 units and the caption box 70 to 220, so
        // the button's own label is left empty.
        var play = Rect("Video", skip.Transform, new(0f, 0.5f), new(0.5f), new(52f, 0f), new(44f, 44f));
        Image(play, Color.White, sprite: SpriteIds.Triangle).RaycastTarget = false;
        play.Transform.LocalRotation = Rotations.AroundZ(-90f);
        Label(Rect("Caption", skip.Transform, new(1f, 0.5f), new(1f, 0.5f), new(-20f, 0f), new(150f, 80f)), "跳过", 44f, Color.White);
        row.DefaultDock = defaultDock.GameObject;
        row.SkipBtn = skip.GameObject;

        // Takes the same rectangle as DefaultDock. Both are left active here, so whoever fills the
        // row has to show one and hide the other.
        var claimDock = Rect("ClaimDock", rt.Transform, dockAnchor, dockAnchor, new(-36f, 24f), new(240f, 100f));
        Button(Stretched("ClaimButton", claimDock.Transform), QuestsStyle.Claim, "领取", 48f, row.OnClaimClicked);
        row.ClaimDock = claimDock.GameObject;
        return row;
    }

    /// <summary>The step template: one light of the global bar, placed by the panel.</summary>
    internal static Image BuildStep(RectTransform parent)
    {
        var rt = Rect("Step", parent.Transform, new(0.5f), new(0.5f), Vector2.Zero, new(90f, 90f));
        var step = Image(rt, QuestsStyle.Step, sprite: SpriteIds.Ring);
        step.RaycastTarget = false;
        // The step comes back inactive, so the caller has to activate it before it can be seen.
        rt.GameObject.SetActive(false);
        return step;
    }
}
