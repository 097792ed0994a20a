using System.Globalization;
using System.Text;

namespace InkDuel.Engine.UI;

/// <summary>
/// String positions for editing by user-perceived characters (text elements): the caret never
/// lands inside a surrogate pair or between a letter and its combining marks.
/// </summary>
internal static class TextEditing
{
    public static int Next(string s, int i) => i >= s.Length ? s.Length : i + StringInfo.GetNextTextElementLength(s, i);

    public static int Previous(string s, int i)
    {
        int b = 0;
        while (b < s.Length)
        {
            int n = Next(s, b);
            if (n >= i) return b;
            b = n;
        }
        return b;
    }

    /// <summary>The nearest element boundary at or before <paramref name="i"/>.</summary>
    public static int Snap(string s, int i)
    {
        if (i <= 0) return 0;
        if (i >= s.Length) return s.Length;
        int b = 0;
        while (true)
        {
            int n = Next(s, b);
            if (n > i) return b;
            b = n;
        }
    }

    public static int Count(string s) => s.Length == 0 ? 0 : new StringInfo(s).LengthInTextElements;

    /// <summary>The first <paramref name="count"/> elements of <paramref name="s"/>.</summary>
    public static string Take(string s, int count)
    {
        int end = 0;
        for (int k = 0; k < count && end < s.Length; k++) end = Next(s, end);
        return s[..end];
    }

    /// <summary>Drops control characters (line breaks included) and broken surrogates: what a one-line box may hold.</summary>
    public static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) sb.Append(c).Append(s[++i]);
                continue;
            }
            if (!char.IsLowSurrogate(c) && !char.IsControl(c)) sb.Append(c);
        }
        return sb.Length == s.Length ? s : sb.ToString();
    }
}
