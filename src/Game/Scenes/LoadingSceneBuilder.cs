/*
 * Builds the first screen from code: a tagged camera for the background, then a canvas holding a
 * title and a progress bar. The bar's slider is handed to a LevelLoader on the canvas, which is
 * the only link between this layout and the loading logic.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Scenes;

/// <summary>Builds the loading scene (build index 0): a title and the progress bar of the <see cref="LevelLoader"/>.</summary>
public static class LoadingSceneBuilder
{
    static readonly Color Background = Color.FromHex("#1b2631");
    static readonly Color BarBack = Color.FromHex("#34495e");
    static readonly Color BarFill = Color.FromHex("#f5b041");

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Background;

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();

        var title = RectTransform.Create("Title", canvas.Transform);
        title.SizeDelta = new Vector2(900f, 200f);
        title.AnchoredPosition = new Vector2(0f, 300f);
        var label = title.GameObject.AddComponent<Label>();
        label.Text = "InkDuel";
        label.FontSize = 120f;

        // The loader component is added before BuildBar runs and gets its slider only afterwards,
        // so it must not need the slider while being added.
        canvas.GameObject.AddComponent<LevelLoader>().slider = BuildBar(canvas);
    }

    static Slider BuildBar(RectTransform canvas)
    {
        var bar = RectTransform.Create("ProgressBar", canvas.Transform);
        bar.SizeDelta = new Vector2(800f, 48f);
        bar.AnchoredPosition = new Vector2(0f, -300f);
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = BarBack;
        // Half the bar's height of 48, which makes the ends round; change both together, and the
        // fill's radius too.
        back.CornerRadius = 24f;

        var fill = RectTransform.Create("Fill", bar.Transform);
        fill.Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Color = BarFill;
        image.CornerRadius = 24f;

        var slider = bar.GameObject.AddComponent<Slider>();
        // Display only: the player cannot drag the progress.
        slider.Interactable = false;
        slider.FillRect = fill;
        return slider;
    }
}
