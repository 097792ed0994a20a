using System.Globalization;
using System.Text;

namespace InkDuel.Game.Host;

/// <summary>
/// Folds a name to the letters a reader sees in it, so a forbidden word cannot hide behind
/// full-width or styled letters, letters from another script that look the same, accents, case,
/// invisible characters, or spaces and punctuation put between its letters. The game runs without
/// the system's Unicode tables, so the compatibility forms that matter here are folded by hand.
/// </summary>
public static class NameFolding
{
    // Letters that look like Latin ones: Cyrillic, Greek, Latin variants, and the usual stand-ins.
    static readonly Dictionary<int, string> LookAlikes = Build(
        "аa бb вb гr дd еe ёe иu йu кk лn мm нh оo пn рp сc тt уy хx цu шw щw ыbl ьb эe " +
        "іi їi јj ѕs ԁd ԛq ԝw үy ѵv һh ӏl " +
        "αa βb γy δd εe ζz ηn θo ιi κk λl μu νv ξe οo πn ρp σo ςc τt υu χx ωw " +
        "ſs ıi ȷj ɑa ɡg ɩi ʀr ʏy ℓl ℮e " +
        "@a $s 0o 1i ¡i |l");

    // Latin-1 and Latin Extended-A letters with marks, by code point from U+00C0, as their plain
    // letter; "*" stands for the two signs in the range (× and ÷), which are no letters.
    const string Accented =
        "aaaaaaaceeeeiiiidnooooo*ouuuuypsaaaaaaaceeeeiiiidnooooo*ouuuuypy" +
        "aaaaaaccccccccddddeeeeeeeeeegggggggghhhhiiiiiiiiiiiijjkkkllllllllllnnnnnnnnnoooooooorrrrrrssssssssttttttuuuuuuuuuuuuwwyyyzzzzzzs";

    static Dictionary<int, string> Build(string pairs)
    {
        var map = new Dictionary<int, string>();
        foreach (var pair in pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var first = pair.EnumerateRunes().First();
            map[first.Value] = pair[first.Utf16SequenceLength..];
        }
        return map;
    }

    /// <summary>What a letter hidden behind a mask ("f*ck") stands as in a folded name.</summary>
    public const char Mask = '*';

    /// <summary>
    /// The letters of <paramref name="text"/>, lower case and plain. With <paramref name="keepMasks"/>
    /// an asterisk stays as <see cref="Mask"/>, for a letter someone hid.
    /// </summary>
    public static string Fold(string text, bool keepMasks = false)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var original in text.EnumerateRunes())
        {
            var rune = Rune.ToLowerInvariant(Compatible(original));
            int c = rune.Value;
            if (c == Mask && keepMasks)
            {
                sb.Append(Mask);
                continue;
            }
            if (c is >= 0xC0 and < 0x180)
            {
                if (Accented[c - 0xC0] != '*') sb.Append(Accented[c - 0xC0]);
                continue;
            }
            if (LookAlikes.TryGetValue(c, out var plain))
            {
                sb.Append(plain);
                continue;
            }
            if (c is >= 0xFB00 and <= 0xFB06)
            {
                sb.Append(Ligatures[c - 0xFB00]);
                continue;
            }
            if (!Unseen(Rune.GetUnicodeCategory(rune))) sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    /// <summary>
    /// Whether a folded <paramref name="name"/> holds the folded <paramref name="word"/>, each mask in
    /// the name standing for any one letter, as long as most of the word's letters are there plainly.
    /// </summary>
    public static bool Holds(string name, string word)
    {
        for (int start = 0; start + word.Length <= name.Length; start++)
        {
            int plain = 0;
            int i = 0;
            for (; i < word.Length; i++)
            {
                char n = name[start + i];
                if (n == word[i]) plain++;
                else if (n != Mask) break;
            }
            if (i == word.Length && plain * 2 >= word.Length) return true;
        }
        return false;
    }

    static readonly string[] Ligatures = ["ff", "fi", "fl", "ffi", "ffl", "st", "st"];

    // Full-width, circled, parenthesised and mathematical letters and digits to their plain forms.
    static Rune Compatible(Rune r)
    {
        int c = r.Value;
        if (c is >= 0xFF01 and <= 0xFF5E) return new Rune(c - 0xFEE0);
        if (c is >= 0x24B6 and <= 0x24CF) return new Rune('a' + c - 0x24B6);
        if (c is >= 0x24D0 and <= 0x24E9) return new Rune('a' + c - 0x24D0);
        if (c is >= 0x249C and <= 0x24B5) return new Rune('a' + c - 0x249C);
        if (c is >= 0x1D400 and <= 0x1D6A3) return new Rune('a' + (c - 0x1D400) % 52 % 26);
        if (c is >= 0x1D7CE and <= 0x1D7FF) return new Rune('0' + (c - 0x1D7CE) % 10);
        return r;
    }

    // Invisible characters, marks, spaces, punctuation and symbols carry no letter of a word.
    static bool Unseen(UnicodeCategory category) => category is
        UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
        or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
        or UnicodeCategory.ModifierLetter;
}
