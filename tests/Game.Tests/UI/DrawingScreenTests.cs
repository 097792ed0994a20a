/*
 * Calls the main screen's drawing steps directly and checks which buttons and offers are showing.
 * DisallowFight is the state before a stroke, whileDrawing the stroke itself and AllowFight the
 * state after it; their order matters, because AllowFight gives no fight button while the upgrade
 * panel is up.
 */
namespace InkDuel.Game.Tests.UI;

public sealed class DrawingScreenTests
{
    [Fact]
    public void Drawing_clears_the_screen_for_the_stroke_and_then_offers_the_fight()
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.UI.DisallowFight();
        Assert.True(s.UI.DrawScreen!.upgradePanel!.ActiveSelf);
        Assert.True(s.UI.DrawScreen!.questBtn!.ActiveSelf);

        s.UI.whileDrawing();
        Assert.True(s.UI.DrawScreen!.draw_restartBtn!.ActiveSelf);
        Assert.False(s.UI.DrawScreen!.upgradePanel.ActiveSelf);
        Assert.False(s.UI.DrawScreen!.questBtn.ActiveSelf);

        s.UI.AllowFight();
        Assert.True(s.UI.DrawScreen!.draw_fightBtn!.ActiveSelf);
    }

    /// <summary>
    /// Leaves out whileDrawing, the step that takes the upgrade panel down, so AllowFight must hold
    /// the button back.
    /// </summary>
    [Fact]
    public void The_fight_is_not_offered_while_the_upgrade_panel_is_up()
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.UI.DisallowFight();
        s.UI.AllowFight();
        Assert.False(s.UI.DrawScreen!.draw_fightBtn!.ActiveSelf);
        Assert.True(s.UI.DrawScreen!.upgradePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_upgrade_panel_returns_only_after_a_first_win(int wins, bool shown)
    {
        using var s = new MainScreenFixture(wins).Start();
        // Drawing first hides the panel, so DisallowFight has to bring it back and not merely
        // leave it up.
        s.UI.whileDrawing();
        s.UI.DisallowFight();
        Assert.Equal(shown, s.UI.DrawScreen!.upgradePanel!.ActiveSelf);
        Assert.False(s.UI.DrawScreen!.draw_fightBtn!.ActiveSelf);
        Assert.False(s.UI.DrawScreen!.draw_restartBtn!.ActiveSelf);
    }

    [Fact]
    public void A_fitted_cannon_takes_its_offer_away_for_the_level()
    {
        using var s = new MainScreenFixture().Start();
        Assert.True(s.UI.DrawScreen!.btnRVCannon!.ActiveSelf);
        s.UI.OnAddCannon();
        // Returning to the state before a stroke must not bring the cannon's offer back.
        s.UI.DisallowFight();
        Assert.False(s.UI.DrawScreen!.btnRVCannon.ActiveSelf);
    }
}
