using InkDuel.Game.Combat;

namespace InkDuel.Game.Sim;

/// <summary>How a simulated duel ended, as the report names it: a rider's ending, or a time-out when the time limit judged it or neither rider had one.</summary>
public static class DuelEnding
{
    public const string Pierce = "pierce";
    public const string Ground = "ground";
    public const string Fall = "fall";
    public const string SeatBroken = "seatBroken";
    public const string TimeOut = "timeout";

    /// <summary>Every ending, in the order the report lists them.</summary>
    public static readonly string[] All = [Pierce, Ground, Fall, SeatBroken, TimeOut];

    public static string Of(RiderEnding ending) => ending switch
    {
        RiderEnding.Pierced => Pierce,
        RiderEnding.Grounded => Ground,
        RiderEnding.Fell => Fall,
        RiderEnding.SeatBroken => SeatBroken,
        _ => TimeOut,
    };
}
