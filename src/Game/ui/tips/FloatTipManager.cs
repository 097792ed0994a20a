/*
 * Gives callers a static tip call whose body does nothing.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>Floating message bubbles.</summary>
public partial class FloatTipManager : Component
{
    public static void Show(string msg, float staySeconds) { }
}
