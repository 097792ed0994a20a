/*
 * Checks how a fight is judged when its clock runs out. StandingFight opens the real scene through
 * GameFixture, starts the fight and stops the opponent's driving, so the outcome rests on the harm
 * done beforehand. The theory damages one or both carts, runs past the warning and then past the
 * limit, and reads the game state, both riders' endings and the tips on show. The other test lets
 * the same fight run in the def channel, where it must go on.
 */
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Combat;

/// <summary>The desktop channel's time limit, in the real game scene: carts kept apart until the time runs out, then judged.</summary>
public sealed class FightTimeLimitTests
{
    const string Record = """{"gamesWin":12,"gamesPlayed":12}""";

    /// <summary>A fight whose carts stand still where they start, so that nothing but the clock can end it.</summary>
    static GameController StandingFight(GameFixture f)
    {
        var game = f.OpenGame();
        game.StartFight();
        f.Tick();
        // The player's cart gets no pointer input here, but the opponent's is driven by its
        // controller, so that is switched off.
        game.levelManager!.enemy!.GetComponent<EnemyController>()!.Enabled = false;
        return game;
    }

    static Rider RiderOf(Cart cart) => cart.seat!.GetComponent<Rider>()!;

    static void BreakAWeapon(Cart cart)
    {
        var weapon = cart.weapons.First(w => w is { alive: true } && w.GameObject.ActiveInHierarchy)!;
        // One point more than the weapon has left, so a single hit breaks it whatever its hit
        // points.
        weapon.Hit(weapon.hp + 1f);
    }

    static string[] Tips() => GameObject.FindObjectsOfType<FloatTip>().Select(t => t.txtMsg!.Text).ToArray();

    public enum Harm { PlayerWeapon, EnemyWeapon, EnemyRiderPointAndPlayerWeapon, None }

    [Theory]
    [InlineData(Harm.EnemyWeapon, GameController.States.win)]
    [InlineData(Harm.PlayerWeapon, GameController.States.gameover)]
    // The riders' hit points count before the pieces.
    [InlineData(Harm.EnemyRiderPointAndPlayerWeapon, GameController.States.win)]
    // Level: the opponent holds.
    [InlineData(Harm.None, GameController.States.gameover)]
    public void When_the_time_runs_out_the_cart_in_worse_shape_loses(Harm harm, GameController.States outcome)
    {
        using var f = new GameFixture(Record);
        var game = StandingFight(f);
        var (player, enemy) = (game.levelManager!.player!, game.levelManager.enemy!);
        if (harm is Harm.PlayerWeapon or Harm.EnemyRiderPointAndPlayerWeapon) BreakAWeapon(player);
        if (harm == Harm.EnemyWeapon) BreakAWeapon(enemy);
        // The player's weapon is broken as well in this case, so the two harms point opposite ways
        // and the expected win shows which is weighed first.
        if (harm == Harm.EnemyRiderPointAndPlayerWeapon) RiderOf(enemy).hp -= 1;

        // Stops half a second into the warning period, when the tip is up but the fight must still
        // be in play.
        f.Run(FightTimeLimit.LimitSeconds - FightTimeLimit.WarningSeconds + 0.5f);
        Assert.Equal(GameController.States.play, game.State);
        Assert.Contains(Strings.Get(FightTimeLimit.WarningTip), Tips());

        // The two runs add up to LimitSeconds + 0.5, so the limit has passed by half a second.
        f.Run(FightTimeLimit.WarningSeconds);
        Assert.Equal(outcome, game.State);
        var loser = outcome == GameController.States.win ? enemy : player;
        var winner = loser == enemy ? player : enemy;
        Assert.Equal((RiderEnding.OutOfTime, RiderEnding.None), (RiderOf(loser).Ending, RiderOf(winner).Ending));
        Assert.Contains(Strings.Get(FightTimeLimit.TimeUpTip), Tips());
    }

    [Fact]
    public void The_def_channel_has_no_time_limit()
    {
        using var f = new GameFixture(Record, "def");
        var game = StandingFight(f);
        f.Run(FightTimeLimit.LimitSeconds + 1f);
        Assert.Equal(GameController.States.play, game.State);
        Assert.Null(game.levelManager!.GetComponent<FightTimeLimit>());
    }
}
