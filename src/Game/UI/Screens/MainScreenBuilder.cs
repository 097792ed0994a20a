using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// Builds the main screen: a screen canvas holding <see cref="UIManager"/> and its layers, drawn
/// in this order (later on top): drawing screen, fight display, fight-start overlay, win, lose,
/// garage, settings, name entry, exit dialog. Everything starts as the scene would hold it; the
/// controller's start-up then shows the drawing screen.
/// </summary>
public static class MainScreenBuilder
{
    public static UIManager Build(Transform? parent = null, IReadOnlyList<Color>? rankColors = null)
    {
        // Components wake once every widget is in place, as in a scene build.
        using var scope = Runtime.Current.BuildScope();
        var colors = rankColors is { Count: >= Ranks.ColorCount } ? rankColors : RankPalette.Create();
        var canvasObject = RectTransform.Create("MainCanvas", parent).GameObject;
        canvasObject.AddComponent<Canvas>();
        var ui = canvasObject.AddComponent<UIManager>();
        var t = canvasObject.Transform;

        DrawLayerBuilder.Build(ui, t);
        GameplayLayerBuilder.Build(ui, t, colors);
        BuildWelcome(ui, t);
        WinLayerBuilder.Build(ui, t, colors);
        LoseLayerBuilder.Build(ui, t);
        ui.GarageLayer = GarageArea(t);
        var settings = DialogLayersBuilder.BuildSettings(ui, t);
        DialogLayersBuilder.BuildName(ui, settings, t);
        DialogLayersBuilder.BuildExit(ui, t);

        ui.HideClosedLayers();
        return ui;
    }

    /// <summary>The empty garage layer the garage builder fills: the screen above the banner, so its tabs stay clear of it.</summary>
    static GameObject GarageArea(Transform t)
    {
        var area = UiBuild.Fill("GarageLayer", t);
        area.SetAnchors(new Vector2(0f, ScreenLayout.BannerShare), Vector2.One);
        return area.GameObject;
    }

    /// <summary>The "fight!" banner that flashes over the arena as the duel begins; it never catches the pointer.</summary>
    static void BuildWelcome(UIManager ui, Transform t)
    {
        var layer = UiBuild.Fill("WelcomeLayer", t);
        ui.WelcomeLayer = layer.GameObject;
        var banner = SharedWidgets.Ribbon("Banner", layer.Transform, Anchor.Center, new Vector2(0f, 260f), new Vector2(860f, 230f), Palette.Fight, UiText.Of("fight.start"), TextSizes.Title * 1.2f);
        banner.GameObject.AddComponent<FlashBanner>();
    }
}
