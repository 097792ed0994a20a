using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The garage screen: coin balance, the two tabs under a highlight, play and buy buttons, the
/// new-weapon pop-up. Portrait stacks them in the middle, the tabs at the bottom; landscape keeps
/// the middle free for the stand: the coins in the top-right corner as on the drawing screen, the
/// tabs in the bottom-left corner, the play and buy buttons in the bottom-right one, and the
/// pop-up shows the weapon beside its title.
/// </summary>
public static class GarageLayerBuilder
{
    static readonly Vector2 TabSize = new(380f, 150f);
    static readonly Vector2 ActionSize = new(560f, 180f);
    static readonly Vector2 LandscapeAction = new(-60f, 30f);

    /// <summary>Fills the controller's garage layer, or a new one filling <paramref name="canvas"/> when it has none.</summary>
    public static GameObject Build(UIManager ui, GarageScreen garage, Transform canvas)
    {
        var layer = ui.GarageLayer is { IsAlive: true } given ? given : UiBuild.Fill("GarageLayer", canvas).GameObject;
        var t = layer.Transform;

        var top = UiBuild.Box("TopBar", t, Anchor.Top, new Vector2(0f, -30f), new Vector2(520f, 120f), Palette.Ink, 60f);
        UiBuild.InLandscape(top, Anchor.TopRight, new Vector2(-40f, -40f));
        UiBuild.Icon("CoinIcon", top.Transform, Anchor.Center, new Vector2(-170f, 0f), 80f, Shape.Coin, Color.White);
        garage.garage_moneyCaption = UiBuild.Text("Money", top.Transform, Anchor.Center, new Vector2(50f, 0f), new Vector2(320f, 100f), "0", 64f, Palette.Gold);

        // The highlight rides in the tab bar, so it stays under its tab wherever the bar goes.
        var tabs = UiBuild.Box("TabBar", t, Anchor.Bottom, new Vector2(0f, 15f), new Vector2(1000f, 190f), Palette.Ink, 40f);
        UiBuild.InLandscape(tabs, Anchor.BottomLeft, new Vector2(60f, 25f));
        var bar = tabs.Transform;
        garage.garage_playToggle = ButtonFactory.Link("PlayToggle", bar, Anchor.Center, new Vector2(-230f, 0f), TabSize, UiText.Of("garage.tab_play"), Palette.Paper, garage.ToggleGarageMainView).GameObject;
        garage.garage_weaponToggle = ButtonFactory.Link("WeaponToggle", bar, Anchor.Center, new Vector2(230f, 0f), TabSize, UiText.Of("garage.tab_weapons"), Palette.Paper, garage.ToggleGarageWeaponsView).GameObject;
        var highlight = UiBuild.Box("Highlight", bar, Anchor.Center, new Vector2(-230f, -70f), new Vector2(300f, 16f), Palette.Gold, 8f);
        highlight.RaycastTarget = false;
        garage.garage_highlight = highlight.GameObject;

        var actionAt = new Vector2(0f, 310f);
        garage.garage_playBtn = Action(ButtonFactory.Create("PlayBtn", t, Anchor.Bottom, actionAt, ActionSize, ButtonStyle.Go, UiText.Of("garage.play"), garage.OpenDrawLayer)).GameObject;
        var buy = BuyButton("WeaponBtn", t, actionAt, ButtonStyle.Gold, out garage.garage_weaponBtnPrice);
        buy.OnClick.AddListener(garage.BuyWeapon);
        garage.garage_weaponBtn = buy.GameObject;
        // The greyed button takes the press so nothing is bought, and says why by its colour.
        var greyed = BuyButton("WeaponBtnInactive", t, actionAt, ButtonStyle.Locked, out garage.garage_weaponBtnPriceInactive);
        greyed.Interactable = false;
        greyed.Colors = greyed.Colors with { Disabled = Color.White };
        garage.garage_weaponBtnInactive = greyed.GameObject;

        garage.garage_weaponPopup = Popup(garage, t);
        buy.GameObject.SetActive(false);
        greyed.GameObject.SetActive(false);
        layer.SetActive(false);
        ui.GarageLayer = layer;
        return layer;
    }

    /// <summary>The play and buy buttons share one place: above the tabs, or the bottom-right corner in landscape.</summary>
    static Button Action(Button button) => UiBuild.InLandscape(button, Anchor.BottomRight, LandscapeAction);

    static Button BuyButton(string name, Transform layer, Vector2 position, ButtonStyle style, out Label price)
    {
        var button = Action(ButtonFactory.Create(name, layer, Anchor.Bottom, position, ActionSize, style, ""));
        var face = button.Transform.Find("Face")!;
        face.Find("Shine")!.GameObject.SetActive(false);
        UiBuild.Text("Title", face, Anchor.Center, new Vector2(0f, 35f), new Vector2(520f, 70f), UiText.Of("garage.random"), 52f, style.Text);
        price = UiBuild.Text("Price", face, Anchor.Center, new Vector2(0f, -40f), new Vector2(520f, 70f), "", 56f, style.Text);
        LocalizedText.Bind(price, UIManager.PriceKey, 0);
        return button;
    }

    static GameObject Popup(GarageScreen garage, Transform layer)
    {
        var dim = UiBuild.Backdrop("WeaponPopup", layer, Palette.Dim);
        // The garage ends above the banner strip; the pop-up's shade reaches over it to the screen's edge.
        dim.RectTransform.SetAnchors(new Vector2(0f, -ScreenLayout.BannerShare / (1f - ScreenLayout.BannerShare)), Vector2.One);
        var card = UiBuild.Card("Card", dim.Transform, Anchor.Center, Vector2.Zero, new Vector2(800f, 820f));
        // Landscape: the weapon on the left, the title and the button on the right.
        UiBuild.CardInLandscape(card, Anchor.Center, Vector2.Zero, new Vector2(1440f, 640f));
        var title = UiBuild.Bold(UiBuild.Text("Title", card.Transform, Anchor.Center, new Vector2(0f, 310f), new Vector2(700f, 110f), UiText.Of("garage.new_weapon"), 80f, Palette.Ink));
        UiBuild.InLandscape(title, Anchor.Center, new Vector2(340f, 110f));
        var preview = UiBuild.Node("Preview", card.Transform, Anchor.Center, new Vector2(0f, 20f), new Vector2(600f, 420f));
        UiBuild.InLandscape(preview, Anchor.Center, new Vector2(-370f, 0f));
        garage.garage_weaponPreview = preview.GameObject.AddComponent<WeaponIcon>();
        garage.garage_weaponPreview.RaycastTarget = false;
        garage.garage_weaponPreview.EdgeWidth = 6f;
        var ok = ButtonFactory.Create("Ok", card.Transform, Anchor.Center, new Vector2(0f, -300f), new Vector2(360f, 140f), ButtonStyle.Go, UiText.Of("garage.ok"), garage.CloseWeaponPopup, 48f);
        UiBuild.InLandscape(ok, Anchor.Center, new Vector2(340f, -130f));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
