/*
 * Brings the main screen into line with the loaded record: banners, cannon promo, garage models,
 * the name prompt and last the ink-upgrade guide. Start calls it at once if the data is in, else
 * through onDataLoaded.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>Runs once the game controller has loaded the saved record.</summary>
    void OnDataLoaded()
    {
        int w = Wins;
        // Looks one win ahead, so the banners show at 9, 19 or 29 wins.
        if ((w + 1) % 10 == 0)
        {
            Show(DrawScreen?.draw_bossBanner, true);
            Show(Fight?.play_bossBanner, true);
        }

        // True at 6, 9, 12 wins and so on.
        bool promo = Flags.rv_OnlyCannon && w >= 6 && w % 3 == 0;
        Show(DrawScreen?.draw_cannonPromo, promo);
        if (promo) DrawScreen?.draw_cannonPromo?.GetComponent<UiAnimator>()?.SetTrigger("Show");

        if (Flags.weaponSelect) ColourOwnedGarageModels();

        playerName = PlayerName.Checked(NameKey, DefaultPlayerName);
        if (playerName.Length == 0)
        {
            Show(NameLayer, true);
            if (Game is { } game) game.State = GameController.States.menu;
        }
        CheckInkUpgradeGuide();
    }
}
