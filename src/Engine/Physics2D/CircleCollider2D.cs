namespace InkDuel.Engine;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in local units, scaled by the larger of the x and y scales; usually 0.5.</summary>
    public float Radius { get => radius; set { radius = value; Refresh(); } }

    internal override void BuildOutline(ShapeSink sink) => sink.AddCircle(Offset, radius);
}
