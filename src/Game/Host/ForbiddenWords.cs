using System.Text;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Refuses player names holding a listed word, anywhere in the name, ignoring case and white space.
/// The list is the text resource "ForbiddenWords": words separated by "、", lines starting with
/// "--" and empty lines skipped.
/// </summary>
public static class ForbiddenWords
{
    public const string ResourceName = "ForbiddenWords";
    const char WordSeparator = '、';

    sealed class State
    {
        public readonly HashSet<string> Words = new(StringComparer.Ordinal);
        public readonly HashSet<string> Folded = new(StringComparer.Ordinal);
    }

    /// <summary>The forbidden words, each without white space; filled on first use.</summary>
    public static IReadOnlySet<string> words => PerRuntime<State>.GetAnywhere(static () => new()).Words;

    /// <summary>Fills <see cref="words"/> from the resource unless it already holds words. A missing or empty list lets every name pass.</summary>
    public static void Load()
    {
        var set = PerRuntime<State>.GetAnywhere(static () => new()).Words;
        if (set.Count > 0) return;
        if (Resources.LoadText(ResourceName) is not { } text) return;
        Parse(text, set);
        if (set.Count == 0) Log.Warning($"ForbiddenWords: the resource \"{ResourceName}\" holds no words; every name is allowed.");
    }

    /// <summary>Adds the words of a list in the resource's format to <paramref name="into"/>.</summary>
    public static void Parse(string text, ISet<string> into)
    {
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0 || line.StartsWith("--", StringComparison.Ordinal)) continue;
            foreach (var part in line.Split(WordSeparator))
            {
                string word = WithoutWhiteSpace(part);
                if (word.Length > 0) into.Add(word);
            }
        }
    }

    /// <summary>
    /// True when <paramref name="word"/> contains a forbidden word, both compared as a reader sees
    /// them (<see cref="NameFolding"/>): case, white space, invisible characters, punctuation,
    /// accents, styled letters and look-alike letters do not hide one.
    /// </summary>
    public static bool isForbidden(string? word)
    {
        Load();
        if (string.IsNullOrEmpty(word)) return false;
        string clean = NameFolding.Fold(word, keepMasks: true);
        foreach (var forbidden in FoldedWords())
            if (NameFolding.Holds(clean, forbidden)) return true;
        return false;
    }

    static HashSet<string> FoldedWords()
    {
        var state = PerRuntime<State>.GetAnywhere(static () => new());
        if (state.Folded.Count == 0 && state.Words.Count > 0)
            foreach (var w in state.Words)
                if (NameFolding.Fold(w) is { Length: > 0 } folded) state.Folded.Add(folded);
        return state.Folded;
    }

    /// <summary><paramref name="nameWhileForbiden"/> when <paramref name="name"/> is forbidden, else <paramref name="name"/>.</summary>
    public static string CheckedName(string name, string nameWhileForbiden) => isForbidden(name) ? nameWhileForbiden : name;

    static string WithoutWhiteSpace(string s)
    {
        int i = 0;
        while (i < s.Length && !char.IsWhiteSpace(s[i])) i++;
        if (i == s.Length) return s;
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }
}
