/*
 * Assembles the garage's UI in code and leaves in the controller's garage_ fields the objects that
 * change at run time. Build takes the layer, adds the coin bar, tabs and action buttons, then
 * attaches the pop-up made by Popup; BuyCaptions letters both forms of the buy button. Presses are
 * wired to methods of the controller, so this class keeps no state beyond its constants. Parts are
 * filled in first and switched off at the end, which leaves the play tab's look waiting inside a
 * hidden layer.
 */
using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The garage screen: coin balance, the two tabs under a highlight, play and buy buttons, the new-weapon pop-up.</summary>
public static class GarageLayerBuilder
{
    static readonly Vector2 TabSize = new(380f, 150f);
    static readonly Vector2 ActionSize = new(560f, 180f);
    static readonly Color Grey = Color.FromHex("#8b8f99");

    /// <summary>Fills the controller's garage layer, or a new one filling <paramref name="canvas"/> when it has none.</summary>
    public static GameObject Build(UIManager ui, Transform canvas)
    {
        // A null or destroyed layer is replaced by a new one. Children of a reused layer are not
        // cleared, so a second call on it would add a second set of widgets.
        var layer = ui.GarageLayer is { IsAlive: true } given ? given : UiBuild.Fill("GarageLayer", canvas).GameObject;
        var t = layer.Transform;

        WidgetKit.Panel("TopBar", t, WidgetKit.Top, new Vector2(0f, -90f), new Vector2(520f, 120f), WidgetKit.Ink, 60f);
        WidgetKit.Decoration("CoinIcon", t, new Vector2(-170f, -90f), new Vector2(80f), WidgetKit.Gold, SpriteIds.Circle, WidgetKit.Top);
        ui.garage_moneyCaption = WidgetKit.Text("Money", t, "0", new Vector2(50f, -90f), new Vector2(320f, 100f), 64f, WidgetKit.Gold, WidgetKit.Top);

        WidgetKit.Panel("TabBar", t, WidgetKit.Bottom, new Vector2(0f, 110f), new Vector2(1000f, 190f), WidgetKit.Ink, 40f);
        ui.garage_playToggle = WidgetKit.Button("PlayToggle", t, WidgetKit.Bottom, new Vector2(-230f, 110f), TabSize, WidgetKit.Ink, ui.ToggleGarageMainView, "出战", 56f).GameObject;
        ui.garage_weaponToggle = WidgetKit.Button("WeaponToggle", t, WidgetKit.Bottom, new Vector2(230f, 110f), TabSize, WidgetKit.Ink, ui.ToggleGarageWeaponsView, "武器", 56f).GameObject;
        var highlight = WidgetKit.Panel("Highlight", t, WidgetKit.Bottom, new Vector2(-230f, 40f), new Vector2(300f, 16f), WidgetKit.Gold, 8f);
        // The strip spans 32 to 48 in height and the tab above it starts at 35, so they overlap;
        // without this the strip would take presses meant for the tab.
        highlight.RaycastTarget = false;
        ui.garage_highlight = highlight.GameObject;

        ui.garage_playBtn = WidgetKit.Button("PlayBtn", t, WidgetKit.Bottom, new Vector2(0f, 400f), ActionSize, WidgetKit.Video, ui.OpenDrawLayer, "开战", 72f).GameObject;
        // Shares its place and size with the play button and the greyed one, so just one of the
        // three should be active at a time. No caption is passed because BuyCaptions adds two
        // lines.
        var buy = WidgetKit.Button("WeaponBtn", t, WidgetKit.Bottom, new Vector2(0f, 400f), ActionSize, WidgetKit.Gold, ui.BuyWeapon);
        ui.garage_weaponBtnPrice = BuyCaptions(buy.Transform, WidgetKit.Ink);
        ui.garage_weaponBtn = buy.GameObject;
        // The greyed button takes the press so nothing is bought, and says why by its colour.
        var greyed = WidgetKit.Panel("WeaponBtnInactive", t, WidgetKit.Bottom, new Vector2(0f, 400f), ActionSize, Grey);
        ui.garage_weaponBtnPriceInactive = BuyCaptions(greyed.Transform, WidgetKit.Paper);
        ui.garage_weaponBtnInactive = greyed.GameObject;

        ui.garage_weaponPopup = Popup(ui, t);
        // Only the play button stays active, matching the highlight, which starts at the play
        // tab's x of -230.
        buy.GameObject.SetActive(false);
        greyed.GameObject.SetActive(false);
        layer.SetActive(false);
        ui.GarageLayer = layer;
        return layer;
    }

    /// <summary>
    /// Adds the title and price lines and returns the price label, the one whose text changes. In a
    /// button 180 high the title fills 0 to 70 and the price -75 to -5, so they do not touch.
    /// </summary>
    static Label BuyCaptions(Transform button, Color color)
    {
        WidgetKit.Text("Title", button, "随机武器", new Vector2(0f, 35f), new Vector2(520f, 70f), 52f, color);
        return WidgetKit.Text("Price", button, "$0", new Vector2(0f, -40f), new Vector2(520f, 70f), 56f, color);
    }

    static GameObject Popup(UIManager ui, Transform layer)
    {
        var dim = UiBuild.Fill("WeaponPopup", layer).GameObject.AddComponent<Image>();
        dim.Color = WidgetKit.Dim;
        var card = WidgetKit.Panel("Card", dim.Transform, WidgetKit.Center, Vector2.Zero, new Vector2(800f, 820f), WidgetKit.Paper, 40f);
        WidgetKit.Text("Title", card.Transform, "新武器！", new Vector2(0f, 310f), new Vector2(700f, 110f), 80f, WidgetKit.Ink);
        // Covers -190 to 230 in the card's height, between the button's top at -230 and the
        // title's bottom at 255.
        var preview = WidgetKit.Box("Preview", card.Transform, WidgetKit.Center, new Vector2(0f, 20f), new Vector2(600f, 420f));
        ui.garage_weaponPreview = preview.GameObject.AddComponent<WeaponIcon>();
        ui.garage_weaponPreview.RaycastTarget = false;
        WidgetKit.Button("Ok", card.Transform, WidgetKit.Center, new Vector2(0f, -300f), new Vector2(360f, 140f), WidgetKit.Ink, ui.CloseWeaponPopup, "好的");
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
