using System.Buffers;
using System.Text;

namespace InkDuel.Engine.Text;

/// <summary>
/// The characters a font atlas holds, and those texts asked for since it was last built. Texts
/// are checked as they are drawn; new characters wait here so the atlas is rebuilt once for all
/// of them, at most once a frame. A character the font lacks is asked for once only.
/// </summary>
public sealed class GlyphSet
{
    readonly bool[] ascii = new bool[128];
    readonly HashSet<int> others = new();
    readonly SortedSet<int> pending = new();

    public GlyphSet(IEnumerable<int> initial)
    {
        foreach (int cp in initial) Mark(cp);
    }

    /// <summary>The printable ASCII characters, the set every atlas starts with.</summary>
    public static IEnumerable<int> PrintableAscii => Enumerable.Range(0x20, 0x7F - 0x20);

    public int Count { get; private set; }
    public bool HasPending => pending.Count > 0;
    public IReadOnlyCollection<int> Pending => pending;

    public bool Contains(int codePoint) => codePoint < 128 ? ascii[codePoint] : others.Contains(codePoint);

    /// <summary>Queues every character of <paramref name="text"/> not in the set; true when none was missing.</summary>
    public bool Request(ReadOnlySpan<char> text)
    {
        bool complete = true;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int cp = c;
            if (c >= 128)
            {
                if (Rune.DecodeFromUtf16(text[i..], out var rune, out int used) != OperationStatus.Done) continue;
                i += used - 1;
                cp = rune.Value;
            }
            else if (c < 0x20) continue;
            if (Contains(cp)) continue;
            pending.Add(cp);
            complete = false;
        }
        return complete;
    }

    /// <summary>
    /// Moves the queued characters into the set and returns every character of the grown set in
    /// order, for the atlas rebuild; null when nothing is queued.
    /// </summary>
    public int[]? Commit()
    {
        if (pending.Count == 0) return null;
        foreach (int cp in pending) Mark(cp);
        pending.Clear();
        var all = new List<int>(Count);
        for (int c = 0; c < 128; c++)
            if (ascii[c]) all.Add(c);
        var rest = new List<int>(others);
        rest.Sort();
        all.AddRange(rest);
        return all.ToArray();
    }

    void Mark(int cp)
    {
        if (cp < 0) return;
        if (cp < 128)
        {
            if (ascii[cp]) return;
            ascii[cp] = true;
        }
        else if (!others.Add(cp)) return;
        Count++;
    }
}
