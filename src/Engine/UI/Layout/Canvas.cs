using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>
/// The top of a UI tree, drawn over the 3D view in screen pixels. The layout is made for
/// <see cref="ReferenceResolution"/> (1080 x 1920) and scaled by
/// s = min(screen width / 1080, screen height / 1920): the whole reference area always fits on
/// the screen, and the spare room of a wider or taller screen is added to the canvas (1080 x 1920
/// at 9:16, 1440 x 1920 at 3:4, 3413 x 1920 at 16:9, 1080 x 2340 on a 9:19.5 phone shape).
/// Widgets anchored to corners and edges follow them; centred ones stay whole on every shape.
///
/// A canvas below another one joins its tree, unless <see cref="OverrideSorting"/>: then it and
/// its children are drawn by their own <see cref="SortingOrder"/>. Canvases draw in increasing
/// sorting order, ties in the order they were enabled; inside a canvas, later siblings draw on top.
/// </summary>
public sealed class Canvas : Component
{
    UiSystem? ui;
    RectTransform? rectTransform;

    internal readonly List<Graphic> Batch = new();

    public Vector2 ReferenceResolution { get; set { field = value; GameObject.UiTreeChanged(); } } = new(1080f, 1920f);

    public int SortingOrder { get; set { field = value; GameObject.UiTreeChanged(); } }

    /// <summary>For a canvas inside another: draw by its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set { field = value; GameObject.UiTreeChanged(); } }

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsRootCanvas => RectTransform.ParentRectTransform is null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            RectTransform.Sync();
            for (var rt = RectTransform; rt is not null; rt = rt.ParentRectTransform)
                if (rt.Canvas is { } c && rt.ParentRectTransform is null) return c.RootScaleFactor;
            return 1f;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => RectTransform.Size;

    internal float RootScaleFactor { get; set; } = 1f;

    /// <summary>The scale of a screen canvas: the reference area fits the screen whole.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, Vector2 reference)
    {
        if (!(reference.X > 0) || !(reference.Y > 0) || !(screenWidth > 0) || !(screenHeight > 0)) return 1f;
        return MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
    }

    protected internal override void Awake() => RectTransform.Canvas = this;

    protected internal override void OnEnable()
    {
        ui = UiSystem.Of(GameObject.Runtime);
        ui.Canvases.Add(this);
        GameObject.UiTreeChanged();
    }

    protected internal override void OnDisable()
    {
        ui?.Canvases.Remove(this);
        GameObject.UiTreeChanged();
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform.Canvas == this) RectTransform.Canvas = null;
    }
}
