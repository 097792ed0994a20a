using InkDuel.Engine;

namespace InkDuel.Game.Combat;

// The level turns an opponent round with scale (-1, 1, 1) after building it. The physics takes a
// collider's outline from the hierarchy only when the collider is made or refreshed, so a cart
// that changed sides refreshes its colliders before the next physics step.
public partial class Cart
{
    bool? mirroredSeen;

    protected override void OnEnable() => NoticeMirroring();

    protected override void FixedUpdate() => NoticeMirroring();

    /// <summary>True when the cart is drawn mirrored (its x scale, with its parents', is negative).</summary>
    public bool IsMirrored => Transform.LossyScale.X < 0f;

    void NoticeMirroring()
    {
        bool mirrored = IsMirrored;
        if (mirroredSeen == mirrored) return;
        bool changed = mirroredSeen.HasValue;
        mirroredSeen = mirrored;
        if (!changed) return;
        foreach (var c in GetComponentsInChildren<Collider2D>(includeInactive: true)) c.Refresh();
    }
}
