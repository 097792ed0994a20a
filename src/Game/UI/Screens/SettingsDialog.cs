using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Locale;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The settings and the first name entry, which share the name: the layers and name boxes
/// <see cref="DialogLayersBuilder"/> made, opening and closing the settings over the game, and
/// taking a typed name. It sits on the main screen's canvas, beside <see cref="UIManager"/>, whose
/// player name it sets.
/// </summary>
public sealed class SettingsDialog : Component
{
    public const string ForbiddenNameTip = "settings.name_refused";

    public UIManager? ui;
    public GameObject? layer;
    public GameObject? nameLayer;
    public InputField? settings_TextBox;
    public InputField? name_TextBox;

    /// <summary>The game's state when the settings opened, given back when they close.</summary>
    public GameController.States prevState = GameController.States.start;

    string KeptName => ui?.playerName ?? "";

    /// <summary>Opens the settings over whatever is showing; the game waits in <c>menu</c> until they close.</summary>
    public void Open()
    {
        if (Showing(layer)) return;
        Show(layer, true);
        if (settings_TextBox is { IsAlive: true } box) box.Text = UIManager.ShownName(KeptName);
        if (ui?.Game is { } game)
        {
            prevState = game.State;
            game.State = GameController.States.menu;
        }
        AD.OpenLoadMsg(0.8f);
        AD.HideHutui(true);
    }

    /// <summary>Closes the settings and returns the game to the state it had when they opened.</summary>
    public void Close()
    {
        if (!Showing(layer)) return;
        AD.CloseLoadMsg();
        AD.RestoreHutui();
        Show(layer, false);
        if (ui?.Game is { } game) game.State = prevState;
        prevState = GameController.States.menu;
    }

    /// <summary>Takes the name typed on the name layer (else the settings layer): blank becomes "玩家", a forbidden one is refused.</summary>
    public void SubmitName()
    {
        bool fromNameLayer = Showing(nameLayer);
        var box = fromNameLayer ? name_TextBox : Showing(layer) ? settings_TextBox : null;
        if (box is not { IsAlive: true }) return;

        string text = box.Text;
        string name;
        if (string.IsNullOrWhiteSpace(text)) name = UIManager.DefaultPlayerName;
        else if (ForbiddenWords.isForbidden(text))
        {
            FloatTipManager.Show(Strings.Get(ForbiddenNameTip), 1f);
            box.Text = UIManager.ShownName(GameData.GetString(UIManager.NameKey, UIManager.DefaultPlayerName));
            return;
        }
        else name = PlayerName.Cut(text);

        if (ui is not null) ui.playerName = name;
        GameData.SetString(UIManager.NameKey, name);
        if (settings_TextBox is { IsAlive: true }) settings_TextBox.Text = UIManager.ShownName(name);
        if (name_TextBox is { IsAlive: true }) name_TextBox.Text = UIManager.ShownName(name);
        UIManager.SetName(ui?.Fight?.play_playerName, name);

        // The name layer put the game in menu itself, so it always hands the drawing back.
        if (ui?.Game is { State: GameController.States.menu } game && (!ABTestManager.instance.weaponSelect || fromNameLayer))
            game.State = GameController.States.draw;
        Show(nameLayer, false);
    }
}
