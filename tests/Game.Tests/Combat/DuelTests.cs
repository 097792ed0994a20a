using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

/// <summary>Whole duels: a lance drawn through the pointer, the fight started, and a player bot swiping until someone loses.</summary>
[Collection(DuelCollection.Name)]
public sealed class DuelTests
{
    sealed record Outcome(RiderEnding Player, RiderEnding Enemy, int Frames, ulong Hash)
    {
        public float Seconds => Frames / 60f;
    }

    static Outcome Play(int seed, string enemy, float seconds = 30f)
    {
        using var w = new DuelWorld(seed);
        var s = w.Sandbox(enemy: enemy);
        w.Tick();
        w.Line(s, new Vector2(-2.0f, 2.1f), new Vector2(5f, 2.3f));
        w.TickSeconds(0.5f);
        Assert.True(s.Draw.CanFight);
        s.StartFight();
        var bot = new DuelBot(w.Pointer, s.Player);
        var player = s.Player.seat!.GetComponent<Rider>()!;
        var opponent = s.Enemy.seat!.GetComponent<Rider>()!;
        int frames = 0;
        for (; frames < seconds * 60 && player.Ending == RiderEnding.None && opponent.Ending == RiderEnding.None; frames++)
        {
            bot.BeforeFrame();
            w.Tick();
        }
        var hash = new StateHasher().Add(Physics2D.World.StateHash()).Add((long)player.Ending).Add((long)opponent.Ending).Add(frames);
        return new Outcome(player.Ending, opponent.Ending, frames, hash.Value);
    }

    [Theory]
    [InlineData("Prefabs/Enemies/EnemyCart_0")]
    [InlineData("Prefabs/Enemies/EnemyCart_33")]
    [InlineData("Prefabs/Scripted/ScriptedEnemy_1")]
    public void A_drawn_lance_and_a_charging_player_decide_a_duel_within_half_a_minute(string enemy)
    {
        var o = Play(7, enemy);
        Assert.True(o.Player != RiderEnding.None || o.Enemy != RiderEnding.None, $"undecided after {o.Seconds} s");
        Assert.InRange(o.Seconds, 2f, 30f);
    }

    // Why the pinned value last changed:
    // - first pinned.
    // - balance: opponents' pieces have fewer hit points and their weapons and the drawn ink deal more damage.
    // - physics: a set that came to rest while pushed the same way every step stays asleep instead of being woken each step (same endings and length).
    // - balance: more opponents have a tower (a new set of ordinary opponents, EnemyCart_48 among them).
    // - balance: ordinary opponents drive a little harder (EnemyCart_48's thrust).
    const ulong Pinned = 0x168D5086BC7E3A6AUL;

    /// <summary>
    /// The end state of a seeded duel (every body's pose and velocity, both riders' endings, the
    /// length) is pinned, so any change to physics or rules shows. When a change is meant to move it,
    /// update the value and add a line above saying why.
    /// </summary>
    [Fact]
    public void A_seeded_duel_ends_in_the_pinned_state()
    {
        var o = Play(11, "Prefabs/Enemies/EnemyCart_48");
        Assert.True(o.Hash == Pinned, $"the end state changed: hash 0x{o.Hash:X16}, pinned 0x{Pinned:X16} ({o})");
    }
}
