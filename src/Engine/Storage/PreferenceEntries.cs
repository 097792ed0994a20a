namespace InkDuel.Engine;

/// <summary>The three kinds of preference values; a key lives in exactly one of them.</summary>
internal sealed class PreferenceEntries
{
    public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    public int Count => Ints.Count + Floats.Count + Strings.Count;

    /// <summary>Makes <paramref name="copy"/> hold the same keys in the same order, for writing on another thread; a copy made again allocates nothing.</summary>
    public void CopyTo(PreferenceEntries copy)
    {
        copy.Clear();
        foreach (var (k, v) in Ints) copy.Ints.Add(k, v);
        foreach (var (k, v) in Floats) copy.Floats.Add(k, v);
        foreach (var (k, v) in Strings) copy.Strings.Add(k, v);
    }

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public void Remove(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }
}
