using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>The garage screen: coin balance, the two tabs under a highlight, play and buy buttons, the new-weapon pop-up.</summary>
public static class GarageLayerBuilder
{
    static readonly Vector2 TabSize = new(380f, 150f);
    static readonly Vector2 ActionSize = new(560f, 180f);

    /// <summary>Fills the controller's garage layer, or a new one filling <paramref name="canvas"/> when it has none.</summary>
    public static GameObject Build(UIManager ui, Transform canvas)
    {
        var layer = ui.GarageLayer is { IsAlive: true } given ? given : UiBuild.Fill("GarageLayer", canvas).GameObject;
        var t = layer.Transform;

        UiBuild.Box("TopBar", t, Anchor.Top, new Vector2(0f, -30f), new Vector2(520f, 120f), Palette.Ink, 60f);
        UiBuild.Icon("CoinIcon", t, Anchor.Top, new Vector2(-170f, -50f), 80f, Shape.Coin, Color.White);
        ui.garage_moneyCaption = UiBuild.Text("Money", t, Anchor.Top, new Vector2(50f, -40f), new Vector2(320f, 100f), "0", 64f, Palette.Gold);

        UiBuild.Box("TabBar", t, Anchor.Bottom, new Vector2(0f, 15f), new Vector2(1000f, 190f), Palette.Ink, 40f);
        ui.garage_playToggle = ButtonFactory.Link("PlayToggle", t, Anchor.Bottom, new Vector2(-230f, 35f), TabSize, UiText.Of("garage.tab_play"), Palette.Paper, ui.ToggleGarageMainView).GameObject;
        ui.garage_weaponToggle = ButtonFactory.Link("WeaponToggle", t, Anchor.Bottom, new Vector2(230f, 35f), TabSize, UiText.Of("garage.tab_weapons"), Palette.Paper, ui.ToggleGarageWeaponsView).GameObject;
        var highlight = UiBuild.Box("Highlight", t, Anchor.Bottom, new Vector2(-230f, 32f), new Vector2(300f, 16f), Palette.Gold, 8f);
        highlight.RaycastTarget = false;
        ui.garage_highlight = highlight.GameObject;

        var actionAt = new Vector2(0f, 310f);
        ui.garage_playBtn = ButtonFactory.Create("PlayBtn", t, Anchor.Bottom, actionAt, ActionSize, ButtonStyle.Go, UiText.Of("garage.play"), ui.OpenDrawLayer).GameObject;
        var buy = BuyButton("WeaponBtn", t, actionAt, ButtonStyle.Gold, out ui.garage_weaponBtnPrice);
        buy.OnClick.AddListener(ui.BuyWeapon);
        ui.garage_weaponBtn = buy.GameObject;
        // The greyed button takes the press so nothing is bought, and says why by its colour.
        var greyed = BuyButton("WeaponBtnInactive", t, actionAt, ButtonStyle.Locked, out ui.garage_weaponBtnPriceInactive);
        greyed.Interactable = false;
        greyed.Colors = greyed.Colors with { Disabled = Color.White };
        ui.garage_weaponBtnInactive = greyed.GameObject;

        ui.garage_weaponPopup = Popup(ui, t);
        buy.GameObject.SetActive(false);
        greyed.GameObject.SetActive(false);
        layer.SetActive(false);
        ui.GarageLayer = layer;
        return layer;
    }

    static Button BuyButton(string name, Transform layer, Vector2 position, ButtonStyle style, out Label price)
    {
        var button = ButtonFactory.Create(name, layer, Anchor.Bottom, position, ActionSize, style, "");
        var face = button.Transform.Find("Face")!;
        face.Find("Shine")!.GameObject.SetActive(false);
        UiBuild.Text("Title", face, Anchor.Center, new Vector2(0f, 35f), new Vector2(520f, 70f), UiText.Of("garage.random"), 52f, style.Text);
        price = UiBuild.Text("Price", face, Anchor.Center, new Vector2(0f, -40f), new Vector2(520f, 70f), "", 56f, style.Text);
        LocalizedText.Bind(price, UIManager.PriceKey, 0);
        return button;
    }

    static GameObject Popup(UIManager ui, Transform layer)
    {
        var dim = UiBuild.Backdrop("WeaponPopup", layer, Palette.Dim);
        var card = UiBuild.Card("Card", dim.Transform, Anchor.Center, Vector2.Zero, new Vector2(800f, 820f));
        UiBuild.Bold(UiBuild.Text("Title", card.Transform, Anchor.Center, new Vector2(0f, 310f), new Vector2(700f, 110f), UiText.Of("garage.new_weapon"), 80f, Palette.Ink));
        var preview = UiBuild.Node("Preview", card.Transform, Anchor.Center, new Vector2(0f, 20f), new Vector2(600f, 420f));
        ui.garage_weaponPreview = preview.GameObject.AddComponent<WeaponIcon>();
        ui.garage_weaponPreview.RaycastTarget = false;
        ui.garage_weaponPreview.EdgeWidth = 6f;
        ButtonFactory.Create("Ok", card.Transform, Anchor.Center, new Vector2(0f, -300f), new Vector2(360f, 140f), ButtonStyle.Ink, UiText.Of("garage.ok"), ui.CloseWeaponPopup, 48f);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
