namespace InkDuel.Engine;

/// <summary>
/// Brings the numbers and texts of one stored or packaged record into their ranges where it is
/// read, noting every value it changed, so the reader reports them all on one line.
/// </summary>
public sealed class RangeFixes(string what)
{
    readonly List<string> fixes = new();

    public bool Any => fixes.Count > 0;

    public int Clamp(int value, int min, int max, string name)
    {
        int fixedValue = Math.Clamp(value, min, max);
        if (fixedValue != value) fixes.Add($"{name} {value} → {fixedValue}");
        return fixedValue;
    }

    public float Clamp(float value, float min, float max, string name)
    {
        float fixedValue = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        if (fixedValue != value) fixes.Add($"{name} {value} → {fixedValue}");
        return fixedValue;
    }

    /// <summary>The text cut to <paramref name="maxLength"/> characters (never inside a surrogate pair).</summary>
    public string Cut(string? text, int maxLength, string name)
    {
        text ??= "";
        if (text.Length <= maxLength) return text;
        int keep = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        fixes.Add($"{name} of {text.Length} characters cut to {keep}");
        return text[..keep];
    }

    /// <summary>The list cut to its first <paramref name="max"/> items.</summary>
    public List<T> Cut<T>(List<T> list, int max, string name)
    {
        if (list.Count <= max) return list;
        fixes.Add($"{name} of {list.Count} entries cut to {max}");
        list.RemoveRange(max, list.Count - max);
        return list;
    }

    /// <summary>The first <paramref name="max"/> items of a read-only list.</summary>
    public IReadOnlyList<T> Cut<T>(IReadOnlyList<T> list, int max, string name)
    {
        if (list.Count <= max) return list;
        fixes.Add($"{name} of {list.Count} entries cut to {max}");
        return list.Take(max).ToArray();
    }

    public void Note(string fix) => fixes.Add(fix);

    /// <summary>One warning naming every change, when there was one.</summary>
    public void Report()
    {
        if (fixes.Count > 0) Log.Warning($"{what}: out of range, so brought into range: {string.Join("; ", fixes)}.");
    }
}

/// <summary>Arithmetic on stored counts that stops at the ends of its range instead of wrapping.</summary>
public static class Saturating
{
    public static int Add(int value, long amount, int min = int.MinValue, int max = int.MaxValue) =>
        (int)Math.Clamp(value + amount, min, max);
}
