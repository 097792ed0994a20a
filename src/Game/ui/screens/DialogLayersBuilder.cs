/*
 * Builds three dialogs, each as a full-canvas layer with a card on it. Each public method follows
 * the same path: create the layer, store it on the controller, fill the card, then deactivate the
 * layer so that it waits until it is shown. Text boxes are stored on the controller as well, and
 * most buttons call its methods directly. SwitchRow serves the settings dialog alone.
 */
using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The dialogs over the game: settings, the first name entry and the exit question.</summary>
static class DialogLayersBuilder
{
    public static void BuildSettings(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("SettingsLayer", canvas);
        ui.SettingsLayer = layer.GameObject;
        // Widgets below are parented to the card, not to the layer, so their offsets are measured
        // from the card's corners and edges.
        var card = Pieces.Dialog(layer.Transform, new Vector2(920f, 1240f), "设置").Transform;
        ButtonFactory.Round("CloseBtn", card, Anchor.TopRight, new Vector2(-36f, -36f), 120f, ButtonStyle.Danger, Shape.Cross, ui.HideSettings);

        UiBuild.Text("NameCaption", card, Anchor.TopLeft, new Vector2(70f, -200f), new Vector2(400f, 70f), "我的名字", TextSizes.Body, Palette.InkSoft, TextAlignment.Left);
        ui.settings_TextBox = Pieces.TextBox("settings_TextBox", card, Anchor.TopLeft, new Vector2(60f, -290f), new Vector2(540f, 130f), UIManager.DefaultPlayerName);
        // Calls the same SubmitName as the first name dialog, which has a text box of its own; the
        // method gets no argument telling it which dialog was used.
        ButtonFactory.Create("NameOkBtn", card, Anchor.TopRight, new Vector2(-60f, -290f), new Vector2(220f, 130f), ButtonStyle.Go, "确定", ui.SubmitName);

        // The rows are 160 apart and 140 high, which leaves a gap of 20 between them.
        SwitchRow(card, -500f, "音效", "toggleSound");
        SwitchRow(card, -660f, "震动", "toggleVibro");

        UiBuild.Text("EmailCaption", card, Anchor.TopLeft, new Vector2(70f, -820f), new Vector2(300f, 70f), "客服邮箱", TextSizes.Body, Palette.InkSoft, TextAlignment.Left);
        UiBuild.Text("email", card, Anchor.TopRight, new Vector2(-70f, -820f), new Vector2(480f, 70f), "", TextSizes.Small, Palette.Ink, TextAlignment.Right);

        ButtonFactory.Create("PrivacyBtn", card, Anchor.Bottom, new Vector2(-210f, 70f), new Vector2(380f, 130f), ButtonStyle.Calm, "隐私政策");
        ButtonFactory.Create("AgreementBtn", card, Anchor.Bottom, new Vector2(210f, 70f), new Vector2(380f, 130f), ButtonStyle.Calm, "用户协议");
        layer.GameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out one settings row from a single height. For y = -500 the background sits at -490,
    /// the caption at -525 and the switch at -517, so moving a row means changing only y. The
    /// toggle name becomes the switch's object name, and with "Caption" added, the label's.
    /// </summary>
    static void SwitchRow(Transform card, float y, string caption, string toggleName)
    {
        // The background takes no pointer input, so it cannot catch a press meant for the switch.
        UiBuild.Box("Row", card, Anchor.Top, new Vector2(0f, y + 10f), new Vector2(800f, 140f), Palette.PaperTint, 40f).RaycastTarget = false;
        UiBuild.Text(toggleName + "Caption", card, Anchor.TopLeft, new Vector2(90f, y - 25f), new Vector2(400f, 80f), caption, TextSizes.Body, Palette.Ink, TextAlignment.Left);
        SwitchFactory.Create(toggleName, card, Anchor.TopRight, new Vector2(-90f, y - 17f), on: true);
    }

    /// <summary>
    /// Starts with the default player name in the box, as the settings dialog does, so both boxes
    /// agree until one is edited.
    /// </summary>
    public static void BuildName(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("NameLayer", canvas);
        ui.NameLayer = layer.GameObject;
        var card = Pieces.Dialog(layer.Transform, new Vector2(900f, 660f), "给自己起个名字吧").Transform;
        ui.name_TextBox = Pieces.TextBox("name_TextBox", card, Anchor.Center, new Vector2(0f, 10f), new Vector2(740f, 140f), UIManager.DefaultPlayerName);
        ButtonFactory.Create("NameSubmitBtn", card, Anchor.Bottom, new Vector2(0f, 60f), new Vector2(460f, 160f), ButtonStyle.Go, "确定", ui.SubmitName);
        layer.GameObject.SetActive(false);
    }

    /// <summary>
    /// Leaving and staying are separate controller calls; the layer does not close itself on a
    /// press, so the handlers have to do it.
    /// </summary>
    public static void BuildExit(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("ExitLayer", canvas);
        ui.ExitLayer = layer.GameObject;
        var card = Pieces.Dialog(layer.Transform, new Vector2(900f, 700f), "要离开游戏吗？").Transform;
        ButtonFactory.Link("MoreGameBtn", card, Anchor.Center, new Vector2(0f, 40f), new Vector2(420f, 100f), "更多好玩的游戏", Palette.Calm, ui.onClickMoreGame);
        ButtonFactory.Create("ExitBtn", card, Anchor.Bottom, new Vector2(-200f, 60f), new Vector2(360f, 160f), ButtonStyle.Danger, "退出", ui.onClickExitGameBtn);
        ButtonFactory.Create("CancelBtn", card, Anchor.Bottom, new Vector2(200f, 60f), new Vector2(360f, 160f), ButtonStyle.Go, "继续玩", ui.onCancelExitGameBtn);
        layer.GameObject.SetActive(false);
    }
}
