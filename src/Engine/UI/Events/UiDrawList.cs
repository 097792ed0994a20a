using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>
/// Lays out every UI tree from its canvas down and lists the graphics in drawing order:
/// canvases by sorting order, each in hierarchy order (parents before children, later siblings
/// after). Inactive objects, disabled graphics and disabled canvases are left out.
/// </summary>
internal sealed class UiDrawList
{
    readonly List<Graphic> graphics = new();
    readonly List<Canvas> batches = new();

    public List<Graphic> Graphics => graphics;

    public void Rebuild(ComponentList<Canvas> canvases)
    {
        graphics.Clear();
        batches.Clear();
        foreach (var canvas in canvases)
        {
            var rt = canvas.RectTransform;
            if (rt.ParentRectTransform is not null || !canvas.IsActiveAndEnabled) continue;
            AddBatch(canvas);
            Walk(rt, canvas);
        }
        StableSort.ByKey(batches, static c => c.SortingOrder);
        foreach (var batch in batches) graphics.AddRange(batch.Batch);
    }

    void Walk(RectTransform rt, Canvas batch)
    {
        rt.SyncSelf();
        if (rt.Canvas is { } canvas && canvas != batch)
        {
            if (!canvas.Enabled) return;
            if (canvas.OverrideSorting)
            {
                batch = canvas;
                AddBatch(canvas);
            }
        }
        if (rt.Graphic is { Enabled: true, IsAlive: true } g) batch.Batch.Add(g);
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            if (child.GetComponent<RectTransform>() is { } crt) Walk(crt, batch);
        }
    }

    void AddBatch(Canvas canvas)
    {
        canvas.Batch.Clear();
        batches.Add(canvas);
    }
}
