using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>Measures text as the renderer will draw it: the desktop host sets one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and total height, in the units of <paramref name="fontSize"/>; lines wrap at <paramref name="wrapWidth"/> when it is above 0.</summary>
    Vector2 Measure(string text, float fontSize, float wrapWidth, float lineSpacing);
}

/// <summary>The measurer labels use; an estimate until the host sets the real one.</summary>
public static class TextMeasure
{
    static ITextMeasurer current = new ApproximateTextMeasurer();

    public static ITextMeasurer Current
    {
        get => current;
        set => current = value ?? new ApproximateTextMeasurer();
    }
}
