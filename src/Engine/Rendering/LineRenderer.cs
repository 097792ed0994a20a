using System.Numerics;
using System.Runtime.InteropServices;

namespace InkDuel.Engine.Rendering;

public enum LineAlignment
{
    /// <summary>The strip turns to face the camera.</summary>
    View,

    /// <summary>The strip lies in the object's local xy plane (flat lines on a side-on view).</summary>
    TransformZ,
}

/// <summary>
/// A strip through a list of points (the stroke being drawn, trails). Width and colour run from
/// the first point (t = 0) to the last (t = 1). Points are world positions, or local to the
/// object when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> positions = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Width at the first point in world units, when <see cref="WidthCurve"/> is null.</summary>
    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>Width over the line's length (0..1), times <see cref="WidthMultiplier"/>; replaces the start and end widths.</summary>
    public Curve? WidthCurve { get; set; }

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Extra vertices rounding each end; 0 for square ends.</summary>
    public int CapVertices { get; set; }

    /// <summary>Extra vertices rounding each corner; 0 for sharp corners.</summary>
    public int CornerVertices { get; set; }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    public Vector3 GetPosition(int index) => positions[index];
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void AddPosition(Vector3 position) => positions.Add(position);

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>Width at <paramref name="t"/> (0 = first point, 1 = last).</summary>
    public float WidthAt(float t) => WidthCurve is { } curve
        ? curve.Evaluate(t) * WidthMultiplier
        : Mathf.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    private protected override void Register(RenderRegistry registry, bool add)
    {
        if (add) registry.LineRenderers.Add(this);
        else registry.LineRenderers.Remove(this);
    }
}
