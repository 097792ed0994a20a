/*
 * Switches the language from the settings dialog of the running game and checks that texts already
 * built change without reopening the scene. It clicks English, reads the stored choice, a button,
 * a placeholder and a main screen caption, then clicks back to Chinese.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class LanguageSwitchTests
{
    [Fact]
    public void The_settings_switch_changes_every_text_at_once_and_is_remembered()
    {
        using var f = new GameFixture();
        f.Store.SetInt(UIManager.EnterFlagKey, 1);
        var game = f.OpenGame();
        f.WaitForCover();
        var ui = game.uiManager!;
        ui.ShowSettings();
        f.Tick();
        // Looks the widget up again at each call, so it reads what is shown now and not a label
        // held from before the switch.
        string Text(string widget) => UiSystem.Of(f.Runtime).FindWidget(widget)!.GetComponentInChildren<Label>()!.Text;
        Assert.Equal("确定", Text("NameOkBtn"));

        f.Click(LanguageSwitch.EnglishName);
        Assert.Equal(Language.English, Localization.Current.Language);
        Assert.Equal("en", f.Store.GetString(LanguageChoice.Key));
        Assert.Equal("OK", Text("NameOkBtn"));
        Assert.Equal("Player", ((Label)ui.Settings!.settings_TextBox!.Placeholder!).Text);
        ui.HideSettings();
        f.Tick();
        Assert.Equal("Garage", Text("GarageBtn"));

        ui.ShowSettings();
        f.Click(LanguageSwitch.ChineseName);
        Assert.Equal(("zh", "确定"), (f.Store.GetString(LanguageChoice.Key), Text("NameOkBtn")));
    }
}
