using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// The "names" text split the way the level manager reads it: one name per line, the last
/// <c>bossCount</c> lines are the boss names in ladder order, every line before them an ordinary name.
/// </summary>
public sealed record NameLists(IReadOnlyList<string> nameList, IReadOnlyList<string> bossNameList)
{
    public static NameLists Parse(string text, int bossCount)
    {
        // A final line feed (every editor adds one) or a Windows line end must not shift the bosses by a line.
        var lines = text.Replace("\r", "", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        if (lines is [""]) lines = Array.Empty<string>();
        var fix = new RangeFixes("Content: the names text");
        if (lines.Length > ContentLimits.MaxNames)
        {
            // The bosses are the last lines: the cut takes ordinary names from the middle.
            int bosses = Math.Clamp(bossCount, 0, ContentLimits.MaxNames);
            fix.Note($"{lines.Length} names cut to {ContentLimits.MaxNames}");
            lines = [.. lines[..(ContentLimits.MaxNames - bosses)], .. lines[^bosses..]];
        }
        for (int i = 0; i < lines.Length; i++) lines[i] = fix.Cut(lines[i], ContentLimits.MaxNameLength, $"line {i + 1}");
        fix.Report();
        int ordinary = Math.Max(0, lines.Length - Math.Max(0, bossCount));
        return new NameLists(lines[..ordinary], lines[ordinary..]);
    }
}
