/*
 * Opens a dialog in the real game scene, resizes the window four times while it stays open, and
 * checks where two of its widgets lie from each other. Arrangements supplies the dialog, the
 * widget pair and the side expected in portrait and in landscape. Open brings the dialog up,
 * Widget finds the pair by name, Lies compares their screen rectangles, and the card is checked
 * against its shadow at every size.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

/// <summary>
/// The dialogs of the real game scene take their own layout for the window's shape, also when the
/// window turns while one is open: wide and low cards in landscape, each card on its shadow.
/// </summary>
public sealed class DialogShapeTests
{
    public enum Side { Below, RightOf, LeftOf }

    /// <summary>Where <c>second</c> lies from <c>first</c> in portrait and in landscape.</summary>
    public static TheoryData<string, string, string, Side, Side> Arrangements() => new()
    {
        { "settings", "settings_TextBox", "toggleSoundRow", Side.Below, Side.RightOf },
        { "settings", "toggleVibroRow", "LanguageRow", Side.Below, Side.Below },
        { "name", "name_TextBox", "NameSubmitBtn", Side.Below, Side.RightOf },
        { "exit", "Title", "CancelBtn", Side.Below, Side.RightOf },
        { "exit", "CancelBtn", "ExitBtn", Side.LeftOf, Side.Below },
        { "offline", "Coins", "Claim", Side.Below, Side.RightOf },
        { "offline", "Claim", "Claim_x3", Side.RightOf, Side.Below },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void A_dialog_re_lays_for_the_window_shape_while_it_is_open(string dialog, string first, string second, Side portrait, Side landscape)
    {
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 3, gamesPlayed = 4, lvlOffline = 2 }));
        f.Store.SetInt(UIManager.EnterFlagKey, 1);
        Screen.SetSize(1080, 1920);
        var game = f.OpenGame();
        f.WaitForCover();
        var layer = Open(f, game.uiManager!, dialog);
        f.Tick();

        // Ends in portrait again, so a layout that turns to landscape but not back is caught. A
        // tick after each resize lets the dialog lay itself out before it is measured.
        foreach (var (w, h, side) in new[] { (1080, 1920, portrait), (1920, 1080, landscape), (2520, 1080, landscape), (1080, 2340, portrait) })
        {
            Screen.SetSize(w, h);
            f.Tick();
            var a = Widget(layer, first).ScreenRect;
            var b = Widget(layer, second).ScreenRect;
            Assert.True(Lies(b, side, a), $"at {w}x{h} {second} {b} is not {side} {first} {a}");
            AssertCardOnItsShadow(layer, wide: w > h);
        }
    }

    /// <summary>
    /// The settings and exit dialogs open through the UIManager's own methods; the name and offline
    /// layers are simply switched on. Any other dialog name falls through to the offline view.
    /// </summary>
    static GameObject Open(GameFixture f, UIManager ui, string dialog)
    {
        switch (dialog)
        {
            case "settings":
                ui.ShowSettings();
                return ui.SettingsLayer!;
            case "name":
                ui.NameLayer!.SetActive(true);
                return ui.NameLayer;
            case "exit":
                ui.showExitLayer();
                return ui.ExitLayer!;
            default:
                var offline = f.Find<OfflineEarningsView>()!;
                offline.view!.SetActive(true);
                return offline.view;
        }
    }

    /// <summary>The white card rides on its shadow; in landscape it is at least twice as wide as high.</summary>
    static void AssertCardOnItsShadow(GameObject layer, bool wide)
    {
        LayoutTests.AssertCardsRideOnTheirShadows(layer);
        var face = layer.GetComponentsInChildren<Image>().Single(i => i.Name == "Card" && i.Color == Palette.Paper).RectTransform.ScreenRect;
        // The comparison binds before the equality, so it works both ways: a 1200x600 card passes
        // in landscape and fails in portrait, where the card must be less than twice as wide as
        // high.
        Assert.True(wide == face.Width >= 2f * face.Height, $"the card is {face.Width}x{face.Height} on a {(wide ? "wide" : "tall")} screen");
    }

    /// <summary>
    /// Single throws unless exactly one active widget has the name, so hidden duplicates are left
    /// out first.
    /// </summary>
    static RectTransform Widget(GameObject layer, string name) =>
        layer.GetComponentsInChildren<RectTransform>().Single(rt => rt.Name == name && rt.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Screen y grows upwards and Y is the lower edge: with a at Y 500, a b at Y 300 and 180 high
    /// ends at 480 and lies below. Half a pixel of overlap is tolerated.
    /// </summary>
    static bool Lies(Rect b, Side side, Rect a) => side switch
    {
        Side.Below => b.Y + b.Height <= a.Y + 0.5f,
        Side.RightOf => b.X >= a.X + a.Width - 0.5f,
        _ => b.X + b.Width <= a.X + 0.5f,
    };
}
