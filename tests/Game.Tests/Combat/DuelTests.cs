using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

/// <summary>Whole duels: a lance drawn through the pointer, the fight started, and a player bot swiping until someone loses.</summary>
[Collection(DuelCollection.Name)]
public sealed class DuelTests
{
    sealed record Outcome(RiderEnding Player, RiderEnding Enemy, float Seconds, long Hash);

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
        return new Outcome(player.Ending, opponent.Ending, frames / 60f, Hash());
    }

    /// <summary>The positions of every body, to the millimetre.</summary>
    static long Hash()
    {
        long h = 17;
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>())
        {
            var p = rb.Position;
            h = h * 31 + (long)MathF.Round(p.X * 1000f);
            h = h * 31 + (long)MathF.Round(p.Y * 1000f);
        }
        return h;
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

    [Fact]
    public void The_same_seed_and_input_give_the_same_duel()
    {
        var a = Play(11, "Prefabs/Enemies/EnemyCart_48", seconds: 6f);
        var b = Play(11, "Prefabs/Enemies/EnemyCart_48", seconds: 6f);
        Assert.Equal(a, b);
    }
}
