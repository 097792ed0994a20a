/*
 * Tests the quest panel, its rows, the opening button with its badge and their effect on the game
 * state and coins. The fixture's Ui builds manager, view and button; the view makes its rows on
 * Open, so UIElements is read only after that. Some tests call the click handlers directly, and
 * the last one goes through pointer taps. Fades need time to pass, so Host.Run comes before any
 * check of the group's alpha or touch blocking.
 */
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using static InkDuel.Game.Tests.Quests.QuestsFixture;

namespace InkDuel.Game.Tests.Quests;

public sealed class QuestScreenTests
{
    /// <summary>Three active quests out of four definitions, each text naming its definition.</summary>
    static QuestsConfig Three()
    {
        var config = Config(3, (QuestType.WinXTime, 3, 75), (QuestType.StabXTime, 2, 50), (QuestType.KillBoss, 1, 100), (QuestType.PushXTime, 2, 60));
        // The doubled braces leave a literal {0}, so definition 3 reads 任务3:{0} and its row shows
        // 任务3:2. The label thus tells which definition a row holds.
        for (int i = 0; i < config.Quests.Count; i++) config.Quests[i].LongText = $"任务{i}:{{0}}";
        return config;
    }

    /// <summary>
    /// The panel has to be opened before a row can be taken. The same row object stays in use when
    /// its quest is replaced, so tests may keep the reference.
    /// </summary>
    static QuestUIElement OpenRow(QuestsFixture f, QuestsConfig config, int row = 0)
    {
        var ui = f.Ui(config);
        ui.View.Open();
        return ui.View.UIElements[row];
    }

    /// <summary>
    /// With an objective of 1 the text is not formatted at all, so even its {0} stays. A text with
    /// a broken placeholder is shown as it stands instead of throwing. The reward is 75 × 1.1 =
    /// 82.5, rounded down to 80.
    /// </summary>
    [Theory]
    [InlineData(1f, "赢{0}场就好", "赢{0}场就好")]
    [InlineData(3f, "赢{0}场就好", "赢3场就好")]
    [InlineData(2.5f, "走{0}步", "走2.5步")]
    [InlineData(10f, "戳{0}次", "戳10次")]
    [InlineData(4f, "坏{格式", "坏{格式")]
    public void A_row_shows_its_text_with_the_objective_except_an_objective_of_one(float objective, string text, string shown)
    {
        using var f = new QuestsFixture();
        f.Controller(offlineLevel: 1);
        var config = Config(1, (QuestType.WinXTime, objective, 75));
        config.Quests[0].LongText = text;
        var row = OpenRow(f, config);
        Assert.Equal(shown, row.Desc!.Text);
        Assert.Equal("80", row.RewardQuantity!.Text);
    }

