using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// A widget around one of the host's promoted items, shown only where the channel allows it.
/// It starts hidden; the item is taken from the widget's children when none was given.
/// </summary>
public abstract class PushItemWidget : Component
{
    public IPushItem? pushItem;

    /// <summary>The log line's name of the widget.</summary>
    protected abstract string LogName { get; }

    /// <summary>The channel's flag name and whether it lets the item show.</summary>
    protected abstract (string Name, bool Allowed) ChannelFlag { get; }

    protected override void Awake()
    {
        pushItem ??= GetComponentInChildren<IPushItem>(includeInactive: true);
        SetVisible(false);
    }

    public void SetVisible(bool isShow)
    {
        var (name, allowed) = ChannelFlag;
        Log.Info($"{LogName} SetVisible {isShow}, {name}={allowed}");
        pushItem?.SetVisible(isShow && allowed);
    }

    public void SetEnable(bool isEnable) => GameObject.SetActive(isEnable);
}
