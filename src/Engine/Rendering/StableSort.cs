namespace InkDuel.Engine.Rendering;

internal static class StableSort
{
    /// <summary>Sorts by <paramref name="key"/>, keeping equal keys in their order: insertion sort, for the few cameras and canvases.</summary>
    public static void ByKey<T>(List<T> list, Func<T, float> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float k = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
