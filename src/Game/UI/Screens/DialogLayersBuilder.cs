using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>The dialogs over the game: settings and the exit question (both above the native block), and the first name entry.</summary>
static class DialogLayersBuilder
{
    public static void BuildSettings(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("SettingsLayer", canvas);
        ui.SettingsLayer = layer.GameObject;
        var card = SharedWidgets.Dialog(layer.Transform, new Vector2(920f, 990f), UiText.Of("settings.title"), top: 40f).Transform;
        ButtonFactory.Round("CloseBtn", card, Anchor.TopRight, new Vector2(-30f, -30f), 120f, ButtonStyle.Danger, Shape.Cross, ui.HideSettings);

        Caption(card, "NameCaption", new Vector2(70f, -170f), UiText.Of("settings.name"));
        ui.settings_TextBox = SharedWidgets.TextBox("settings_TextBox", card, Anchor.TopLeft, new Vector2(60f, -240f), new Vector2(540f, 120f), UiText.Of("player.default_name"));
        ButtonFactory.Create("NameOkBtn", card, Anchor.TopRight, new Vector2(-60f, -240f), new Vector2(220f, 120f), ButtonStyle.Go, UiText.Of("common.ok"), ui.SubmitName);

        var view = layer.GameObject.AddComponent<SettingView>();
        view.toggleSound = SwitchRow(card, 380f, UiText.Of("settings.sound"), "toggleSound");
        view.toggleVibro = SwitchRow(card, 500f, UiText.Of("settings.vibration"), "toggleVibro");

        LanguageRow(card, 620f);

        view.emailCaption = Caption(card, "EmailCaption", new Vector2(70f, -748f), UiText.Of("settings.email")).GameObject;
        view.email = UiBuild.Text("email", card, Anchor.TopRight, new Vector2(-70f, -748f), new Vector2(480f, 70f), "", TextSizes.Small, Palette.Ink, TextAlignment.Right);

        ButtonFactory.Create("PrivacyBtn", card, Anchor.Bottom, new Vector2(-210f, 40f), new Vector2(380f, 120f), ButtonStyle.Calm, UiText.Of("settings.privacy"), view.OpenPrivacy);
        ButtonFactory.Create("AgreementBtn", card, Anchor.Bottom, new Vector2(210f, 40f), new Vector2(380f, 120f), ButtonStyle.Calm, UiText.Of("settings.agreement"), view.OpenUserAgreement);
        layer.GameObject.SetActive(false);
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

    static Transform Row(Transform card, string name, float top, UiText caption, float captionWidth)
    {
        var row = UiBuild.Box(name, card, Anchor.Top, new Vector2(0f, -top), new Vector2(800f, 110f), Palette.PaperTint, 40f);
        row.RaycastTarget = false;
        UiBuild.Text("Caption", row.Transform, Anchor.Left, new Vector2(40f, 0f), new Vector2(captionWidth, 80f), caption, TextSizes.Body, Palette.Ink, TextAlignment.Left);
        return row.Transform;
    }

    public static void BuildName(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("NameLayer", canvas);
        ui.NameLayer = layer.GameObject;
        var card = SharedWidgets.Dialog(layer.Transform, new Vector2(900f, 660f), UiText.Of("name.title")).Transform;
        ui.name_TextBox = SharedWidgets.TextBox("name_TextBox", card, Anchor.Center, new Vector2(0f, 10f), new Vector2(740f, 140f), UiText.Of("player.default_name"));
        ButtonFactory.Create("NameSubmitBtn", card, Anchor.Bottom, new Vector2(0f, 60f), new Vector2(460f, 160f), ButtonStyle.Go, UiText.Of("common.ok"), ui.SubmitName);
        layer.GameObject.SetActive(false);
    }

    public static void BuildExit(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("ExitLayer", canvas);
        ui.ExitLayer = layer.GameObject;
        var card = SharedWidgets.Dialog(layer.Transform, new Vector2(900f, 660f), UiText.Of("exit.title"), top: 160f).Transform;
        var moreGames = ButtonFactory.Link("MoreGameBtn", card, Anchor.Center, new Vector2(0f, 30f), new Vector2(460f, 100f), UiText.Of("exit.more_games"), Palette.Calm, ui.onClickMoreGame);
        moreGames.GameObject.SetActive(HostSdk.PayManager.IsMoreGameBtn());
        ButtonFactory.Create("ExitBtn", card, Anchor.Bottom, new Vector2(-200f, 60f), new Vector2(360f, 160f), ButtonStyle.Danger, UiText.Of("exit.quit"), ui.onClickExitGameBtn);
        ButtonFactory.Create("CancelBtn", card, Anchor.Bottom, new Vector2(200f, 60f), new Vector2(360f, 160f), ButtonStyle.Go, UiText.Of("exit.stay"), ui.onCancelExitGameBtn);
        layer.GameObject.SetActive(false);
    }
}
