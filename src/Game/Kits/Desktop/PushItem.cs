using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>A host cross-promotion item on the desktop: a quiet placeholder that only shows or hides.</summary>
public sealed class PushItem : Component, IPushItem
{
    Vector3 normalScale = Vector3.One;
    bool hidden;

    /// <summary>Whether the item's promotion runs (it has no video to play on the desktop).</summary>
    public bool Playing { get; private set; }

    public void SetVisible(bool show)
    {
        Playing = show;
        if (show != hidden) return;
        if (show)
        {
            Transform.LocalScale = normalScale;
        }
        else
        {
            normalScale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
        }
        hidden = !show;
    }

    protected override void OnEnable() => SetVisible(true);
    protected override void OnDisable() => SetVisible(false);
}
