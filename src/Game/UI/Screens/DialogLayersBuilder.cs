using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The dialogs over the game: settings and the exit question (both above the native block), and
/// the first name entry. In landscape the cards grow wide and low: settings in two columns (the
/// name on the left, the switches on the right), the name box beside its button, the exit
/// question on the left of its two buttons.
/// </summary>
static class DialogLayersBuilder
{
    // Settings in landscape: two columns of rows as wide as the portrait ones, risen to the top.
    const float LeftColumn = 70f, RightColumnX = 440f, LandscapeRise = 200f;

    public static SettingsDialog BuildSettings(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("SettingsLayer", canvas);
        var settings = ui.GameObject.AddComponent<SettingsDialog>();
        settings.ui = ui;
        ui.Settings = settings;
        ui.SettingsLayer = settings.layer = layer.GameObject;
        var dialog = SharedWidgets.Dialog(layer.Transform, new Vector2(920f, 990f), UiText.Of("settings.title"), top: 40f);
        SharedWidgets.DialogInLandscape(dialog, Anchor.Top, new Vector2(0f, -40f), new Vector2(1820f, 780f));
        var card = dialog.Transform;
        ButtonFactory.Round("CloseBtn", card, Anchor.TopRight, new Vector2(-30f, -30f), 120f, ButtonStyle.Danger, Shape.Cross, settings.Close);

        UiBuild.InLandscape(Caption(card, "NameCaption", new Vector2(70f, -170f), UiText.Of("settings.name")), Anchor.TopLeft, new Vector2(LeftColumn + 30f, -180f));
        settings.settings_TextBox = SharedWidgets.TextBox("settings_TextBox", card, Anchor.TopLeft, new Vector2(60f, -240f), new Vector2(540f, 120f), UiText.Of("player.default_name"));
        UiBuild.InLandscape(settings.settings_TextBox, Anchor.TopLeft, new Vector2(LeftColumn, -260f));
        var ok = ButtonFactory.Create("NameOkBtn", card, Anchor.TopRight, new Vector2(-60f, -240f), new Vector2(220f, 120f), ButtonStyle.Go, UiText.Of("common.ok"), settings.SubmitName);
        UiBuild.InLandscape(ok, Anchor.TopLeft, new Vector2(LeftColumn + 580f, -260f));

        var view = layer.GameObject.AddComponent<SettingView>();
        view.toggleSound = SwitchRow(card, 380f, UiText.Of("settings.sound"), "toggleSound");
        view.toggleVibro = SwitchRow(card, 500f, UiText.Of("settings.vibration"), "toggleVibro");

        LanguageRow(card, 620f);

        var emailCaption = Caption(card, "EmailCaption", new Vector2(70f, -748f), UiText.Of("settings.email"));
        view.emailCaption = UiBuild.InLandscape(emailCaption, Anchor.TopLeft, new Vector2(LeftColumn + 30f, -420f)).GameObject;
        view.email = UiBuild.Text("email", card, Anchor.TopRight, new Vector2(-70f, -748f), new Vector2(480f, 70f), "", TextSizes.Small, Palette.Ink, TextAlignment.Right);
        UiBuild.InLandscape(view.email, Anchor.TopLeft, new Vector2(LeftColumn + 800f - 480f, -420f));

        ButtonFactory.Create("PrivacyBtn", card, Anchor.Bottom, new Vector2(-210f, 40f), new Vector2(380f, 120f), ButtonStyle.Calm, UiText.Of("settings.privacy"), view.OpenPrivacy);
        ButtonFactory.Create("AgreementBtn", card, Anchor.Bottom, new Vector2(210f, 40f), new Vector2(380f, 120f), ButtonStyle.Calm, UiText.Of("settings.agreement"), view.OpenUserAgreement);
        layer.GameObject.SetActive(false);
        return settings;
    }

    static Label Caption(Transform card, string name, Vector2 position, UiText text) =>
        UiBuild.Text(name, card, Anchor.TopLeft, position, new Vector2(400f, 70f), text, TextSizes.Body, Palette.InkSoft, TextAlignment.Left);

    /// <summary>A tinted row <paramref name="top"/> below the card's top with a caption and a switch.</summary>
    static Toggle SwitchRow(Transform card, float top, UiText caption, string toggleName) =>
        SwitchFactory.Create(toggleName, Row(card, toggleName + "Row", top, caption, 400f), Anchor.Right, new Vector2(-30f, 0f), on: true);