    /// <summary>
    /// The objective is 3, so 1.5 fills half. Progress can pass the objective or fall below zero,
    /// and the width is held between empty and full in both cases. The claim dock replaces the
    /// default dock exactly when 3 is reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void The_bar_fills_with_the_progress_and_never_beyond_its_width(float progress, float fraction)
    {
        using var f = new QuestsFixture(Record(3, 0, (0, progress)));
        var row = OpenRow(f, Three());
        Assert.Equal(fraction * row.ProgressParent!.Rect.Width, row.ProgressFiller!.Rect.Width, 3);
        Assert.Equal(row.ProgressParent.Rect.Height, row.ProgressFiller.Rect.Height, 3);
        Assert.Equal(progress >= 3f, row.ClaimDock!.ActiveSelf);
        Assert.Equal(progress < 3f, row.DefaultDock!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_open_quest_offers_the_skip_only_while_a_video_is_ready(bool ready)
    {
        using var f = new QuestsFixture();
        // Readiness is set before the panel opens, and no frame is run after opening, so the
        // button must be right as soon as Open returns.
        f.Host.Ads.Ready = ready;
        var row = OpenRow(f, Three());
        Assert.Equal(ready, row.SkipBtn!.ActiveSelf);
        Assert.Contains("fast_qvtk", f.Host.Ads.ReadyAsked);
    }

    /// <summary>
    /// The surplus of two adds no sixth step. After the claim the view has to redraw itself, as the
    /// test neither reopens it nor runs a frame.
    /// </summary>
    [Fact]
    public void A_global_bar_at_seven_of_five_shows_five_filled_steps_and_the_claim_which_pays_and_empties_it()
    {
        using var f = new QuestsFixture(Record(3, 7));
        var gc = f.Controller(offlineLevel: 1);
        var ui = f.Ui(Three());
        var view = ui.View;
        view.Open();

        Assert.Equal("全局5", view.GlobalQuestDesc!.Text);
        Assert.Equal("270", view.GlobalQuestReward!.Text);
        Assert.Equal(Enumerable.Repeat(view.DoneSprite, 5), view.GlobalQuestElements.Select(s => s.Sprite));
        Assert.All(view.GlobalQuestElements, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.True(view.GlobalQuestClaimDock!.ActiveSelf);
        Assert.False(view.GlobalQuestDefaultDock!.ActiveSelf);

        view.ClaimGlobalReward();

        Assert.Equal(270, gc.Coins);
        Assert.Equal(Enumerable.Repeat(view.UndoneSprite, 5), view.GlobalQuestElements.Select(s => s.Sprite));
        Assert.False(view.GlobalQuestClaimDock.ActiveSelf);
        Assert.True(view.GlobalQuestDefaultDock.ActiveSelf);
    }

    [Fact]
    public void Opening_pauses_drawing_and_hides_the_strip_closing_returns_to_drawing()
    {
        using var f = new QuestsFixture();
        var gc = f.Controller();
        var ui = f.Ui(Three());
        var group = ui.View.m_Group!;
        // The closed panel stays active and is only transparent, so it must not block raycasts, or
        // it would swallow touches meant for the game.
        Assert.True(group.GameObject.ActiveSelf);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        ui.Button.DisplayQuests();
        Assert.Equal(GameController.States.menu, gc.State);
        Assert.Equal(new[] { "OpenQuests" }, f.Analytics.Events);
        Assert.Contains(f.Log.Messages, m => m.StartsWith("=========> HideHutui", StringComparison.Ordinal));
        Assert.Equal(3, ui.View.UIElements.Count);
        f.Host.Run(0.5f);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));

        // The game returns to drawing at once, while the panel still needs time to fade out.
        ui.View.Close();
        Assert.Equal(GameController.States.draw, gc.State);
        Assert.Contains(f.Log.Messages, m => m.StartsWith("=========> RestoreHutui", StringComparison.Ordinal));
        f.Host.Run(0.5f);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        // Opening again must not add a second set of rows.
        ui.View.Open();
        Assert.Equal(3, ui.View.UIElements.Count);
    }

    /// <summary>
    /// Row 1 holds the quest worth 50, so a watched video pays 50 × 1.1 = 55, brings definition 3
    /// into that slot and adds one global step. Any other result leaves quest, coins, events and
    /// label as they were.
    /// </summary>
    [Theory]
    [InlineData(ADResult.Success, true)]
    [InlineData(ADResult.Failed, false)]
    [InlineData(ADResult.NotReady, false)]
    public void Skipping_by_video_replaces_the_quest_only_when_the_video_was_watched(ADResult result, bool skipped)
    {
        using var f = new QuestsFixture();
        var gc = f.Controller(offlineLevel: 1);
        var row = OpenRow(f, Three(), row: 1);

        row.OnSkipClicked();
        f.Host.Ads.Respond("fast_qvtk", result);

        var manager = QuestsManager.Instance!;
        Assert.Equal(skipped ? new[] { 0, 3, 2 } : [0, 1, 2], Indexes(manager));
        Assert.Equal(skipped ? 1 : 0, manager.CurrentSave.GlobalQuestProgress);
        Assert.Equal(skipped ? 55 : 0, gc.Coins);
        Assert.Equal(skipped ? new[] { "RV_Watched {source:QuestSkip}" } : [], f.Analytics.Events);
        Assert.Equal(skipped ? "任务3:2" : "任务1:2", row.Desc!.Text);
    }

    /// <summary>
    /// Progress 3 meets the objective and 2 does not. Opening clears the badge although the quest
    /// is still unclaimed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_badge_shows_at_start_exactly_when_a_quest_can_be_claimed_and_goes_when_the_panel_opens(bool claimable)
    {
        using var f = new QuestsFixture(Record(3, 0, (0, claimable ? 3f : 2f), (1, 0f), (2, 0f)));
        var ui = f.Ui(Three());
        var badge = ui.Button.Notification!;
        Assert.Equal(claimable, badge.ActiveSelf);

        ui.Button.DisplayQuests();
        Assert.False(badge.ActiveSelf);

        // In the unclaimable case this click does nothing. The short run afterwards gives the
        // button frames in which it could wrongly bring the badge back.
        ui.View.UIElements[0].OnClaimClicked();
        ui.View.Close();
        f.Host.Run(0.1f);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void Without_the_feature_the_button_never_shows_even_when_enabled_again()
    {
        using var f = new QuestsFixture();
        ABTestManager.instance.quests = false;
        var ui = f.Ui(Three());
        // Accepts either no manager or one that has already removed itself.
        Assert.Null(ui.Manager is { IsAlive: true } ? ui.Manager : null);
        Assert.False(ui.Button.GameObject.ActiveSelf);

        // Something else may switch the button on again, so it has to hide itself once more within
        // one tick.
        ui.Button.GameObject.SetActive(true);
        f.Host.Runtime.Tick(1f / 60f);
        Assert.False(ui.Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_player_opens_the_panel_claims_a_completed_quest_and_closes_it_by_pointer()
    {
        using var f = new QuestsFixture(Record(3, 0, (0, 5f), (1, 0f), (2, 0f)));
        var gc = f.Controller(offlineLevel: 1, coins: 10);
        var ui = f.Ui(Three());

        f.Tap(ui.Button.GameObject);
        Assert.Equal(GameController.States.menu, gc.State);
        var row = ui.View.UIElements[0];
        f.Tap(row.ClaimDock!);
        Assert.Equal(10, gc.Coins); // still fading in: the panel takes no touches yet

        f.Host.Run(0.5f);
        f.Tap(row.ClaimDock!);
        Assert.Equal(10 + 80, gc.Coins);
        Assert.Equal(new[] { 3, 1, 2 }, Indexes(QuestsManager.Instance!));
        Assert.Equal("任务3:2", row.Desc!.Text);
        Assert.Equal(1, f.StoredSave!.GlobalQuestProgress);

        // The close button is found by its path under the panel, so renaming Card or CloseButton
        // breaks this test.
        f.Tap(ui.View.m_Group!.GameObject.Transform.Find("Card/CloseButton")!.GameObject);
        Assert.Equal(GameController.States.draw, gc.State);
    }
}
