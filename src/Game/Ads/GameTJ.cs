using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>Statistics events sent to the host: the rewarded video funnel and custom events.</summary>
public static class GameTJ
{
    const string Funnel = "ad_video_cp1";

    /// <summary>A video button is offered with a ready video.</summary>
    public static void VideoAD_Show(string adName)
    {
        CustomEvent("onVideoShow", adName);
        CustomEvent(Funnel, "onVideoShow", adName);
    }

    /// <summary>A video is requested.</summary>
    public static void VideoAD_Play(string adName)
    {
        CustomEvent("onVideoPlay", adName);
        CustomEvent(Funnel, "onVideoPlay", adName);
    }

    /// <summary>A video was watched to the end.</summary>
    public static void VideoAD_Success(string adName)
    {
        CustomEvent("onVideoCompleted", adName);
        CustomEvent("onVideoFinish", adName);
        CustomEvent(Funnel, "onVideoFinish", adName);
        CustomEvent(Funnel, "onVideoCompleted", adName);
    }

    /// <summary>A video ended without its reward.</summary>
    public static void VideoAD_Fail(string adName)
    {
        CustomEvent("onVideoFinish", adName);
        CustomEvent(Funnel, "onVideoFinish", adName);
    }

    public static void CustomEvent(string eventId, string? label)
    {
        Log.Info("=======> CustomEvent " + eventId + " - " + label);
        if (string.IsNullOrWhiteSpace(label)) HostSdk.TjManager.TJCustomEvent(eventId);
        else HostSdk.TjManager.TJCustomEvent(eventId, label);
    }

    /// <summary>An event with <paramref name="key"/> = <paramref name="val"/> and further pairs from <paramref name="keyValues"/> (an odd last item is ignored).</summary>
    public static void CustomEvent(string eventId, string key, string? val, params string?[] keyValues)
    {
        var map = new Dictionary<string, string> { [key] = val ?? "" };
        for (int i = 0; i + 1 < keyValues.Length; i += 2) map[keyValues[i] ?? ""] = keyValues[i + 1] ?? "";
        CustomEvent(eventId, map);
    }

    /// <summary>An event with a map of attributes; a missing value is sent as "", an empty key makes the event invalid.</summary>
    public static void CustomEvent(string eventId, IReadOnlyDictionary<string, string>? map)
    {
        if (map is null || map.Count == 0) return;
        var attributes = new Dictionary<string, string>(map.Count);
        bool valid = true;
        foreach (var (k, v) in map)
        {
            if (string.IsNullOrWhiteSpace(k)) valid = false;
            attributes[k] = v ?? "";
        }
        var list = string.Join(",", attributes.Select(p => p.Key + ":" + p.Value));
        if (!valid)
        {
            Log.Info("=======> [Invliad] CustomEvent " + eventId + " - " + list);
            return;
        }
        Log.Info("=======> CustomEvent " + eventId + " - " + list);
        HostSdk.TjManager.TJCustomEvent(eventId, attributes);
    }
}
