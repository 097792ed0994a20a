using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The time of the last visit under "lastTimeOpened", read by the offline earnings as the game scene starts.</summary>
public sealed class LastTimeInput : GameStartInput
{
    static readonly DateTimeOffset LastVisit = new(2024, 6, 1, 10, 0, 0, TimeSpan.Zero);

    protected override string Key => OfflineEarningsView.LastTimeKey;

    // The game stores the time again every second.
    protected override bool Rewritten => true;

    public override string Valid => LocalTimeBinary.Encode(LastVisit).ToString(CultureInfo.InvariantCulture);

    protected override Outcome Judge(GameController controller)
    {
        var view = GameObject.FindObjectOfType<OfflineEarningsView>();
        Assert.NotNull(view);
        return view.lastTimeOpened == LastVisit ? Outcome.Read
            : view.lastTimeOpened == DateTimeOffset.MinValue ? Outcome.Default
            : Outcome.Partly;
    }
}
