namespace InkDuel.Game.Quests;

/// <summary>Rewards grow by a tenth per offline-earnings level and are rounded down to a round step.</summary>
public static class QuestRewards
{
    public const int QuestStep = 5;
    public const int GlobalStep = 10;

    /// <summary>
    /// The largest multiple of <paramref name="step"/> not above base × (level / 10 + 1). Worked in
    /// whole numbers: in floating point 1.4 × 350 lands just under 490 and would round down to 485.
    /// </summary>
    public static int Scaled(int baseReward, int offlineLevel, int step)
    {
        long tenths = (long)baseReward * (offlineLevel + 10L);
        long rounded = tenths / (10L * step) * step;
        return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
    }
}
