namespace InkDuel.Game.Ads;

public static partial class AD
{
    /// <summary>Tells <paramref name="handler"/> when a video button is offered with a ready video. Held once unless <paramref name="multi"/>.</summary>
    public static void RegEventVideoReady(Action<string>? handler, bool multi = false) => Register(S.eventVideReady, handler, multi);

    public static void UnRegEventVideoReady(Action<string>? handler)
    {
        if (handler is not null) S.eventVideReady.Remove(handler);
    }

    /// <summary>Tells <paramref name="handler"/> when a video was watched to the end. Held once unless <paramref name="multi"/>.</summary>
    public static void RegEventVideoComplete(Action<string>? handler, bool multi = false) => Register(S.eventVideoComplete, handler, multi);

    public static void UnRegEventVideoComplete(Action<string>? handler)
    {
        if (handler is not null) S.eventVideoComplete.Remove(handler);
    }

    public static void RegisterAdClicked(string adName, Action? onClick)
    {
        if (string.IsNullOrEmpty(adName) || onClick is null) return;
        var clicked = S.adClicked;
        if (!clicked.TryGetValue(adName, out var list)) clicked[adName] = list = new List<Action>();
        if (!list.Contains(onClick)) list.Add(onClick);
    }

    public static void UnRegisterAdClicked(string adName, Action? onClick)
    {
        if (onClick is not null && !string.IsNullOrEmpty(adName) && S.adClicked.TryGetValue(adName, out var list)) list.Remove(onClick);
    }

    /// <summary>The host's click hook: the position's listeners, in registration order.</summary>
    internal static void OnAdClicked(string adName)
    {
        if (!S.adClicked.TryGetValue(adName, out var list)) return;
        foreach (var onClick in list.ToArray()) onClick();
    }

    static void Register(List<Action<string>> listeners, Action<string>? handler, bool multi)
    {
        if (handler is null) return;
        if (!multi) listeners.RemoveAll(h => h == handler);
        listeners.Add(handler);
    }
}
