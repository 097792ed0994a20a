/*
 * Takes the game scene through the start of a fight, a win or a loss, and the payment that
 * follows. An outcome moves the state, updates the counters, saves and reports once; a repeat must
 * leave all of that alone. Coins are not paid by Win itself but by SetExtraCoins, which works from
 * the win count Win has just raised. Other tests cover the opponent's bubble, the delayed
 * switch-off of the drawing camera, the hints and the weapon count.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Scenes;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>Fight start, the two outcomes, their state guard and the win reward.</summary>
public sealed class OutcomeTests
{
    /// <summary>
    /// Four wins in seven games: a win must give 5 and 8, a loss 4 and 8.
    /// </summary>
    const string Record = """{"Coins":30,"gamesWin":4,"gamesPlayed":7}""";

    [Fact]
    public void A_win_counts_the_duel_saves_without_opponent_and_reports_it()
    {
        // The record holds a single closing brace, so the replacement happens once and appends a
        // saved opponent. Without one, the null check after the win would prove nothing.
        using var f = new GameFixture(Record.Replace("}", ""","enemyData":{"enemyIndex":5}}""", StringComparison.Ordinal));
        var game = f.OpenGame();
        game.StartFight();
        game.Win();

        Assert.Equal(GameController.States.win, game.State);
        Assert.Equal((5, 8), (game.loadedData.gamesWin, game.loadedData.gamesPlayed));
        var saved = f.Saved!;
        // The balance is still 30, because the win saves the counters without paying a reward.
        Assert.Equal((5, 8, 30), (saved.gamesWin, saved.gamesPlayed, saved.Coins));
        Assert.Null(saved.enemyData);
        Assert.True(game.emojiBubble!.ActiveSelf);
        Assert.Equal(new[] { "OnGameStarted", "OnGameFinished True 0", "win_event" }, f.Analytics.Names);
        var props = f.Analytics.Calls[^1].Properties!;
        Assert.Equal((8, 5, game.levelManager!.player!.Name), ((int)props["gamesplayed"], (int)props["gameswin"], (string)props["playerwin"]));
    }

    [Fact]
    public void A_loss_counts_the_game_only_hides_the_fight_display_and_reports_it()
    {
        using var f = new GameFixture(Record);
        var game = f.OpenGame();
        game.StartFight();
        game.Lose();

        Assert.Equal(GameController.States.gameover, game.State);
        Assert.Equal((4, 8), (game.loadedData.gamesWin, game.loadedData.gamesPlayed));
        Assert.Equal((4, 8), (f.Saved!.gamesWin, f.Saved.gamesPlayed));
        Assert.False(game.uiManager!.GameplayLayer!.ActiveSelf);
        Assert.True(game.emojiBubble!.ActiveSelf);
        Assert.True(f.Log.Contains("playerlose_" + game.levelManager!.player!.Name));
        Assert.Equal(new[] { "OnGameStarted", "OnGameFinished False 0", "lose_event" }, f.Analytics.Names);
        var props = f.Analytics.Calls[^1].Properties!;
        Assert.Equal((8, 4), ((int)props["gamesplayed"], (int)props["gameswin"]));
        Assert.True(props.ContainsKey("playerlose"));
    }

    /// <summary>
    /// The outcome is called straight from the opened scene, without StartFight, and then again. A
    /// second count would give 6 and 9 after a win, or 4 and 9 after a loss. Saved text, events and
    /// log lines are compared as well, so a repeat may not even log.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_repeated_outcome_changes_no_counter_and_sends_no_event(bool win)
    {
        using var f = new GameFixture(Record);
        var game = f.OpenGame();
        Action outcome = win ? game.Win : game.Lose;
        outcome();
        string savedOnce = f.SavedText;
        int calls = f.Analytics.Calls.Count;
        int lines = f.Log.Lines.Count;

        outcome();
        Assert.Equal((win ? 5 : 4, 8), (game.loadedData.gamesWin, game.loadedData.gamesPlayed));
        Assert.Equal(calls, f.Analytics.Calls.Count);
        Assert.Equal(lines, f.Log.Lines.Count);
        Assert.Equal(savedOnce, f.SavedText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_duel_the_opponents_bubble_draws_a_face_above_its_seat_in_view(bool win)
    {
        using var f = new GameFixture(Record);
        var game = f.OpenGame();
        game.StartFight();
        // One second is longer than the 0.7 seconds after which the drawing camera is switched
        // off, so it is out of the way when positions on screen are measured.
        f.Run(1f);
        if (win) game.Win();
        else game.Lose();
        f.Tick();

        var bubble = game.emojiBubble!;
        var seat = game.currEnemy.enemy!.seat!;
        Assert.True(bubble.ActiveInHierarchy);
        Assert.Same(seat.Transform, bubble.Transform.Parent);
        var face = bubble.GetComponent<EmojiBubble>()!.emoji!;
        // The face belongs to the opponent, so the player's win calls for a face from the lost set
        // and a loss for one from the won set.
        Assert.Contains(face.Sprite, win ? EmojiBubbleBuilder.LostFaces : EmojiBubbleBuilder.WonFaces);
        Assert.True(File.Exists(Path.Combine(ResourceLibrary.DefaultRoot, face.Sprite + ".png")), $"no picture for {face.Sprite}");

        var drawn = new List<SpriteRenderer>();
        // Copies the registered renderers. A bubble part counts as drawn only if it is among them,
        // enabled, not fully transparent and wider than zero.
        RenderRegistry.Current.SpriteRenderers.CopyTo(drawn);
        var parts = bubble.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(3, parts.Count);
        Assert.All(parts, r => Assert.True(drawn.Contains(r) && r.Enabled && r.Color.A > 0f && r.Size.X > 0f, $"{r.Name} is not drawn"));
        var camera = Camera.Main!;
        var onScreen = camera.WorldToScreenPoint(face.Transform.Position);
        Assert.InRange(onScreen.X, 0f, Screen.Width);
        // Screen Y grows upwards here: the face has to lie between the seat's height and the top
        // edge.
        Assert.InRange(onScreen.Y, camera.WorldToScreenPoint(seat.Transform.Position).Y, Screen.Height);
        Assert.True(onScreen.Z > 0f, "the face is behind the camera");
    }

    [Fact]
    public void Without_the_bubble_flag_a_win_hides_the_bubble()
    {
        using var f = new GameFixture(Record);
        var game = f.OpenGame();
        ABTestManager.instance.emojiBubble = false;
        // Switched on by hand first, so that finding it inactive afterwards is the work of Win.
        game.emojiBubble!.SetActive(true);
        game.Win();
        Assert.False(game.emojiBubble.ActiveSelf);
    }

    /// <summary>
    /// The reward depends on the count after the win: 8 wins become 9 and pay 50, 9 become 10 and
    /// pay 100. The multiplier scales what is paid, but at 2 the caption shows three rewards,
    /// because one was paid before: a reward of 50 pays 100 and shows 150. With oldMoney, win 20
    /// has a reward of 300, so it pays 600 and shows 900.
    /// </summary>
    [Theory]
    [InlineData(8, 1, false, 50, 50)]
    [InlineData(9, 1, false, 100, 100)]
    [InlineData(0, 2, false, 100, 150)]
    [InlineData(0, 1, true, 100, 100)]
    [InlineData(19, 2, true, 600, 900)]
    public void Extra_coins_pay_the_reward_of_the_win_just_counted(int winsBefore, int multiplier, bool oldMoney, int paid, int shown)
    {
        using var f = new GameFixture($$"""{"Coins":30,"gamesWin":{{winsBefore}}}""");
        var game = f.OpenGame();
        ABTestManager.instance.oldMoney = oldMoney;
        game.Win();

        game.SetExtraCoins(multiplier);
        Assert.Equal(30 + paid, game.Coins);
        Assert.Equal(30 + paid, f.Saved!.Coins);
        var caption = game.uiManager!.WinLayer!.Transform.Find("CoinsPanel/CoinsCaption")!.GetComponent<Label>()!;
        Assert.Equal($"奖励：{shown}", caption.Text);
    }

    /// <summary>
    /// Starts from no coins: the first call pays 50 and the second 2 × 50, which makes 150. This is
    /// why a multiplier of 2 amounts to a tripled reward.
    /// </summary>
    [Fact]
    public void The_win_sequence_then_the_triple_video_pay_three_rewards_in_all()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        game.Win();
        game.SetExtraCoins(1);
        game.SetExtraCoins(2);
        Assert.Equal(150, game.Coins);
        Assert.Equal(150, f.Saved!.Coins);
    }

    /// <summary>
    /// The two runs end at 0.65 and 0.75 seconds, on either side of the delay. Time is stopped
    /// before the fight starts, so a delay on scaled time would never elapse.
    /// </summary>
    [Fact]
    public void The_drawing_camera_goes_0_7_real_seconds_after_the_fight_starts_even_with_time_stopped()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        var camera = game.drawingCamera!.GameObject;
        Time.TimeScale = 0f;
        game.StartFight();

        f.Run(0.65f);
        Assert.True(camera.ActiveSelf);
        f.Run(0.1f);
        Assert.False(camera.ActiveSelf);
    }

    /// <summary>
    /// The restart comes while the 0.7-second delay is still pending. If it outlived the scene, it
    /// could switch off the new camera or raise an exception on the destroyed one, so the run goes
    /// past its due time.
    /// </summary>
    [Fact]
    public void A_reload_before_the_camera_delay_drops_it_with_the_old_scene()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        game.StartFight();
        game.Restart();
        f.Run(1f);
        Assert.True(f.Controller.drawingCamera!.GameObject.ActiveSelf);
        Assert.Equal(0, f.Runtime.ExceptionCount);
    }

    [Fact]
    public void Start_game_enters_play()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        game.StartGame();
        Assert.Equal(GameController.States.play, game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Allowing_the_fight_or_starting_to_draw_hides_both_hints(bool allow)
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        // The creative hint is off when the scene opens, so it is switched on first; otherwise its
        // check would pass without the call doing anything.
        game.tutorialCreativeObject!.SetActive(true);
        if (allow) game.AllowFight();
        else game.HideDrawTutor();
        Assert.False(game.tutorialObject!.ActiveSelf);
        Assert.False(game.tutorialCreativeObject.ActiveSelf);
    }

    /// <summary>
    /// Three of the seven saved entries are true. Garage weapons beyond the saved list are filled
    /// in as not owned and add nothing.
    /// </summary>
    [Fact]
    public void Bought_weapons_are_counted()
    {
        using var f = new GameFixture("""{"unlockedWeapons":[true,false,true,true,false,false,false]}""");
        Assert.Equal(3, f.OpenGame().NbUnlockedWeapons());
    }
}
