using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>One widget as the player sees it: a control, or a text outside any control.</summary>
/// <param name="Rect">Screen pixels, origin at the bottom left (as input scripts give points).</param>
/// <param name="Text">The texts shown on it, joined by spaces; empty when it shows none.</param>
public readonly record struct DumpedWidget(string Name, string Path, string Screen, Rect Rect, string Text, bool Interactable);

/// <summary>
/// The widgets of the screen on top, for tests and outside checks. A screen is a direct child of a
/// root canvas; the one on top is the one holding the top-most graphic that catches the pointer.
/// Screens drawn above it (floating tips, overlays that let the pointer through) are listed too.
/// </summary>
public static class UiDump
{
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static List<DumpedWidget> Collect(UiSystem ui, int screenWidth, int screenHeight)
    {
        ui.Refresh();
        var screen = new Rect(0, 0, screenWidth, screenHeight);
        var drawn = ui.DrawList;
        int top = -1;
        for (int i = drawn.Length - 1; i >= 0 && top < 0; i--)
            if (CatchesPointer(drawn[i], screen)) top = i;

        var widgets = new List<DumpedWidget>();
        if (top < 0) return widgets;
        var shown = new HashSet<Transform>();
        for (int i = top; i < drawn.Length; i++) shown.Add(ScreenOf(drawn[i].Transform));

        var listedControls = new HashSet<Selectable>();
        for (int i = 0; i < drawn.Length; i++)
        {
            var g = drawn[i];
            var layer = ScreenOf(g.Transform);
            if (!shown.Contains(layer) || !Visible(g, screen)) continue;
            if (ControlOf(g.Transform) is { } control)
            {
                if (listedControls.Add(control)) widgets.Add(Describe(control, layer, drawn, screen));
            }
            else if (g is Label { Text.Length: > 0 } label)
                widgets.Add(new DumpedWidget(label.Name, PathOf(label.Transform), layer.GameObject.Name, label.RectTransform.ScreenRect, label.Text, false));
        }
        return widgets;
    }

    /// <summary>Writes <see cref="Collect"/>'s list as a JSON array to <paramref name="path"/>; a failure is logged, never thrown.</summary>
    public static bool Write(UiSystem ui, int screenWidth, int screenHeight, string path)
    {
        try
        {
            File.WriteAllText(path, ToJson(Collect(ui, screenWidth, screenHeight)), new UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"UI dump: cannot write {path} ({e.Message}).");
            return false;
        }
    }

    public static string ToJson(IEnumerable<DumpedWidget> widgets)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartArray();
            foreach (var d in widgets)
            {
                w.WriteStartObject();
                w.WriteString("name", d.Name);
                w.WriteString("path", d.Path);
                w.WriteString("screen", d.Screen);
                w.WriteStartObject("rect");
                w.WriteNumber("x", MathF.Round(d.Rect.X, 1));
                w.WriteNumber("y", MathF.Round(d.Rect.Y, 1));
                w.WriteNumber("width", MathF.Round(d.Rect.Width, 1));
                w.WriteNumber("height", MathF.Round(d.Rect.Height, 1));
                w.WriteEndObject();
                w.WriteString("text", d.Text);
                w.WriteBoolean("interactable", d.Interactable);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static DumpedWidget Describe(Selectable control, Transform layer, ReadOnlySpan<Graphic> drawn, Rect screen)
    {
        var texts = new List<string>();
        foreach (var g in drawn)
            if (g is Label { Text.Length: > 0 } label && ControlOf(label.Transform) == control && Visible(label, screen)) texts.Add(label.Text);
        return new DumpedWidget(control.Name, PathOf(control.Transform), layer.GameObject.Name, control.RectTransform.ScreenRect,
            string.Join(" ", texts), control.IsInteractable());
    }

    static bool CatchesPointer(Graphic g, Rect screen)
    {
        if (!g.RaycastTarget || !g.IsActiveAndEnabled) return false;
        g.RectTransform.GetGroupState(out float alpha, out _, out bool blocks);
        return blocks && alpha > 0f && Overlaps(g.RectTransform.ScreenRect, screen);
    }

    static bool Visible(Graphic g, Rect screen)
    {
        if (!g.IsActiveAndEnabled || !Overlaps(g.RectTransform.ScreenRect, screen)) return false;
        g.RectTransform.GetGroupState(out float alpha, out _, out _);
        // A clear hit area still counts: it is the visible caption's button.
        return alpha > 0f && (g.Color.A > 0f || g.RaycastTarget);
    }

    static bool Overlaps(Rect a, Rect b) =>
        a.Width > 0 && a.Height > 0 && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The direct child of the root canvas that holds <paramref name="t"/>.</summary>
    static Transform ScreenOf(Transform t)
    {
        Transform? below = null;
        for (Transform? at = t; at is not null; below = at, at = at.Parent)
            if (at.GameObject.GetComponent<RectTransform>() is { ParentRectTransform: null }) return below ?? at;
        return t.Root;
    }

    /// <summary>The nearest active control at or above <paramref name="t"/>.</summary>
    static Selectable? ControlOf(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }

    static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? at = t; at is not null; at = at.Parent) names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
