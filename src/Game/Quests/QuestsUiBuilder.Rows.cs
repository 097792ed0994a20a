/*
 * Supplies the two templates that the quest panel calls as delegates when it is first opened: one
 * per active quest, one per step of the global bar. Each call makes new objects and wires their
 * references, while the panel sets positions and later refreshes the contents.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Quests;

public static partial class QuestsUiBuilder
{
    /// <summary>The row template: one quest, placed by the panel below the previous row.</summary>
    internal static QuestUIElement BuildRow(RectTransform parent)
    {
        // The height of 230 against the panel's default row spacing of 250 leaves a gap of 20
        // between rows.
        var rt = UiBuild.Box("Quest", parent.Transform, Anchor.Top, Vector2.Zero, new(900f, 230f), Palette.Sand, 36f).Transform;
        var row = rt.GameObject.AddComponent<QuestUIElement>();

        row.Desc = UiBuild.Text("Desc", rt, Anchor.TopLeft, new(36f, -28f), new(560f, 100f), "", 46f, Palette.Ink, TextAlignment.Left);
        row.RewardQuantity = Reward(rt, new(-36f, -24f));

        var bar = UiBuild.Box("Progress", rt, Anchor.BottomLeft, new(36f, 40f), new(560f, 40f), Palette.SandDark, 20f).RectTransform;
        var filler = RectTransform.Create("Filler", bar.Transform);
        // Both anchors sit on the bar's left edge and span its height, so with a zero size delta
        // the filler starts with no width.
        filler.SetAnchors(Vector2.Zero, new(0f, 1f));
        filler.Pivot = new(0f, 0.5f);
        filler.SizeDelta = Vector2.Zero;
        UiBuild.Paint(filler, Palette.Go, 20f);
        row.ProgressParent = bar;
        row.ProgressFiller = filler;

        var defaultDock = Dock("DefaultDock", rt, new(-36f, 24f), new(240f, 100f));
        var skip = ButtonFactory.WithIcon("SkipButton", defaultDock, Anchor.Center, Vector2.Zero, new(240f, 100f), ButtonStyle.Video, UiText.Of("quests.skip"), Shape.Play, row.OnSkipClicked);
        row.DefaultDock = defaultDock.GameObject;
        row.SkipBtn = skip.GameObject;

        // Occupies the same rectangle as the default dock, so showing both would overlap their
        // buttons.
        var claimDock = Dock("ClaimDock", rt, new(-36f, 24f), new(240f, 100f));
        ButtonFactory.Create("ClaimButton", claimDock, Anchor.Center, Vector2.Zero, new(240f, 100f), ButtonStyle.Go, UiText.Of("common.claim"), row.OnClaimClicked, 48f);
        row.ClaimDock = claimDock.GameObject;
        return row;
    }

    /// <summary>The step template: one light of the global bar, placed by the panel.</summary>
    internal static Image BuildStep(RectTransform parent)
    {
        var step = UiBuild.Picture("Step", parent.Transform, Anchor.Center, Vector2.Zero, new(90f, 90f), SpriteIds.Ring, Palette.Fight);
        // Stays hidden until the panel has positioned it and switches it on.
        step.GameObject.SetActive(false);
        return step;
    }
}
