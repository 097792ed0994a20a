namespace InkDuel.Game.Content;

/// <summary>What counts as sane in a blueprint, in world units unless stated.</summary>
public static class ContentLimits
{
    /// <summary>Largest shape dimension; a boss hull plank is about 4.</summary>
    public const float MaxShapeSize = 25f;
    /// <summary>Farthest a piece may stand from the cart origin.</summary>
    public const float MaxReach = 40f;
    public const float MaxHp = 100_000f;
    public const float MaxDensity = 100f;
    public const float MaxThrust = 1_000f;
    /// <summary>Wheels this far from the seat break off (60 on a boss).</summary>
    public const float WheelLossDistance = 10f;
    public const float BossWheelLossDistance = 60f;
    /// <summary>How far the lowest wheel may sit off the ground line y = 0.</summary>
    public const float GroundTolerance = 0.3f;
    /// <summary>Gap every non-wheel piece keeps above the ground when the cart rests on its wheels.</summary>
    public const float GroundClearance = 0.1f;
    public const int MaxPolygonPoints = 8;
    /// <summary>Most pieces and joints of one cart; a boss has about 25 pieces.</summary>
    public const int MaxPieces = 200;
    public const int MaxJoints = 400;
    /// <summary>Most scenery props, ground points and ground boxes of one arena.</summary>
    public const int MaxProps = 200;
    public const int MaxGroundPoints = 500;
    public const int MaxGroundBoxes = 100;
    /// <summary>Longest opponent name; the player's name has the same bound.</summary>
    public const int MaxNameLength = 24;
    /// <summary>Most names the names text gives.</summary>
    public const int MaxNames = 10_000;
}
