using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Desktop.Text;

/// <summary>Text sizes from the window's font atlas; characters not baked yet are asked for and estimated until the next frame.</summary>
internal sealed class RaylibTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    readonly List<TextLine> lines = new();

    public Vector2 Measure(string text, float fontSize, float wrapWidth, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        atlas.Request(text);
        atlas.Layout(text, fontSize, wrapWidth, lines);
        float widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        return new Vector2(widest, lines.Count * fontSize * ApproximateTextMeasurer.LineHeight * MathF.Max(lineSpacing, 0f));
    }
}
