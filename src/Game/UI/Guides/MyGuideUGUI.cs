using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// A screen-covering overlay with a rectangular hole over one control: touches inside the hole
/// reach the control, touches anywhere else are swallowed. The hole follows the control as it
/// moves or resizes.
/// </summary>
public sealed class MyGuideUGUI : MeshGraphic, IHitFilter
{
    RectTransform? _target;
    Vector3 _targetMin;
    Vector3 _targetMax;
    bool _canRefresh = true;
    RectTransform? _cacheTrans;

    /// <summary>A child anchored at the overlay's centre, kept at the top middle of the hole for a pointing hand.</summary>
    public RectTransform? handAnchor;

    /// <summary>A child anchored at the overlay's centre, kept at the left middle of the hole; shown when <see cref="hintRoom"/> is free there (wide screens).</summary>
    public RectTransform? hintAnchor;

    /// <summary>Canvas units the hint needs between the overlay's left edge and the hole.</summary>
    public float hintRoom;

    Rect drawnFor;

    public RectTransform? Target => _target;

    /// <summary>The hole's corners in the overlay's own space; both zero when there is no hole.</summary>
    public (Vector3 Min, Vector3 Max) Hole => (_targetMin, _targetMax);

    public void SetTarget(RectTransform? target)
    {
        _target = target;
        _canRefresh = true;
        RefreshHole();
    }

    protected override void Awake()
    {
        base.Awake();
        _cacheTrans = RectTransform;
    }

    // After the frame's moves and tweens, so the hole is where the control is drawn.
    protected override void LateUpdate()
    {
        _canRefresh = true;
        RefreshHole();
    }

    /// <summary>A point hits the overlay unless it falls inside the target's rectangle.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        _target is not { IsAlive: true } target || !target.ContainsScreenPoint(screenPoint);

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = Own.Rect;
        drawnFor = rect;
        if (_targetMin == Vector3.Zero && _targetMax == Vector3.Zero)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        var color = Color;
        mesh.AddVertex(new Vector2(rect.X, rect.Y + rect.Height), color);
        mesh.AddVertex(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color);
        mesh.AddVertex(new Vector2(rect.X + rect.Width, rect.Y), color);
        mesh.AddVertex(new Vector2(rect.X, rect.Y), color);
        mesh.AddVertex(new Vector2(_targetMin.X, _targetMax.Y), color);
        mesh.AddVertex(new Vector2(_targetMax.X, _targetMax.Y), color);
        mesh.AddVertex(new Vector2(_targetMax.X, _targetMin.Y), color);
        mesh.AddVertex(new Vector2(_targetMin.X, _targetMin.Y), color);
        mesh.AddTriangle(4, 0, 1);
        mesh.AddTriangle(4, 1, 5);
        mesh.AddTriangle(5, 1, 2);
        mesh.AddTriangle(5, 2, 6);
        mesh.AddTriangle(6, 2, 3);
        mesh.AddTriangle(6, 3, 7);
        mesh.AddTriangle(7, 3, 0);
        mesh.AddTriangle(7, 0, 4);
    }

    RectTransform Own => _cacheTrans ??= RectTransform;

    void RefreshHole()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        var (min, max) = _target is { IsAlive: true } target ? RectTransform.RelativeBounds(Own, target) : default;
        var rect = Own.Rect;
        if (min == _targetMin && max == _targetMax && rect == drawnFor) return;
        _targetMin = min;
        _targetMax = max;
        SetVerticesDirty();
        if (handAnchor is { IsAlive: true } anchor) anchor.AnchoredPosition = new Vector2((min.X + max.X) / 2f, max.Y) - rect.Center;
        if (hintAnchor is { IsAlive: true } hint)
        {
            hint.AnchoredPosition = new Vector2(min.X, (min.Y + max.Y) / 2f) - rect.Center;
            ScreenWidgets.Show(hint.GameObject, max != min && min.X - rect.X >= hintRoom);
        }
    }
}
