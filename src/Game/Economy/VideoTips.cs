using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Economy;

/// <summary>The floating tips of a rewarded video that did not pay: their table entries, and showing them.</summary>
public static class VideoTips
{
    public const string NotWatched = "video.not_watched";
    public const string NotReady = "video.not_ready";

    /// <summary>Floats the text of the entry <paramref name="key"/> for a second.</summary>
    public static void Show(string key) => FloatTipManager.Show(Strings.Get(key), 1f);

    public static void ShowNotWatched() => Show(NotWatched);

    public static void ShowNotReady() => Show(NotReady);
}
