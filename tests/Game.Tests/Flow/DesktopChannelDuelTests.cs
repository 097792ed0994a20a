/*
 * Plays duels on the desktop channel, where the incremental flag is on, and measures how saved
 * upgrades and wins change seat strength and rider hit points. The first test fights the same
 * record on the "def" channel to get a baseline, then compares ratios instead of fixed strengths.
 * The second flies a lance into the opponent and follows the lost point through to the health bar.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Drawing;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>Duels of the real game on the desktop channel, whose flags make upgrades count: set against the build's own flags.</summary>
public sealed class DesktopChannelDuelTests
{
    /// <summary>
    /// Twelve wins contain two full fives (12 / 5 = 2, remainder dropped), which is the count the
    /// expected factors use.
    /// </summary>
    const string Record = """{"gamesWin":12,"gamesPlayed":12,"lvlSpeed":3,"lvlHealth":5}""";

    static GameController Fight(GameFixture f)
    {
        var game = f.OpenGame();
        game.StartFight();
        f.Tick(2);
        return game;
    }

    static Rider RiderOf(Cart cart) => cart.seat!.GetComponent<Rider>()!;

    [Fact]
    public void On_the_desktop_channel_speed_weakens_the_opponent_health_strengthens_the_player_and_riders_get_hit_points()
    {
        // Declared outside the using block because the baseline fixture must be gone before the
        // second opens: ABTestManager.instance belongs to the current runtime.
        float enemySeat, playerSeat;
        using (var def = new GameFixture(Record, "def"))
        {
            var game = Fight(def);
            Assert.False(ABTestManager.instance.incremental);
            enemySeat = game.levelManager!.enemy!.seat!.hp;
            playerSeat = game.levelManager.player!.seat!.hp;
        }
        using var f = new GameFixture(Record);
        var desk = Fight(f);
        Assert.True(ABTestManager.instance.incremental);
        // Two fives of wins add 2 × 25 %, three speed levels take 3 × 10 %; five health levels add 5 × 5 %, two fives of wins take 2 × 5 %.
        Assert.Equal(enemySeat * 1.2f, desk.levelManager!.enemy!.seat!.hp, 2);
        // The percentages are summed before they are applied: 1 + 0.25 − 0.10 = 1.15. Applied one
        // after the other, 1.25 × 0.9 would give 1.125 and fail. The opponent's factor works
        // alike: 1 + 0.5 − 0.3 = 1.2.
        Assert.Equal(playerSeat * 1.15f, desk.levelManager.player!.seat!.hp, 2);
        Assert.Equal((2, 2), (RiderOf(desk.levelManager.enemy).maxHp, RiderOf(desk.levelManager.player).maxHp));
    }

    [Fact]
    public void On_the_desktop_channel_a_pierce_costs_the_opponent_one_point_and_halves_its_bar()
    {
        using var f = new GameFixture(Record);
        var game = Fight(f);
        var rider = RiderOf(game.levelManager!.enemy!);
        var bar = game.uiManager!.Fight!.enemyHPBar!;
        float full = bar.Size.X;
        Assert.True(full > 0f);

        var seat = rider.Transform.Position;
        // Zero damage means that a lost point can only come from the pierce itself. The lance
        // starts 2.5 units to the right of the seat and is then sent left.
        var lance = PieceRig.Bare("lance", new Vector2(seat.X + 2.5f, seat.Y), GameLayers.PlayerWeapon, damage: 0f, size: new Vector2(1f, 0.3f));
        lance.GameObject.AddComponent<Weapon>();
        f.Tick();
        lance.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-8f, 0f);
        // Stops at the first lost point, so a second hit cannot end the duel before the
        // assertions; 60 ticks bound the wait if the lance misses.
        for (int i = 0; i < 60 && rider.hp == 2; i++) f.Tick();

        Assert.Equal(1, rider.hp);
        Assert.Equal(RiderEnding.None, rider.Ending);
        Assert.Equal(GameController.States.play, game.State);
        Assert.Equal(full / 2f, bar.Size.X, 1);
    }
}