    /// <summary>The row with the two language buttons, each naming its language.</summary>
    static void LanguageRow(Transform card, float top)
    {
        var row = Row(card, "LanguageRow", top, UiText.Of("settings.language"), 260f);
        var size = new Vector2(220f, 90f);
        var languages = row.GameObject.AddComponent<LanguageSwitch>();
        languages.chinese = ButtonFactory.Create(LanguageSwitch.ChineseName, row, Anchor.Right, new Vector2(-265f, 0f), size, ButtonStyle.Neutral, UiText.Of("language.zh"), fontSize: TextSizes.Body);
        languages.english = ButtonFactory.Create(LanguageSwitch.EnglishName, row, Anchor.Right, new Vector2(-25f, 0f), size, ButtonStyle.Neutral, UiText.Of("language.en"), fontSize: TextSizes.Body);
    }

    /// <summary>A tinted row across the card in portrait; in the right-hand column in landscape.</summary>
    static Transform Row(Transform card, string name, float top, UiText caption, float captionWidth)
    {
        var row = UiBuild.Box(name, card, Anchor.Top, new Vector2(0f, -top), new Vector2(800f, 110f), Palette.PaperTint, 40f);
        UiBuild.InLandscape(row, Anchor.Top, new Vector2(RightColumnX, LandscapeRise - top));
        row.RaycastTarget = false;
        UiBuild.Text("Caption", row.Transform, Anchor.Left, new Vector2(40f, 0f), new Vector2(captionWidth, 80f), caption, TextSizes.Body, Palette.Ink, TextAlignment.Left);
        return row.Transform;
    }

    /// <summary>The first name entry, which <paramref name="settings"/> takes the name from.</summary>
    public static void BuildName(UIManager ui, SettingsDialog settings, Transform canvas)
    {
        var layer = UiBuild.Fill("NameLayer", canvas);
        ui.NameLayer = settings.nameLayer = layer.GameObject;
        var dialog = SharedWidgets.Dialog(layer.Transform, new Vector2(900f, 660f), UiText.Of("name.title"));
        SharedWidgets.DialogInLandscape(dialog, Anchor.Center, Vector2.Zero, new Vector2(1420f, 460f));
        var card = dialog.Transform;
        settings.name_TextBox = SharedWidgets.TextBox("name_TextBox", card, Anchor.Center, new Vector2(0f, 10f), new Vector2(740f, 140f), UiText.Of("player.default_name"));
        UiBuild.InLandscape(settings.name_TextBox, Anchor.Center, new Vector2(-255f, -70f));
        var submit = ButtonFactory.Create("NameSubmitBtn", card, Anchor.Bottom, new Vector2(0f, 60f), new Vector2(460f, 160f), ButtonStyle.Go, UiText.Of("common.ok"), settings.SubmitName);
        UiBuild.InLandscape(submit, Anchor.Center, new Vector2(395f, -70f));
        layer.GameObject.SetActive(false);
    }

    public static void BuildExit(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("ExitLayer", canvas);
        // The back key may come while a panel or the guide is up: the question is drawn above them.
        var order = layer.GameObject.AddComponent<Canvas>();
        order.OverrideSorting = true;
        order.SortingOrder = ExitDialog.SortingOrder;
        var exit = ui.GameObject.AddComponent<ExitDialog>();
        ui.Exit = exit;
        ui.ExitLayer = exit.layer = layer.GameObject;
        var dialog = SharedWidgets.Dialog(layer.Transform, new Vector2(900f, 660f), UiText.Of("exit.title"), top: 160f);
        // Landscape: the question on the left, staying above leaving on the right.
        SharedWidgets.DialogInLandscape(dialog, Anchor.Top, new Vector2(0f, -240f), new Vector2(1500f, 480f));
        var card = dialog.Transform;
        bool withMoreGames = HostSdk.PayManager.IsMoreGameBtn();
        var title = card.Find(SharedWidgets.DialogTitleName)!.GetComponent<RectTransform>()!;
        UiBuild.InLandscape(title, Anchor.Left, new Vector2(90f, withMoreGames ? 50f : 0f), new Vector2(760f, 110f));
        var moreGames = ButtonFactory.Link("MoreGameBtn", card, Anchor.Center, new Vector2(0f, 30f), new Vector2(460f, 100f), UiText.Of("exit.more_games"), Palette.Calm, exit.MoreGames);
        UiBuild.InLandscape(moreGames, Anchor.Left, new Vector2(240f, -70f));
        moreGames.GameObject.SetActive(withMoreGames);
        var quit = ButtonFactory.Create("ExitBtn", card, Anchor.Bottom, new Vector2(-200f, 60f), new Vector2(360f, 160f), ButtonStyle.Danger, UiText.Of("exit.quit"), exit.Quit);
        UiBuild.InLandscape(quit, Anchor.Right, new Vector2(-90f, -95f));
        var stay = ButtonFactory.Create("CancelBtn", card, Anchor.Bottom, new Vector2(200f, 60f), new Vector2(360f, 160f), ButtonStyle.Go, UiText.Of("exit.stay"), exit.Stay);
        UiBuild.InLandscape(stay, Anchor.Right, new Vector2(-90f, 95f));
        layer.GameObject.SetActive(false);
    }
}
