using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>
/// Lays out every UI tree from its canvas down and lists the graphics in drawing order:
/// canvases by sorting order, each in hierarchy order (parents before children, later siblings
/// after). Inactive objects, disabled graphics and disabled canvases are left out. Each walk has a
/// number, stamped on every object it reached.
/// </summary>
internal sealed class UiDrawList
{
    readonly List<Graphic> graphics = new();
    readonly List<Canvas> batches = new();
    readonly List<RectTransform> roots = new();
    UiSystem? walker;
    int walk;

    public List<Graphic> Graphics => graphics;

    /// <summary>The number of the last walk.</summary>
    public int Walk => walk;

    public void Rebuild(ComponentList<Canvas> canvases, UiSystem by)
    {
        walker = by;
        walk++;
        graphics.Clear();
        batches.Clear();
        roots.Clear();
        foreach (var canvas in canvases)
        {
            var rt = canvas.RectTransform;
            if (rt.ParentRectTransform is not null || !canvas.IsActiveAndEnabled) continue;
            roots.Add(rt);
            AddBatch(canvas);
            Visit(rt, canvas);
        }
        StableSort.ByKey(batches, static c => c.SortingOrder);
        foreach (var batch in batches) graphics.AddRange(batch.Batch);
    }

    /// <summary>Lays out the tops of the trees of the last walk again: they follow the screen and undo moves of their own.</summary>
    public void RelayoutRoots()
    {
        foreach (var rt in roots)
            if (rt.IsAlive) rt.SyncSelf();
    }

    void Visit(RectTransform rt, Canvas batch)
    {
        rt.WalkedBy = walker;
        rt.WalkStamp = walk;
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
            var child = children[i];
            if (!child.GameObject.ActiveSelf || !child.GameObject.IsAlive) continue;
            if (child.Ui is { } crt) Visit(crt, batch);
        }
    }

    void AddBatch(Canvas canvas)
    {
        canvas.Batch.Clear();
        batches.Add(canvas);
    }
}
