namespace InkDuel.Engine.Text;

/// <summary>Sizes of text as the screen will draw it, for layout (wrapping, best fit, caret placement).</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels from one line's top to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>The measurer layout uses: the window's font when there is one, else <see cref="ApproximateTextMeasurer"/>.</summary>
public static class TextMeasure
{
    static ITextMeasurer current = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Current
    {
        get => current;
        set => current = value ?? ApproximateTextMeasurer.Instance;
    }
}
