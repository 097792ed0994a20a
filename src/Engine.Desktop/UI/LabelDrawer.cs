/*
 * Draws a label by laying its text out once into a shared line list, which the text, selection and
 * caret steps then read, so layout has to come first. Later draws cover earlier ones: selection,
 * outline copies, text, caret. Positions are in widget units with y up, so the painter's transform
 * must be set for this label beforehand.
 */
using System.Numerics;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Desktop.Text;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace InkDuel.Engine.Desktop.UI;

/// <summary>
/// Text labels: lines broken as the measurer broke them, aligned in the rectangle, with an
/// optional outline; the focused text box's selection and caret are drawn with its label.
/// </summary>
internal sealed class LabelDrawer(UiPainter painter, FontAtlas atlas)
{
    /// <summary>
    /// The eight neighbouring directions; each is scaled by the outline width and gets its own full
    /// copy of the text.
    /// </summary>
    static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    static readonly Color SelectionColor = new(0.35f, 0.55f, 1f, 0.45f);

    readonly List<TextLine> lines = new();

    public void Draw(Label label, InputField? focused)
    {
        string text = label.Text;
        var tint = label.EffectiveTint;
        var color = Graphic.Multiply(label.Color, tint).ToRaylib();
        // The texts must match because caret and selection indices slice the field's text using
        // line ranges computed from the label's text.
        var editing = focused is { } f && f.TextComponent == label && f.Text == text ? focused : null;
        // An empty text being edited goes on, since layout still yields one empty line to place
        // the caret on.
        if ((text.Length == 0 && editing is null) || color.A == 0) return;

        var rect = label.RectTransform.Rect;
        float size = label.ResolvedFontSize;
        float lineHeight = TextMeasure.Current.LineHeight(size) * MathF.Max(label.LineSpacing, 0f);
        atlas.Layout(text, size, label.Wrap ? rect.Width : 0f, lines);
        // Alignment counts across rows of three: 5 gives column 2 and row 1, right and middle.
        int align = (int)label.Alignment;
        int column = align % 3, row = align / 3;
        float block = lines.Count * lineHeight;
        // Top of the first line's glyphs, with half the extra line spacing above them. In a
        // rectangle 100 high at y 0, two middle lines of height 30 and size 24 give 50 + 30 - 3 =
        // 77.
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + rect.Height * 0.5f + block * 0.5f,
            _ => rect.Y + block,
        } - (lineHeight - size) * 0.5f;

        if (editing is not null) DrawSelection(editing, rect, column, top, size, lineHeight);
        if (label.OutlineWidth > 0f)
        {
            var outline = Graphic.Multiply(label.OutlineColor, tint).ToRaylib();
            foreach (var o in OutlineOffsets)
                DrawLines(text, rect, column, top, size, lineHeight, o * label.OutlineWidth, outline);
        }
        DrawLines(text, rect, column, top, size, lineHeight, Vector2.Zero, color);
        if (editing is { CaretVisible: true }) DrawCaret(editing, rect, column, top, size, lineHeight, color);
    }

    void DrawLines(string text, Rect rect, int column, float top, float size, float lineHeight, Vector2 offset, RlColor color)
    {
        var m = painter.ToTarget;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            atlas.DrawLine(text.AsSpan(line.Start, line.Length), LineX(rect, column, line.Width) + offset.X, top - i * lineHeight + offset.Y, size, m, color);
        }
    }

    void DrawSelection(InputField field, Rect rect, int column, float top, float size, float lineHeight)
    {
        if (!field.HasSelection) return;
        var color = Graphic.Multiply(SelectionColor, field.TextComponent!.EffectiveTint).ToRaylib();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Clips the selection to this line: 3 to 8 on a line covering 5 to 12 highlights 5 to
            // 8.
            int from = Math.Max(field.SelectionStart, line.Start), to = Math.Min(field.SelectionEnd, line.Start + line.Length);
            if (from >= to) continue;
            float x = LineX(rect, column, line.Width);
            float x0 = x + atlas.Width(field.Text.AsSpan(line.Start, from - line.Start), size);
            float x1 = x0 + atlas.Width(field.Text.AsSpan(from, to - from), size);
            painter.Rect(new Rect(x0, top - i * lineHeight - size, x1 - x0, size), color);
        }
    }

    void DrawCaret(InputField field, Rect rect, int column, float top, float size, float lineHeight, RlColor color)
    {
        int caret = field.CaretPosition, index = lines.Count - 1;
        // The first line ending at or after the caret wins, so in "ab\ncd" caret 2 stays on the
        // first line and 3 starts the second.
        for (int i = 0; i < lines.Count; i++)
            if (caret <= lines[i].Start + lines[i].Length) { index = i; break; }
        var line = lines[index];
        float x = LineX(rect, column, line.Width) + atlas.Width(field.Text.AsSpan(line.Start, Math.Max(0, caret - line.Start)), size);
        // At least two picture pixels wide: size 24 gives 1.44 units, raised to 2 at one pixel per
        // unit. The 1e-3 floor avoids dividing by zero when the widget is scaled to nothing.
        float width = MathF.Max(2f / MathF.Max(painter.PixelsPerUnit, 1e-3f), size * 0.06f);
        painter.Rect(new Rect(x - width * 0.5f, top - index * lineHeight - size, width, size), color);
    }

    static float LineX(Rect rect, int column, float width) => column switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - width) * 0.5f,
        _ => rect.X + rect.Width - width,
    };
}
