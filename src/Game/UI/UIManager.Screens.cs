using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>The screens' operations that other parts call on the main screen, each forwarded to its screen.</summary>
public partial class UIManager
{
    // Drawing screen

    /// <summary>The drawing screen follows <paramref name="draw"/>.</summary>
    public void WatchDrawing(Draw draw) => DrawScreen?.Watch(draw);

    /// <summary>A stroke began: only the restart control stays beside the drawing.</summary>
    public void whileDrawing() => DrawScreen?.StrokeOpened();

    /// <summary>A finished stroke may fight.</summary>
    public void AllowFight() => DrawScreen?.AllowFight();

    public void WithholdFight() => DrawScreen?.WithholdFight();

    /// <summary>The drawing was cleared: back to the idle drawing screen with its offers.</summary>
    public void DisallowFight() => DrawScreen?.Cleared();

    public void HideCannonPromo() => DrawScreen?.HideCannonPromo();

    /// <summary>The extra cannon was fitted: its offer goes for this level.</summary>
    public void OnAddCannon() => DrawScreen?.CannonAdded();

    // Fight display

    /// <summary>The fight display replaces the drawing screen; its restart shows after 15 s of real time.</summary>
    public void OnStartFight()
    {
        Show(DrawLayer, false);
        Show(WelcomeLayer, true);
        Show(GameplayLayer, true);
        Fight?.Begin(!Flags.counterAB && playerName is { Length: > 0 } and not "NO_NAME" ? playerName : null);
    }

    public void OnStartGame()
    {
        Show(WelcomeLayer, false);
        Show(GameplayLayer, true);
    }

    // Win and lose screens

    /// <summary>A duel was won (the win already counted): the win screen opens.</summary>
    public void OnWin()
    {
        needPlaqueLevelWin = true;
        Win?.Open(Wins);
    }

    public void TripleCoinRV() => Win?.TripleCoinRV();

    public void TripleCoinCallback() => Win?.TripleCoinCallback();

    /// <summary>A duel was lost: the lose screen opens.</summary>
    public void OnLose() => Lose?.Open();

    // Settings, name and exit

    /// <summary>Opens the settings over whatever is showing; the game waits in <c>menu</c> until they close.</summary>
    public void ShowSettings() => Settings?.Open();

    /// <summary>Closes the settings and returns the game to the state it had when they opened.</summary>
    public void HideSettings() => Settings?.Close();

    /// <summary>Takes the name typed on the name layer (else the settings layer).</summary>
    public void SubmitName() => Settings?.SubmitName();

    /// <summary>The back key: the exit dialog opens, or closes when it is up.</summary>
    void OnBackKey() => Exit?.Back();

    /// <summary>False while a menu or the exit dialog covers the arena (captions in the world then hide).</summary>
    public bool ArenaUncovered => Game?.State != GameController.States.menu && Exit is not { IsOpen: true };

    public void showExitLayer() => Exit?.Open();

    public void onClickExitGameBtn() => Exit?.Quit();

    public void onCancelExitGameBtn() => Exit?.Stay();

    public void onClickMoreGame() => Exit?.MoreGames();

    // Garage and weapon selector

    public void OpenGarageLayer() => Garage?.OpenGarageLayer();
    public void OpenDrawLayer() => Garage?.OpenDrawLayer();
    public void ToggleGarageMainView() => Garage?.ToggleGarageMainView();
    public void ToggleGarageWeaponsView() => Garage?.ToggleGarageWeaponsView();
    public int WeaponPrice() => Garage?.WeaponPrice() ?? 0;
    public void BuyWeapon() => Garage?.BuyWeapon();
    public void ColourOwnedGarageModels() => Garage?.ColourOwnedGarageModels();
    public void UpdateGarageMoneyCaption(string amount) => Garage?.UpdateGarageMoneyCaption(amount);
    public void CloseWeaponPopup() => Garage?.CloseWeaponPopup();
    public void InitWeaponSelector() => Garage?.InitWeaponSelector();
    public void CycleWeapons(int direction) => Garage?.CycleWeapons(direction);
    public void CycleWeaponsRandom() => Garage?.CycleWeaponsRandom();
    public void SelectWeapon() => Garage?.SelectWeapon();
    public void TryWeapon() => Garage?.TryWeapon();
    public void AddWeapon() => Garage?.AddWeapon();
    public void RefreshWeaponOffer() => Garage?.RefreshWeaponOffer();
}
