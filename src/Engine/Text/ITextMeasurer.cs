namespace InkDuel.Engine.Text;

// Stand-in with the same API as the desktop branch's src/Engine/Text; the UI lays text out through it.

/// <summary>Sizes of text as the screen will draw it, for layout (wrapping, best fit).</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>The measurer layout uses: the window's font when there is one, else <see cref="ApproximateTextMeasurer"/>.</summary>
public static class TextMeasure
{
    static ITextMeasurer current = ApproximateTextMeasurer.Instance;
    [ThreadStatic] static ITextMeasurer? onThisThread;

    public static ITextMeasurer Current
    {
        get => onThisThread ?? current;
        set => current = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Measures with <paramref name="measurer"/> on the calling thread only, until the scope ends (tests lay screens out side by side).</summary>
    public static IDisposable UseOnThisThread(ITextMeasurer measurer)
    {
        var before = onThisThread;
        onThisThread = measurer;
        return new Scope(before);
    }

    sealed class Scope(ITextMeasurer? before) : IDisposable
    {
        public void Dispose() => onThisThread = before;
    }
}
