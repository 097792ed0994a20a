using InkDuel.Engine.Text;

namespace InkDuel.Engine.Desktop.Text;

/// <summary>Text sizes from the window's font atlas; characters not baked yet are asked for and estimated until the next frame.</summary>
internal sealed class RaylibTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        atlas.Request(text);
        return atlas.Width(text, fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * ApproximateTextMeasurer.LineSpacing;
}
