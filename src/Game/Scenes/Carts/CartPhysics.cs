namespace InkDuel.Game.Scenes;

/// <summary>
/// The physical tuning of carts, chosen so that duels feel right: carts slide on their welded
/// wheels fast enough to clash within a few seconds, tip when driven hard, and pieces break on
/// hard impacts (see the duel simulations in the tests and tools/Bench).
/// </summary>
public static class CartPhysics
{
    /// <summary>Friction of wheels: none, since welded wheels slide rather than roll and the opponent pushes gently.</summary>
    public const float WheelFriction = 0f;

    /// <summary>Friction of every other piece.</summary>
    public const float PieceFriction = 0.5f;

    /// <summary>Blueprint densities are multiplied by this.</summary>
    public const float DensityScale = 4f;

    /// <summary>Velocity loss per second, so a released cart coasts to a stop.</summary>
    public const float LinearDamping = 0.25f;

    public const float AngularDamping = 0.5f;
}
