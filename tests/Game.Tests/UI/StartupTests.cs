/*
 * Checks what the main screen shows once started, depending on the win count, the flags, the enter
 * flag, the stored name and ad readiness. These inputs go in through the fixture's constructor or
 * between construction and Start, because start-up reads them. Later changes, such as ads no
 * longer being ready, show up only when the screen refreshes, so those tests advance time with
 * Run.
 */
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class StartupTests
{
    [Fact]
    public void The_first_scene_after_install_offers_no_video_even_when_videos_are_ready()
    {
        using var s = new MainScreenFixture(enterFlag: false, flags: f => f.weaponSelect = false).Start();
        // Eleven seconds is past the refresh that the next test places between 9.5 and 10.1
        // seconds, so a refresh must not bring the buttons in either.
        s.Run(11f);

        Assert.False(s.UI.enterFlag);
        Assert.False(s.UI.DrawScreen!.btnRVCannon!.ActiveSelf);
        Assert.False(s.UI.DrawScreen!.btnResetRV!.ActiveSelf);
        // The stored flag is already true while this screen keeps its own enterFlag false, so the
        // next scene counts as a later one.
        Assert.True(GameData.GetBool(UIManager.EnterFlagKey, false));
    }

    [Fact]
    public void Later_scenes_offer_the_cannon_at_once_and_a_new_opponent_from_the_first_refresh()
    {
        using var s = new MainScreenFixture(flags: f => f.weaponSelect = false);
        s.Ads.Ready = true;
        s.Start();
        Assert.True(s.UI.enterFlag);
        Assert.True(s.UI.DrawScreen!.btnRVCannon!.ActiveSelf);
        Assert.True(s.UI.DrawScreen!.btnResetRV!.ActiveSelf);

        s.Ads.Ready = false;
        // The button outlives the loss of readiness until the refresh: still there at 9.5 seconds,
        // gone at 10.1.
        s.Run(9.5f);
        Assert.True(s.UI.DrawScreen!.btnResetRV.ActiveSelf);
        s.Run(0.6f);
        Assert.False(s.UI.DrawScreen!.btnResetRV.ActiveSelf);
    }

    [Fact]
    public void Start_up_shows_the_drawing_screen_alone()
    {
        using var s = new MainScreenFixture().Start();
        Assert.True(s.UI.DrawLayer!.ActiveSelf);
        foreach (var hidden in new[] { s.UI.GameplayLayer, s.UI.WelcomeLayer, s.UI.WinLayer, s.UI.GameoverLayer, s.UI.SettingsLayer,
                     s.UI.GarageLayer, s.UI.ExitLayer, s.UI.NameLayer, s.UI.DrawScreen!.draw_fightBtn, s.UI.DrawScreen!.draw_restartBtn })
            Assert.False(hidden!.ActiveSelf, hidden.Name);
        Assert.Same(s.UI, UIManager.instance);
        Assert.Contains("banner", s.Ads.Opened);
    }

    /// <summary>
    /// The banners announce the coming fight: after 9 or 19 wins the next is the 10th or 20th,
    /// while 10 wins lead to an ordinary 11th.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(19, true)]
    public void A_coming_boss_fight_raises_both_boss_banners(int wins, bool boss)
    {
        using var s = new MainScreenFixture(wins).Start();
        Assert.Equal(boss, s.UI.DrawScreen!.draw_bossBanner!.ActiveSelf);
        Assert.Equal(boss, s.UI.Fight!.play_bossBanner!.ActiveSelf);
    }

    /// <summary>
    /// 3 is a multiple of three but below six, and 7 is above six but no multiple, so each half of
    /// the rule has its own failing case.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void The_cannon_promo_needs_its_flag_and_a_multiple_of_three_from_six(int wins, bool shown)
    {
        using var s = new MainScreenFixture(wins, flags: f => f.rv_OnlyCannon = true).Start();
        Assert.Equal(shown, s.UI.DrawScreen!.draw_cannonPromo!.ActiveSelf);
        Assert.All(s.UI.DrawScreen!.draw_RVButtons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void An_empty_stored_name_asks_for_a_name_and_holds_the_game_in_menu()
    {
        using var s = new MainScreenFixture();
        GameData.SetString(UIManager.NameKey, "");
        s.Start();
        Assert.True(s.UI.NameLayer!.ActiveSelf);
        Assert.Equal(GameController.States.menu, s.Game.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_data_loaded_step_runs_whichever_starts_first(bool screenFirst)
    {
        // The boss banner depends on the win count, so seeing it in both orders shows the data
        // reached the screen whichever side started first.
        using var s = new MainScreenFixture(wins: 9).Start(screenFirst);
        Assert.True(s.Game.dataLoaded);
        Assert.True(s.UI.DrawScreen!.draw_bossBanner!.ActiveSelf);
        Assert.Equal(UIManager.DefaultPlayerName, s.UI.playerName);
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        using var s = new MainScreenFixture().Start();
        var second = UIManager.Build();
        // The second controller is gone after a tick, and it must not have replaced the static
        // instance on its way.
        s.Tick();
        Assert.False(EngineObject.Alive(second));
        Assert.Same(s.UI, UIManager.instance);
    }
}
