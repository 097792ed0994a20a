/*
 * Shows ads on a canvas that outlives scene changes: one modal overlay and a tinted box per placed
 * ad. Create builds the canvas and the hidden overlay, ShowOverlay and HideOverlay switch that
 * overlay on and off, and Place and Remove keep the boxes in a dictionary keyed by ad name.
 * LateUpdate runs Refresh, which compares the overlay's seconds and the screen size with the
 * values last drawn and does work only when one has changed. The AdOverlay keeps the time itself:
 * the close button just calls its Close, and the cover stays up until HideOverlay is called.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// The ads drawn over the game: one overlay (a dark cover that takes every press, a panel with
/// its text, the countdown of a video and a close button) and the quiet placeholders.
/// </summary>
public sealed class AdView : Component
{
    public const string CanvasName = "AdCanvas";
    public const string OverlayName = "AdOverlay";
    public const string CountdownName = "AdCountdown";
    public const string CloseButtonName = "AdCloseButton";
    const int SortingOrder = 1000;

    static readonly Color Cover = new(0f, 0f, 0f, 0.85f);
    static readonly Color Panel = Color.FromHex("#2B2F3A");
    static readonly Color PlaceholderTint = new(0.85f, 0.85f, 0.85f, 0.35f);

    readonly Dictionary<string, (AdPlaceholder Ad, RectTransform Rect)> placeholders = new(StringComparer.Ordinal);
    RectTransform overlayRoot = null!;
    Label message = null!;
    Label countdown = null!;
    Button close = null!;
    AdOverlay? overlay;
    /// <summary>
    /// The number last written to the countdown label. ShowOverlay puts it back to -1 so that a new
    /// overlay gets its number written even when it starts at the count the previous one ended on.
    /// </summary>
    int shownSeconds = -1;
    /// <summary>
    /// The screen size the placeholders were last fitted to; it starts at zero, so the first
    /// Refresh on a real screen fits them.
    /// </summary>
    Vector2 laidOutFor;

    /// <summary>A persistent canvas above every other one, with the overlay built and hidden.</summary>
    public static AdView Create()
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<AdView>();
        // Place, ShowOverlay and HideOverlay use the objects Build makes, so a view has to come
        // from Create rather than from a bare AddComponent.
        view.Build(canvas.Transform);
        return view;
    }

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Overlay => overlay;

    public void ShowOverlay(AdOverlay shown)
    {
        overlay = shown;
        shownSeconds = -1;
        bool video = shown.Kind == AdOverlayKind.RewardedVideo;
        message.Text = video ? "看完视频可获得奖励" : "广告";
        countdown.GameObject.SetActive(video);
        overlayRoot.GameObject.SetActive(true);
        // Later siblings are drawn on top, so this lifts the cover above the placeholders.
        overlayRoot.Transform.SetAsLastSibling();
        Refresh();
    }

    public void HideOverlay(AdOverlay hidden)
    {
        // A late hide for an overlay that has already been replaced must not close its successor:
        // after showing A and then B, hiding A leaves B on screen.
        if (overlay != hidden) return;
        overlay = null;
        overlayRoot.GameObject.SetActive(false);
    }

    public void Place(AdPlaceholder ad)
    {
        // Placing a name again replaces its box. Without this the dictionary entry would be
        // overwritten and the old box would stay on the canvas with nothing left to remove it by.
        Remove(ad.AdName);
        var rect = RectTransform.Create("Ad_" + ad.AdName, Transform);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PlaceholderTint;
        // Presses pass through the box to the game below.
        image.RaycastTarget = false;
        placeholders[ad.AdName] = (ad, rect);
        Fit(ad, rect);
        // The new box was added as the last child, above the overlay, so the overlay goes back on
        // top.
        overlayRoot.Transform.SetAsLastSibling();
    }

    public void Remove(string adName)
    {
        if (placeholders.Remove(adName, out var placed)) Destroy(placed.Rect.GameObject);
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (overlay is not null && overlay.SecondsLeft != shownSeconds)
        {
            shownSeconds = overlay.SecondsLeft;
            countdown.Text = shownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen == laidOutFor) return;
        // Place fits a new box itself, so the loop is needed only after a resize.
        laidOutFor = screen;
        foreach (var (ad, rect) in placeholders.Values) Fit(ad, rect);
    }

    // Placeholders are given in screen pixels; the canvas counts in its own units.
    void Fit(AdPlaceholder ad, RectTransform rect)
    {
        // With anchors and pivot at the bottom left, x and y count from that corner of the canvas.
        // At a scale factor of 2, a box of 640 by 100 pixels becomes 320 by 50 units.
        var (x, y, w, h) = ad.OnScreen(Screen.Width, Screen.Height);
        float scale = GetComponent<Canvas>()!.ScaleFactor;
        rect.AnchoredPosition = new Vector2(x, y) / scale;
        rect.SizeDelta = new Vector2(w, h) / scale;
    }

    void Build(Transform canvas)
    {
        overlayRoot = RectTransform.Create(OverlayName, canvas);
        overlayRoot.Stretch();
        overlayRoot.GameObject.AddComponent<Image>().Color = Cover;

        var panel = Box("AdPanel", overlayRoot.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(820, 560));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 36;

        message = Text("AdMessage", panel.Transform, new Vector2(0, 150), 52);
        countdown = Text(CountdownName, panel.Transform, new Vector2(0, -40), 150);

        var button = Box(CloseButtonName, panel.Transform, new Vector2(1, 1), new Vector2(-90, -70), new Vector2(150, 90));
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Color = Color.FromHex("#555B6E");
        buttonImage.CornerRadius = 20;
        close = button.GameObject.AddComponent<Button>();
        close.TargetGraphic = buttonImage;
        // The field is read at the moment of the press, so this one listener serves whichever
        // overlay is showing and does nothing when there is none.
        close.OnClick.AddListener(() => overlay?.Close());
        Text("AdCloseLabel", button.Transform, Vector2.Zero, 40).Text = "关闭";

        overlayRoot.GameObject.SetActive(false);
    }

    static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The box is 1.6 times as high as the font, which leaves room around one line: size 150 gives
    /// 240 units.
    /// </summary>
    static Label Text(string name, Transform parent, Vector2 position, float fontSize)
    {
        var label = Box(name, parent, new Vector2(0.5f), position, new Vector2(760, fontSize * 1.6f)).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = Color.White;
        return label;
    }
}
