using InkDuel.Game.UI;

namespace InkDuel.Game.Drawing;

/// <summary>The tips the drawing screen gives when a stroke does not do what the player may expect.</summary>
public static class DrawTips
{
    /// <summary>Seconds a drawing tip stays.</summary>
    public const float StaySeconds = 1f;

    public static void Show(string tip) => FloatTipManager.Show(tip, StaySeconds);
}
