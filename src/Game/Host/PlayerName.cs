using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Host;

/// <summary>The player's name: at most <see cref="MaxLength"/> characters, never a forbidden one, typed or stored.</summary>
public static class PlayerName
{
    public const int MaxLength = ContentLimits.MaxNameLength;

    /// <summary>The name cut to <see cref="MaxLength"/> characters (a character drawn from several code points stays whole).</summary>
    public static string Cut(string name)
    {
        var info = new StringInfo(name);
        return info.LengthInTextElements <= MaxLength ? name : info.SubstringByTextElements(0, MaxLength);
    }

    /// <summary>
    /// A stored name checked as a typed one is: a longer one is cut, a forbidden one (the list may
    /// have grown, or the file been edited) gives way to <paramref name="fallback"/>. Either is
    /// stored again, with one line.
    /// </summary>
    public static string Checked(string key, string fallback)
    {
        string stored = GameData.GetString(key, fallback);
        string cut = Cut(stored);
        string name = ForbiddenWords.isForbidden(cut) ? fallback : cut;
        if (name == stored) return name;
        Log.Warning(name == fallback
            ? $"The stored player name is not allowed; it is \"{fallback}\" again."
            : $"The stored player name of {stored.Length} characters is cut to {MaxLength}.");
        GameData.SetString(key, name);
        return name;
    }
}
