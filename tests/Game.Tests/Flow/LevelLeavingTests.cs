/*
 * Follows the operations that leave a level, from the call through the reload to the controller of
 * the next scene. Play sets up a level whose live balance and pairing differ from the saved ones,
 * so the values found after the reload reveal what was written. Plain operations reload by the
 * next tick. The rewarded ones wait for a video result, and without Success the scene, the save
 * and the state stay as they were.
 */
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>What each level-leaving operation saves, which advert it shows and which opponent the next level gets.</summary>
public sealed class LevelLeavingTests
{
    // The level was entered with 10 coins and opponent 5 saved; during it the balance became 99
    // and the current pairing is opponent 7.
    const string Entered = """{"Coins":10,"gamesWin":2,"gamesPlayed":3,"enemyData":{"playerIndex":1,"enemyName":"Old","enemyIndex":5,"flag":1}}""";

    /// <summary>
    /// The outcome reached before the operation is called. Nothing leaves the fight running.
    /// </summary>
    public enum Before { Nothing, Win, Loss }

    /// <summary>
    /// Balance and pairing are changed after loading and before the outcome, so a save made by Win
    /// or Lose already carries the 99 coins.
    /// </summary>
    static GameController Play(GameFixture f, Before before)
    {
        var game = f.OpenGame();
        game.Coins = 99;
        game.currEnemy = new PairPlayerEnemy { playerIndex = 3, enemyName = "Ace", enemyIndex = 7, flag = 2 };
        game.StartFight();
        if (before == Before.Win) game.Win();
        if (before == Before.Loss) game.Lose();
        return game;
    }

