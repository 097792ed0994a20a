using InkDuel.Engine;
using InkDuel.Game.Locale;
using InkDuel.Game.UI;

namespace InkDuel.Game.Combat;

/// <summary>
/// The fight's time limit (flag `timeLimit`): a duel still undecided after <see cref="LimitSeconds"/>
/// of game time is judged, so that carts locked together or a wreck out of reach do not hold the
/// player for ever. The rider with the larger share of its hit points left wins; on equal shares the
/// cart with the larger share of its pieces still whole; on equal shares of both the opponent holds.
/// A tip warns <see cref="WarningSeconds"/> before.
/// </summary>
public sealed class FightTimeLimit : Component
{
    public const float LimitSeconds = 90f;
    public const float WarningSeconds = 10f;
    public const string WarningTip = "fight.time_warning";
    public const string TimeUpTip = "fight.time_up";

    float elapsed;
    bool warned;

    /// <summary>Starts the clock for the fight that begins on <paramref name="level"/>.</summary>
    public static FightTimeLimit Start(LevelManager level)
    {
        var limit = level.GetComponent<FightTimeLimit>() ?? level.GameObject.AddComponent<FightTimeLimit>();
        limit.elapsed = 0f;
        limit.warned = false;
        limit.Enabled = true;
        return limit;
    }

    protected override void Update()
    {
        if (!LiveGame.Playing) return;
        elapsed += Time.DeltaTime;
        if (!warned && elapsed >= LimitSeconds - WarningSeconds)
        {
            warned = true;
            FloatTipManager.Show(Strings.Get(WarningTip), 2f);
        }
        if (elapsed < LimitSeconds || GetComponent<LevelManager>() is not { player: { } player, enemy: { } enemy }) return;
        Enabled = false;
        FloatTipManager.Show(Strings.Get(TimeUpTip), 2f);
        var loser = Loser(player, enemy);
        Log.Info($"Time up after {LimitSeconds} s: {(loser == enemy ? "the opponent" : "the player")} is judged the worse off");
        RiderOf(loser)?.OutOfTime();
    }

    /// <summary>The cart judged the worse off when the time runs out.</summary>
    static Cart Loser(Cart player, Cart enemy) => Standing(player).CompareTo(Standing(enemy)) > 0 ? enemy : player;

    static (float Rider, float Pieces) Standing(Cart cart)
    {
        float rider = RiderOf(cart) is { maxHp: > 0 } r ? MathF.Max(0, r.hp) / (float)r.maxHp : 1f;
        var all = cart.AllPieces();
        float whole = all.Count == 0 ? 0f : all.Count(p => p.alive) / (float)all.Count;
        return (rider, whole);
    }

    static Rider? RiderOf(Cart cart) => cart.seat is { IsAlive: true } seat ? seat.GetComponentInChildren<Rider>() : null;
}
