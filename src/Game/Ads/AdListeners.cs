using InkDuel.Engine;

namespace InkDuel.Game.Ads;

/// <summary>Who the ad facade tells: of a ready video offered, of a video watched to the end, of a click per position.</summary>
internal sealed class AdListeners
{
    public readonly List<Action<string>> eventVideReady = new();
    public readonly List<Action<string>> eventVideoComplete = new();
    public readonly Dictionary<string, List<Action>> adClicked = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="handler"/>; without <paramref name="multi"/> an earlier registration of it goes first, so it is held once.</summary>
    public static void Register(List<Action<string>> listeners, Action<string>? handler, bool multi)
    {
        if (handler is null) return;
        if (!multi) listeners.RemoveAll(h => h == handler);
        listeners.Add(handler);
    }

    public static void Unregister(List<Action<string>> listeners, Action<string>? handler)
    {
        if (handler is not null) listeners.Remove(handler);
    }

    /// <summary>Tells every listener, in registration order; one that throws is logged and the others still hear.</summary>
    public static void Notify(List<Action<string>> listeners, string adName, string failurePrefix)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            try { listener(adName); }
            catch (Exception e) { Log.Error(failurePrefix + e.Message); }
        }
    }

    public void RegisterClicked(string adName, Action? onClick)
    {
        if (string.IsNullOrEmpty(adName) || onClick is null) return;
        if (!adClicked.TryGetValue(adName, out var list)) adClicked[adName] = list = new List<Action>();
        if (!list.Contains(onClick)) list.Add(onClick);
    }

    public void UnregisterClicked(string adName, Action? onClick)
    {
        if (onClick is not null && !string.IsNullOrEmpty(adName) && adClicked.TryGetValue(adName, out var list)) list.Remove(onClick);
    }

    /// <summary>The host's click hook: the position's listeners, in registration order.</summary>
    public void Clicked(string adName)
    {
        if (!adClicked.TryGetValue(adName, out var list)) return;
        foreach (var onClick in list.ToArray()) onClick();
    }
}
