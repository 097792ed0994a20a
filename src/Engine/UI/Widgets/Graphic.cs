using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>
/// Base of every visible widget. The renderer draws it with <see cref="DrawColor"/>: its own
/// colour times the control tint (pressed and disabled looks) times the opacity of the fade
/// groups above it. One graphic per object.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer (and so hides what lies beneath from it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour multiplier set by a control's colour transition; white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Opacity of the fade groups above, this object's own included.</summary>
    public float GroupAlpha
    {
        get
        {
            RectTransform.GetGroupState(out float alpha, out _, out _);
            return alpha;
        }
    }

    /// <summary><see cref="Tint"/> with its alpha multiplied by <see cref="GroupAlpha"/>: what multiplies every vertex colour.</summary>
    public Color EffectiveTint => Tint.WithAlpha(Tint.A * GroupAlpha);

    public Color DrawColor => Multiply(Color, EffectiveTint);

    /// <summary>True when the widget catches the pointer at this screen point: its rectangle and every hit filter on its object agree.</summary>
    public bool Raycast(Vector2 screenPoint)
    {
        if (!RectTransform.ContainsScreenPoint(screenPoint)) return false;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IHitFilter filter and Component { Enabled: true, IsAlive: true } && !filter.IsRaycastLocationValid(screenPoint))
                return false;
        }
        return true;
    }

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    protected internal override void Awake()
    {
        if (RectTransform.Graphic is { IsAlive: true } other && other != this)
            Log.Warning($"'{Name}' has two graphics; only {other.GetType().Name} is drawn");
        else RectTransform.Graphic = this;
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
    }
}
