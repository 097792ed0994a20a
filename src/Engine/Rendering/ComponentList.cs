namespace InkDuel.Engine.Rendering;

/// <summary>
/// The enabled components of one kind, in the order they were enabled. <c>foreach</c> over it
/// allocates nothing, so the renderer can walk it every frame.
/// </summary>
public sealed class ComponentList<T> where T : Component
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    internal void Remove(T item) => items.Remove(item);

    /// <summary>Copies the items into <paramref name="into"/> (cleared first), for callers that sort them.</summary>
    public void CopyTo(List<T> into)
    {
        into.Clear();
        into.AddRange(items);
    }
}
