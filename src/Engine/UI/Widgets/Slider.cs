using System.Numerics;

namespace InkDuel.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle
/// (its anchors span the filled part of its parent) and an optional handle; dragging it sets the
/// value while it is interactable. Values outside the range are clamped; NaN is ignored.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1f, value;
    bool wholeNumbers;
    RectTransform? fillRect, handleRect;
    SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }

    /// <summary>Values round to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => min == max ? 0f : Mathf.Clamp01((value - min) / (max - min));
        set => Value = min + (max - min) * Mathf.Clamp01(value);
    }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        float from = Reversed ? 1f - n : 0f, to = Reversed ? 1f : n;
        if (fillRect is { IsAlive: true })
        {
            if (Vertical) fillRect.SetAnchors(new Vector2(0f, from), new Vector2(1f, to));
            else fillRect.SetAnchors(new Vector2(from, 0f), new Vector2(to, 1f));
        }
        if (handleRect is { IsAlive: true })
        {
            float at = Reversed ? 1f - n : n;
            if (Vertical) handleRect.SetAnchors(new Vector2(0f, at), new Vector2(1f, at));
            else handleRect.SetAnchors(new Vector2(at, 0f), new Vector2(at, 1f));
        }
    }

    /// <summary>The value under a screen point, measured along the fill's parent (else the handle's, else the slider's own rectangle).</summary>
    void SetFromPointer(Vector2 screen)
    {
        var area = fillRect?.ParentRectTransform ?? handleRect?.ParentRectTransform ?? RectTransform;
        var r = area.Rect;
        if (!System.Numerics.Matrix4x4.Invert(area.Transform.LocalToWorldMatrix, out var toLocal)) return;
        var local = Vector3.Transform(new Vector3(screen, 0f), toLocal);
        float t = Vertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
