using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>What the screens do to widgets that may be missing from the scene: each step skips a widget that is not there.</summary>
internal static class ScreenWidgets
{
    public static void Show(GameObject? go, bool on)
    {
        if (go is { IsAlive: true } && go.ActiveSelf != on) go.SetActive(on);
    }

    public static bool Showing(GameObject? go) => go is { IsAlive: true, ActiveSelf: true };

    public static void SetText(Label? label, string text)
    {
        if (label is { IsAlive: true }) label.Text = text;
    }

    public static void SetText(Label? label, int value, Color color)
    {
        if (label is not { IsAlive: true }) return;
        label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Color = color;
    }

    /// <summary>Activates the badge child at <paramref name="path"/>; a badge missing from the scene is logged and skipped.</summary>
    public static void ActivateChild(GameObject? root, string path)
    {
        if (root is not { IsAlive: true }) return;
        if (root.Transform.Find(path) is { } child) child.GameObject.SetActive(true);
        else Log.Warning($"UIManager: '{root.Name}' has no child \"{path}\".");
    }
}
