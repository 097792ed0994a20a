/*
 * Builds the main screen as one canvas with stretched layers for drawing, play, win and loss, and
 * puts the UIManager on the canvas object itself. Build stores the layers the controller refers to
 * in its fields as it goes. The buttons reach the game only through GameController.inst, so the
 * screen can be built before a controller exists.
 */
using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.UI;

// A plain stand-in for the main screen: its layers and the buttons that drive the game flow,
// all visible at once, one above the other.
public partial class UIManager
{
    /// <summary>Builds the main screen under <paramref name="parent"/> and returns its controller.</summary>
    public static UIManager Build(Transform? parent = null, IReadOnlyList<Color>? rankColors = null)
    {
        var canvas = RectTransform.Create("MainCanvas", parent);
        canvas.GameObject.AddComponent<Canvas>();
        var ui = canvas.GameObject.AddComponent<UIManager>();

        var draw = Layer("DrawLayer", canvas);
        ui.DrawLayer = draw.GameObject;
        // inst is looked up at each click, not now; a click while it is null does nothing.
        ButtonAt(draw, "draw_fightBtn", "Fight", 0, () => GameController.inst?.StartFight());
        ButtonAt(draw, "draw_restartBtn", "Restart", 1, () => GameController.inst?.Restart());
        ui.upgradePanel = Layer("upgradePanel", draw).GameObject;

        ui.GameplayLayer = Layer("GameplayLayer", canvas).GameObject;

        var win = Layer("WinLayer", canvas);
        ui.WinLayer = win.GameObject;
        // Row numbers continue across layers, because buttons of different layers would otherwise
        // cover each other while all are shown.
        ButtonAt(win, "win_NextButton", "Next", 2, () => GameController.inst?.NextLevel());
        var coins = RectTransform.Create("CoinsPanel", win.Transform);
        coins.AnchoredPosition = new Vector2(0f, 600f);
        coins.SizeDelta = new Vector2(600f, 100f);
        var caption = RectTransform.Create("CoinsCaption", coins.Transform);
        caption.Stretch();
        caption.GameObject.AddComponent<Label>();

        var lose = Layer("LoseLayer", canvas);
        ButtonAt(lose, "over_restartBtn", "Again", 3, () => GameController.inst?.RestartAfterLose());
        return ui;
    }

    static RectTransform Layer(string name, RectTransform parent)
    {
        var layer = RectTransform.Create(name, parent.Transform);
        layer.Stretch();
        return layer;
    }

    static void ButtonAt(RectTransform layer, string name, string text, int row, Action onClick)
    {
        var rt = RectTransform.Create(name, layer.Transform);
        // Anchored to the middle of the bottom edge, so rows count upwards from there.
        rt.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rt.SizeDelta = new Vector2(420f, 140f);
        // Row 2 lands at 200 + 2 * 180 = 560. With a height of 140, the step of 180 leaves 40
        // units between buttons.
        rt.AnchoredPosition = new Vector2(0f, 200f + row * 180f);
        rt.GameObject.AddComponent<Image>().CornerRadius = 24f;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = RectTransform.Create("Text", rt.Transform);
        label.Stretch();
        var caption = label.GameObject.AddComponent<Label>();
        caption.Text = text;
        caption.Color = Color.Black;
    }
}
