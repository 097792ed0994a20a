using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>Floating message bubbles over everything: <see cref="Show"/> from anywhere.</summary>
public partial class FloatTipManager : Component
{
    /// <summary>The manager that registered last; none once its scene is gone.</summary>
    public static FloatTipManager? inst { get => PerRuntime<FloatTipManager>.Instance; set => PerRuntime<FloatTipManager>.Instance = value; }

    /// <summary>Makes one tip under the given parent, laid out as the template wants it.</summary>
    public Func<Transform, FloatTip>? prefabTip;

    protected override void Awake() => inst = this;

    /// <summary>Shows <paramref name="msg"/> for <paramref name="staySeconds"/> of real time, then fades it; nothing without a manager.</summary>
    public static void Show(string msg, float staySeconds)
    {
        if (inst is not { IsAlive: true } manager || manager.prefabTip is not { } make) return;
        var tip = make(manager.Transform);
        tip.GameObject.SetActive(true);
        tip.Show(msg, staySeconds);
    }
}
