/*
 * Drives the main screen through its settings, name entry and exit dialog, then checks the game
 * state, the stored name and the texts on screen. Each test owns one MainScreenFixture and
 * disposes it at the end. A stored name is written between building the fixture and calling Start,
 * because start-up already acts on it.
 */
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class SettingsAndNameTests
{
    [Theory]
    [InlineData(GameController.States.draw)]
    [InlineData(GameController.States.play)]
    public void Closing_the_settings_returns_to_the_state_they_were_opened_in(GameController.States state)
    {
        using var s = new MainScreenFixture().Start();
        s.Game.State = state;
        s.Click("SettingsBtn");
        // The play case opens the layer by a direct call as well as the click. A repeated opening
        // must leave prevState alone, which the next test pins down.
        if (state != GameController.States.draw) s.UI.ShowSettings();
        Assert.True(s.UI.SettingsLayer!.ActiveSelf);
        Assert.Equal(GameController.States.menu, s.Game.State);
        Assert.Equal(state, s.UI.Settings!.prevState);

        s.Click("CloseBtn");
        Assert.False(s.UI.SettingsLayer.ActiveSelf);
        Assert.Equal(state, s.Game.State);
        // Closing swaps the two values back: opened from play, State goes play, menu, play while
        // prevState goes from play to menu.
        Assert.Equal(GameController.States.menu, s.UI.Settings!.prevState);
    }

    [Fact]
    public void Opening_the_settings_twice_still_returns_to_the_first_state()
    {
        using var s = new MainScreenFixture().Start();
        s.UI.ShowSettings();
        // By now the state is already menu. If this call saved it as prevState, closing would
        // leave the game in menu instead of draw.
        s.UI.ShowSettings();
        s.UI.HideSettings();
        Assert.Equal(GameController.States.draw, s.Game.State);
    }

    /// <summary>
    /// The second case holds an ideographic space, so trimming has to cover more than the ASCII
    /// blank.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("\u3000 ")]
    [InlineData("")]
    public void A_blank_name_becomes_the_default_name(string typed)
    {
        using var s = new MainScreenFixture().Start();
        s.UI.ShowSettings();
        s.UI.Settings!.settings_TextBox!.Text = typed;
        s.UI.SubmitName();

        // The fallback "none" differs from the default name, so a key that was never written fails
        // here.
        Assert.Equal(UIManager.DefaultPlayerName, GameData.GetString(UIManager.NameKey, "none"));
        Assert.Equal(UIManager.DefaultPlayerName, s.UI.playerName);
        Assert.Equal(UIManager.DefaultPlayerName, s.UI.Fight!.play_playerName!.Text);
        Assert.Equal(UIManager.DefaultPlayerName, s.UI.Settings!.settings_TextBox.Text);
    }

    [Fact]
    public void A_chosen_name_is_stored_and_shown_everywhere()
    {
        using var s = new MainScreenFixture().Start();
        s.UI.ShowSettings();
        s.UI.Settings!.settings_TextBox!.Text = "Ink Master";
        s.Click("NameOkBtn");

        Assert.Equal("Ink Master", GameData.GetString(UIManager.NameKey, ""));
        Assert.Equal("Ink Master", s.UI.Fight!.play_playerName!.Text);
        Assert.Equal("Ink Master", s.UI.Settings!.name_TextBox!.Text);
        // Still menu, so confirming the name leaves the settings open; closing them would have
        // restored draw.
        Assert.Equal(GameController.States.menu, s.Game.State);
    }

    /// <summary>
    /// The word is found inside a longer text, in either case, and with ordinary or ideographic
    /// spaces between its letters. Comparing the whole text would miss these.
    /// </summary>
    [Theory]
    [InlineData("xxADMINyy")]
    [InlineData("a d m i n")]
    [InlineData("ad\u3000min")]
    public void A_forbidden_name_is_refused_and_the_box_gets_the_stored_name_back(string typed)
    {
        using var s = new MainScreenFixture();
        GameData.SetString(UIManager.NameKey, "老王");
        s.Start();
        s.UI.ShowSettings();
        s.UI.Settings!.settings_TextBox!.Text = typed;
        s.UI.SubmitName();

        Assert.Equal("老王", GameData.GetString(UIManager.NameKey, ""));
        Assert.Equal("老王", s.UI.Settings!.settings_TextBox.Text);
        Assert.Equal("老王", s.UI.playerName);
    }

    [Fact]
    public void The_first_name_entry_hands_the_drawing_back()
    {
        using var s = new MainScreenFixture();
        // An empty name makes start-up open NameLayer and hold the game in menu, so the draw state
        // below comes from the submit.
        GameData.SetString(UIManager.NameKey, "");
        s.Start();
        s.UI.Settings!.name_TextBox!.Text = "小画家";
        s.Click("NameSubmitBtn");

        Assert.False(s.UI.NameLayer!.ActiveSelf);
        Assert.Equal("小画家", GameData.GetString(UIManager.NameKey, ""));
        Assert.Equal(GameController.States.draw, s.Game.State);
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_exit_dialog()
    {
        using var s = new MainScreenFixture().Start();
        // One handler is kept and called twice, so the same delegate has to open the dialog and
        // then close it.
        var back = GameCtrl.OnEscapeKey;
        Assert.NotNull(back);

        back!();
        Assert.True(s.UI.ExitLayer!.ActiveSelf);
        Assert.Contains(MyAD.Names.Plaque_Exit, s.Ads.Opened);
        back();
        Assert.False(s.UI.ExitLayer.ActiveSelf);
    }

    [Fact]
    public void The_exit_button_quits_the_game()
    {
        using var s = new MainScreenFixture().Start();
        s.UI.showExitLayer();
        s.Ads.Respond(MyAD.Names.Plaque_Exit, ADResult.Success);
        s.Click("ExitBtn");
        Assert.True(s.Runtime.QuitRequested);
    }
}
