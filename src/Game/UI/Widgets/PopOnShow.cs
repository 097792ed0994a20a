using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Fires the object's "Show" animation each time the object is shown.</summary>
public sealed class PopOnShow : Component
{
    protected override void OnEnable() => GetComponent<UiAnimator>()?.SetTrigger("Show");
}
