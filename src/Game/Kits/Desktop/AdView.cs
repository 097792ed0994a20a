/*
 * Draws the one full-screen ad card over the game and keeps its countdown current. Create builds
 * the canvas and the hidden card once; ShowOverlay then fills that same card for each ad and
 * HideOverlay puts it away again. The view only reads the AdOverlay it is given: elapsed time and
 * the ad's result are decided elsewhere, and the close button merely calls the ad's Close. Build
 * has to run before ShowOverlay or HideOverlay, since it assigns the widgets they use.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// The ads drawn over the game: one overlay, a dark cover that takes every press with a card on
/// it. A rewarded video is an honest bonus card (what it is, its countdown, a close button); an
/// interstitial is a card with a close button. The banner and the native blocks draw nothing:
/// their room in the layout shows the scene.
/// </summary>
public sealed class AdView : Component
{
    public const string CanvasName = "AdCanvas";
    public const string OverlayName = "AdOverlay";
    public const string TitleName = "AdTitle";
    public const string NoteName = "AdNote";
    public const string CountdownName = "AdCountdown";
    public const string CloseButtonName = "AdCloseButton";
    const int SortingOrder = 1000;
    const string InterstitialTitleKey = "ad.advert";

    static readonly Color Cover = new(0f, 0f, 0f, 0.85f);
    static readonly Color Panel = Color.FromHex("#2B2F3A");
    static readonly Color Gold = Color.FromHex("#FFC940");

    RectTransform overlayRoot = null!;
    Label title = null!;
    Label note = null!;
    Label countdown = null!;
    AdOverlay? overlay;
    /// <summary>
    /// The number now in the countdown label; -1 forces the next Refresh to write, because
    /// SecondsLeft is never below 0.
    /// </summary>
    int shownSeconds = -1;

    /// <summary>A persistent canvas above every other one, with the overlay built and hidden.</summary>
    public static AdView Create()
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<AdView>();
        view.Build(canvas.Transform);
        return view;
    }

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Overlay => overlay;

    public void ShowOverlay(AdOverlay shown)
    {
        overlay = shown;
        // Without this reset, an ad starting at the number last written would count as already
        // shown.
        shownSeconds = -1;
        bool video = shown.Kind == AdOverlayKind.RewardedVideo;
        LocalizedText.Bind(title, video ? PlayTexts.BonusTitleKey : InterstitialTitleKey);
        if (video) LocalizedText.Bind(note, PlayTexts.BonusNoteKey);
        else LocalizedText.Literal(note, "");
        // An interstitial has a Duration of 0, so its countdown would read 0; both video-only
        // labels are hidden instead.
        note.GameObject.SetActive(video);
        countdown.GameObject.SetActive(video);
        overlayRoot.GameObject.SetActive(true);
        overlayRoot.Transform.SetAsLastSibling();
        Refresh();
    }

    public void HideOverlay(AdOverlay hidden)
    {
        // A late hide for an ad that has since been replaced must not take down the newer one.
        if (overlay != hidden) return;
        overlay = null;
        overlayRoot.GameObject.SetActive(false);
    }

    /// <summary>
    /// Polled every frame, as AdOverlay raises no event when its Elapsed changes.
    /// </summary>
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        // The text is rebuilt only when the whole second changes: with a Duration of 5, an Elapsed
        // of 0.2 leaves 4.8 and shows 5, and 4 first appears at an Elapsed of 1.
        if (overlay is null || overlay.SecondsLeft == shownSeconds) return;
        shownSeconds = overlay.SecondsLeft;
        countdown.Text = shownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Build(Transform canvas)
    {
        overlayRoot = RectTransform.Create(OverlayName, canvas);
        overlayRoot.Stretch();
        overlayRoot.GameObject.AddComponent<Image>().Color = Cover;

        var panel = Box("AdPanel", overlayRoot.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(820, 620));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 36;

        title = Text(TitleName, panel.Transform, new Vector2(0, 200), 64, 560);
        title.Color = Gold;
        countdown = Text(CountdownName, panel.Transform, new Vector2(0, 10), 150, 760);
        note = Text(NoteName, panel.Transform, new Vector2(0, -200), 40, 740);

        var button = Box(CloseButtonName, panel.Transform, new Vector2(1, 1), new Vector2(-90, -70), new Vector2(150, 90));
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Color = Color.FromHex("#555B6E");
        buttonImage.CornerRadius = 20;
        var close = button.GameObject.AddComponent<Button>();
        close.TargetGraphic = buttonImage;
        // The field is read at the press, not captured here, so this single listener serves
        // whichever ad is open and does nothing when there is none.
        close.OnClick.AddListener(() => overlay?.Close());
        LocalizedText.Bind(Text("AdCloseLabel", button.Transform, Vector2.Zero, 40, 140), "ad.close");

        overlayRoot.GameObject.SetActive(false);
    }

    /// <summary>
    /// Both anchors are the same point, so the size is fixed and the position is an offset from
    /// that point of the parent: (0.5, 0.5) is its centre, (1, 1) its top right corner.
    /// </summary>
    static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    static Label Text(string name, Transform parent, Vector2 position, float fontSize, float width)
    {
        // The box height follows the font at 1.6 times its size, so the 150 countdown gets 240.
        var label = Box(name, parent, new Vector2(0.5f), position, new Vector2(width, fontSize * 1.6f)).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = Color.White;
        return label;
    }
}
