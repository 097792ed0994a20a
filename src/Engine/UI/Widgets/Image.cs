using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows (bars, gauges).</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured rectangle, optionally with rounded corners or a picture.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>A <see cref="SpriteIds"/> name or texture name; null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the right (or top; clockwise from the top when radial) instead of the left (bottom; anticlockwise).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Fraction shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }

    /// <summary>The part of the local rectangle shown: all of it unless filled horizontally or vertically.</summary>
    public Rect VisibleRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return r;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * fillAmount;
                return new Rect(FillFromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
            }
            float h = r.Height * fillAmount;
            return new Rect(r.X, FillFromEnd ? r.Y + r.Height - h : r.Y, r.Width, h);
        }
    }
}