    /// <summary>
    /// Coins of 99 mean that something saved along the way, and 10 means nothing did. Opponent 7 is
    /// the current pairing written on purpose, 5 is the old record left untouched, and -1 stands
    /// for no opponent. Restart shows the untouched case (10 and 5), while RestartWhilePlay saves
    /// the balance but drops the opponent (99 and -1).
    /// </summary>
    [Theory]
    [InlineData("NextLevel", Before.Win, 99, -1, "=========> OpenPlaque level_win|=========> AD CloseLoadMsg")]
    [InlineData("Restart", Before.Nothing, 10, 5, "restart")]
    [InlineData("RestartAfterWin", Before.Win, 99, -1, "restart")]
    [InlineData("RestartAfterLose", Before.Loss, 99, -1, "=========> AD CloseLoadMsg|=========> OpenPlaque level_fail|restart")]
    [InlineData("RestartWhilePlay", Before.Nothing, 99, -1, "=========> OpenPlaque restart_game|restart")]
    [InlineData("RestartFight", Before.Loss, 99, -1, "restart")]
    [InlineData("RestartSameOpponent", Before.Loss, 99, 7, "restart same|Show interstitial|=========> OpenPlaque level_win")]
    public void Each_operation_saves_as_its_row_says_and_reloads_at_draw(string operation, Before before, int coins, int opponent, string logLines)
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, before);
        game.uiManager!.needPlaqueLevelWin = true;
        // Messages logged before this point are skipped later, so a line from the fight or its
        // outcome cannot satisfy a row.
        int mark = f.Log.Lines.Count;

        // The operation is found by name, so it must stay public and parameterless. A rename shows
        // up only when the test runs.
        typeof(GameController).GetMethod(operation)!.Invoke(game, null);
        f.Tick();

        var next = f.Controller;
        Assert.NotSame(game, next);
        Assert.Equal(GameController.States.draw, next.State);
        Assert.Equal(coins, next.Coins);
        Assert.Equal(opponent, next.loadedData.enemyData?.enemyIndex ?? -1);
        var logged = f.Log.Messages.Skip(mark).ToList();
        // Checks that each expected line is present, not the order in which the lines came.
        foreach (var line in logLines.Split('|')) Assert.Contains(line, logged);
    }

    [Fact]
    public void The_next_level_shows_the_win_interstitial_only_when_the_main_screen_asks()
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, Before.Win);
        game.uiManager!.needPlaqueLevelWin = false;
        game.NextLevel();
        // Searches the whole log, so the win itself must not have opened an interstitial either.
        Assert.DoesNotContain(f.Log.Messages, m => m.StartsWith("=========> OpenPlaque", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counterpart of the RestartFight row above, which ends with no opponent. With
    /// fightUntilWin on, the same call saves the current pairing and logs the "restart same" line.
    /// </summary>
    [Fact]
    public void Restart_fight_keeps_the_opponent_when_fighting_until_a_win()
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, Before.Loss);
        // Set after the loss and just before the call, so the flag has to be read when the restart
        // happens.
        ABTestManager.instance.fightUntilWin = true;
        game.RestartFight();
        f.Tick();
        var opponent = f.Controller.loadedData.enemyData!;
        Assert.Equal((7, 3, "Ace", 2), (opponent.enemyIndex, opponent.playerIndex, opponent.enemyName, opponent.flag));
        Assert.True(f.Log.Contains("restart same"));
    }

    [Fact]
    public void A_watched_rewarded_restart_brings_back_the_same_opponent_and_player_blueprint()
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, Before.Loss);
        game.RewardedRestart();
        // The banner is filtered out so that exactly one other advert must have been opened.
        Assert.Equal("level_fail_qvtk", Assert.Single(f.Ads.Opened, n => n != "banner"));
        // Asking for the video must not reload yet; the old controller stays until the Success
        // response.
        Assert.Same(game, f.Controller);

        f.Ads.Respond("level_fail_qvtk", ADResult.Success, 40);
        f.Tick();
        var next = f.Controller;
        Assert.NotSame(game, next);
        Assert.Equal((7, 3), (next.loadedData.enemyData!.enemyIndex, next.loadedData.enemyData.playerIndex));
        Assert.Equal(99, next.Coins);
        Assert.True(f.Log.Contains("RewardedRestart"));
        AssertVideoEvent(f, "rewardedRestart");
    }

    /// <summary>
    /// The loss already saved the record without an opponent, so the reload alone yields a new one.
    /// The saved text is compared whole to show that the skip writes nothing.
    /// </summary>
    [Fact]
    public void A_watched_skip_gives_a_new_opponent_without_saving()
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, Before.Loss);
        string afterLoss = f.SavedText;
        game.RestartSkipOpponent();
        f.Ads.Respond("level_fail_qvtk", ADResult.Success);
        f.Tick();

        Assert.NotSame(game, f.Controller);
        Assert.Null(f.Controller.loadedData.enemyData);
        Assert.Equal(afterLoss, f.SavedText);
        Assert.True(f.Log.Contains("Restart skip"));
        AssertVideoEvent(f, "skipOpponent");
    }

    [Theory]
    [InlineData("RewardedRestart", ADResult.Failed, "视频未看完")]
    [InlineData("RewardedRestart", ADResult.NotReady, "视频未准备好")]
    [InlineData("RestartSkipOpponent", ADResult.Failed, "视频未看完")]
    [InlineData("RestartSkipOpponent", ADResult.NotReady, "视频未准备好")]
    public void A_video_not_watched_changes_nothing_but_a_tip(string operation, ADResult result, string tip)
    {
        using var f = new GameFixture(Entered);
        var game = Play(f, Before.Loss);
        string afterLoss = f.SavedText;
        typeof(GameController).GetMethod(operation)!.Invoke(game, null);
        f.Ads.Respond("level_fail_qvtk", result);
        // Two ticks leave room for a wrongly requested reload to happen, which would replace the
        // controller checked below.
        f.Tick(2);

        Assert.Same(game, f.Controller);
        Assert.Equal(GameController.States.gameover, game.State);
        Assert.Equal(afterLoss, f.SavedText);
        var shown = GameObject.FindObjectsOfType<InkDuel.Game.UI.FloatTip>().Select(t => t.txtMsg!.Text);
        Assert.Equal(tip, Assert.Single(shown));
        Assert.DoesNotContain(f.Analytics.Names, n => n == "rvWatched");
    }

    [Fact]
    public void The_cohort_menu_goes_to_the_analytics_kit()
    {
        using var f = new GameFixture();
        f.OpenGame().ShowCohorts();
        Assert.Equal("ShowCohortDebugMenu", f.Analytics.Names.Last());
    }

    /// <summary>
    /// Requires exactly one rvWatched call, so a video reported twice fails as well as one reported
    /// under the wrong type.
    /// </summary>
    static void AssertVideoEvent(GameFixture f, string type)
    {
        var (call, props) = Assert.Single(f.Analytics.Calls, c => c.Call == "rvWatched");
        Assert.Equal(type, props!["type"]);
    }
}
