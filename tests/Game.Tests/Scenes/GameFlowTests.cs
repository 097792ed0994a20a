/*
 * Takes the game through start-up, winning, losing, redrawing and its menus, and checks what is
 * shown and what carries over to the next level. Levels are entered with AllowFight and the fight
 * button, then ended by calling Win or Lose on the controller, so no fight has to be played out.
 * Next and restart bring a new controller, which tests must read again from the fixture.
 * ClickProbe samples the click state inside each frame, where a check made between frames would
 * not show it.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Scenes;

/// <summary>Whole levels played headless through the real scenes and the main screen's buttons.</summary>
public sealed class GameFlowTests
{
    /// <summary>
    /// Finds the point without tapping it, unlike GameFixture.Click, so the caller can hold the
    /// pointer down there.
    /// </summary>
    static Vector2 Centre(string widget)
    {
        Assert.True(UiSystem.Current.TryGetScreenCenter(widget, out var centre), $"no widget {widget}");
        return centre;
    }

    [Fact]
    public void The_program_starts_in_the_loading_scene_and_ends_up_drawing_in_the_game_scene()
    {
        using var f = new GameFixture();
        GameSetup.Start(f.Runtime);
        Assert.Equal((GameScenes.LoadingScene, 0), (f.ActiveScene.Name, f.ActiveScene.BuildIndex));

        f.TickUntil(() => f.ActiveScene.BuildIndex == 1);
        // One more frame lets the new scene's controller start, as OpenGame does, before its state
        // is read.
        f.Tick();
        Assert.Equal(GameScenes.GameScene, f.ActiveScene.Name);
        Assert.Equal(GameController.States.draw, f.Controller.State);
        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void A_won_level_played_with_the_buttons_is_saved_and_the_next_level_starts_from_it()
    {
        using var f = new GameFixture();
        var first = f.OpenGame();
        f.WaitForCover();
        first.AllowFight();
        f.Click("draw_fightBtn");
        // With no ad ready, the test has none to answer on the way to the next level.
        f.Ads.Ready = false;
        first.Win();
        // 72 frames for the win screen to appear before its button is looked up.
        f.Run(1.2f);
        f.Click("win_NextButton");

        var second = f.Controller;
        Assert.NotSame(first, second);
        Assert.Equal(GameController.States.draw, second.State);
        // The store began empty, so the one win and one game played must have come through the
        // save made by the first controller.
        Assert.Equal((1, 1, 50), (second.loadedData.gamesWin, second.loadedData.gamesPlayed, second.Coins));
        Assert.False(second.tutorialObject!.ActiveSelf);
        Assert.True(second.uiManager!.DrawScreen!.upgradePanel!.ActiveSelf);
        Assert.Equal(2, f.Analytics.Names.Count(n => n == "OnGameStarted"));
    }

    [Fact]
    public void A_lost_level_restarted_from_the_lose_screen_starts_again_with_the_loss_counted()
    {
        using var f = new GameFixture();
        var first = f.OpenGame();
        f.WaitForCover();
        first.AllowFight();
        f.Click("draw_fightBtn");
        first.Lose();
        f.Run(5.2f);
        f.Click("over_restartBtn");

        var second = f.Controller;
        Assert.NotSame(first, second);
        // A loss raises the games played but not the wins.
        Assert.Equal((0, 1), (second.loadedData.gamesWin, second.loadedData.gamesPlayed));
        Assert.Contains("=========> OpenPlaque level_fail", f.Log.Messages);
    }

    [Fact]
    public void Redrawing_while_a_stroke_is_still_revealed_leaves_no_fight_button_and_no_line()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        var seat = game.levelManager!.player!.seat!.Transform.Position;
        // Gives the screen point dx units to the side of the seat and 2.5 above it.
        Vector2 At(float dx) { var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(seat + new Vector3(dx, 2.5f, 0f)); return new Vector2(p.X, p.Y); }
        f.Input.PointerDown(At(-4f));
        f.Tick();
        // About forty moves over eight units make a stroke long enough to be still appearing one
        // frame after the release.
        for (float dx = -4f; dx <= 4f; dx += 0.2f)
        {
            f.Input.PointerMove(At(dx));
            f.Tick();
        }
        f.Input.PointerUp();
        f.Tick();
        // Guards the premise: had the reveal already ended, the redraw below would not interrupt
        // anything.
        Assert.True(game.drawSystem!.line!.PositionCount > 0, "the stroke is still being revealed");

        f.Click("draw_restartBtn");
        // A full second gives a reveal that was not stopped time to put back the line or the fight
        // button, which the checks would then catch.
        f.Run(1f);
        Assert.False(game.drawSystem.CanFight);
        Assert.False(game.uiManager!.DrawScreen!.draw_fightBtn!.ActiveSelf);
        Assert.Equal(0, game.drawSystem.line.PositionCount);
    }

    [Fact]
    public void Only_one_controller_lives_in_a_scene()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        var copy = new GameObject("GameController (1)").AddComponent<GameController>();
        f.Tick();
        Assert.Same(game, GameController.inst);
        // The later controller must be the one destroyed, within a frame, while inst keeps
        // pointing at the first.
        Assert.False(copy.IsAlive);
    }

    /// <summary>
    /// Stores one answer of isUIClicked per frame, in frame order.
    /// </summary>
    sealed class ClickProbe : Component
    {
        public readonly List<bool> Seen = new();
        protected override void Update() => Seen.Add(GameController.inst!.isUIClicked());
    }

    [Theory]
    [InlineData("draw_fightBtn", true)]
    [InlineData(null, false)]
    public void A_press_and_a_release_count_as_ui_clicks_but_a_held_pointer_does_not(string? widget, bool overUi)
    {
        using var f = new GameFixture();
        // Allowing the fight first makes the fight button available as the widget to press.
        f.OpenGame().AllowFight();
        f.WaitForCover();
        var at = widget is null ? new Vector2(540f, 1400f) : Centre(widget);
        var probe = new GameObject("probe").AddComponent<ClickProbe>();
        f.Tick();
        // Drops what was recorded during the settling frame, so the list lines up with the five
        // frames that follow.
        probe.Seen.Clear();

        f.Input.PointerDown(at);
        f.Tick(3);
        f.Input.PointerUp();
        f.Tick(2);
        // Frame 1 holds the press, 2 and 3 the held pointer, 4 the release and 5 nothing. Over the
        // button only 1 and 4 count; over the empty spot none do.
        Assert.Equal(new[] { overUi, false, false, overUi, false }, probe.Seen);
    }

    [Fact]
    public void The_opponents_name_in_the_arena_hides_while_a_menu_or_the_exit_dialog_covers_it()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        // The name appears only after the search time; the extra 0.1 seconds is a margin of six
        // frames.
        f.Run(InkDuel.Game.Combat.OpponentPreview.SearchSeconds + 0.1f);
        // The reference is taken once while the caption is visible and kept, so its hidden state
        // can be read later.
        var caption = GameObject.Find("WorldLabel OpponentName")!.Transform.GetChild(0).GameObject;
        Assert.True(caption.ActiveSelf);

        game.uiManager!.OpenGarageLayer();
        f.Tick();
        Assert.False(caption.ActiveSelf);
        game.uiManager.OpenDrawLayer();
        f.Tick();
        Assert.True(caption.ActiveSelf);

        game.uiManager.showExitLayer();
        f.Tick();
        Assert.False(caption.ActiveSelf);
        game.uiManager.onCancelExitGameBtn();
        f.Tick();
        Assert.True(caption.ActiveSelf);
    }
}
