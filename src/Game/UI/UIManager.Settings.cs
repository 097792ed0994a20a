using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Locale;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    public const string ForbiddenNameTip = "settings.name_refused";

    /// <summary>Opens the settings over whatever is showing; the game waits in <c>menu</c> until they close.</summary>
    public void ShowSettings()
    {
        if (Showing(SettingsLayer)) return;
        Show(SettingsLayer, true);
        if (settings_TextBox is { IsAlive: true } box) box.Text = ShownName(playerName);
        if (Game is { } game)
        {
            prevState = game.State;
            game.State = GameController.States.menu;
        }
        AD.OpenLoadMsg(0.8f);
        AD.HideHutui(true);
    }

    /// <summary>Closes the settings and returns the game to the state it had when they opened.</summary>
    public void HideSettings()
    {
        if (!Showing(SettingsLayer)) return;
        AD.CloseLoadMsg();
        AD.RestoreHutui();
        Show(SettingsLayer, false);
        if (Game is { } game) game.State = prevState;
        prevState = GameController.States.menu;
    }

    /// <summary>Takes the name typed on the name layer (else the settings layer): blank becomes "玩家", a forbidden one is refused.</summary>
    public void SubmitName()
    {
        bool fromNameLayer = Showing(NameLayer);
        var box = fromNameLayer ? name_TextBox : Showing(SettingsLayer) ? settings_TextBox : null;
        if (box is not { IsAlive: true }) return;

        string text = box.Text;
        string name;
        if (string.IsNullOrWhiteSpace(text)) name = DefaultPlayerName;
        else if (ForbiddenWords.isForbidden(text))
        {
            FloatTipManager.Show(Strings.Get(ForbiddenNameTip), 1f);
            box.Text = ShownName(GameData.GetString(NameKey, DefaultPlayerName));
            return;
        }
        else name = PlayerName.Cut(text);

        playerName = name;
        GameData.SetString(NameKey, name);
        if (settings_TextBox is { IsAlive: true }) settings_TextBox.Text = ShownName(name);
        if (name_TextBox is { IsAlive: true }) name_TextBox.Text = ShownName(name);
        SetName(Fight?.play_playerName, name);

        // The name layer put the game in menu itself, so it always hands the drawing back.
        if (Game is { State: GameController.States.menu } game && (!Flags.weaponSelect || fromNameLayer))
            game.State = GameController.States.draw;
        Show(NameLayer, false);
    }
}
