using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Cameras;

/// <summary>
/// A caption that stands on the screen where its object stands in the world, as seen by the main
/// camera: the texts of the opponent preview. It shows while its object is active.
/// </summary>
public sealed class WorldLabel : Component
{
    GameObject? canvasObject;
    Label? label;
    string text = "";
    Func<string>? source;

    /// <summary>The text shown; setting it fixes it in every language.</summary>
    public string Text
    {
        get => label?.Text ?? text;
        set
        {
            text = value ?? "";
            source = null;
            LocalizedText.Literal(label, text);
        }
    }

    /// <summary>Adds <paramref name="more"/> to the end of the text, which still follows the language if it did.</summary>
    public void Append(string more)
    {
        if (source is { } shown) Follow(() => shown() + more);
        else Text = text + more;
    }

    /// <summary>Shows what <paramref name="shown"/> answers, asked again after each change of language.</summary>
    public void Follow(Func<string> shown)
    {
        source = shown;
        text = shown();
        if (label is not null) LocalizedText.Bind(label, shown);
    }

    public float FontSize { get; set; } = 56f;
    public Color Color { get; set; } = Color.White;

    /// <summary>While this answers false the caption is hidden (a screen covers the world); none shows it always.</summary>
    public Func<bool>? ShowWhile { get; set; }

    /// <summary>Drawn under the game's own screens, so a dialog's backdrop covers it like the world behind it.</summary>
    public int SortingOrder { get; set; } = -1;

    protected override void Awake()
    {
        canvasObject = new GameObject("WorldLabel " + GameObject.Name);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var rect = RectTransform.Create("Text", canvasObject.Transform);
        rect.SetSize(new Vector2(900f, 120f));
        label = rect.GameObject.AddComponent<Label>();
        if (source is not null) LocalizedText.Bind(label, source);
        else label.Text = text;
        label.FontSize = FontSize;
        label.Color = Color;
        label.OutlineWidth = 3f;
        label.Wrap = false;
    }

    protected override void OnEnable() => canvasObject?.SetActive(true);

    protected override void OnDisable()
    {
        if (canvasObject is { IsAlive: true }) canvasObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (canvasObject is { IsAlive: true }) Destroy(canvasObject);
    }

    protected override void LateUpdate()
    {
        if (label is null || Camera.Main is not { } main) return;
        bool show = ShowWhile?.Invoke() ?? true;
        if (label.GameObject.ActiveSelf != show) label.GameObject.SetActive(show);
        var screen = main.WorldToScreenPoint(Transform.Position);
        label.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
