/*
 * Runs a boss with two cannons through drawing, fight and win, counting the projectiles in the
 * scene to find when the cannons fire.
 */
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class CannonTests
{
    static List<Piece> Shots() => GameObject.FindObjectsOfType<Piece>().Where(p => p.Name == "projectile").ToList();

    [Fact]
    public void A_cannon_fires_at_the_player_after_a_second_and_a_half_and_then_every_second_during_the_fight()
    {
        using var w = new DuelWorld();
        var s = w.Sandbox(enemy: "Prefabs/Bosses/Boss_3");
        var cannons = s.Enemy.GetComponentsInChildren<CannonLauncherScript>();
        Assert.Equal(2, cannons.Count);
        // Two seconds is longer than the first delay, so an empty scene shows that drawing time
        // does not count towards it.
        w.TickSeconds(2f);
        Assert.Empty(Shots());
        s.StartFight();
        w.TickSeconds(1.45f);
        Assert.Empty(Shots());
        // 1.45 s without a shot and 1.55 s with one from each cannon put the first shot at about
        // 1.5 s.
        w.TickSeconds(0.1f);
        Assert.Equal(2, Shots().Count);
        Assert.All(Shots(), p => Assert.True(p.GetComponent<Rigidbody2D>()!.Velocity.X < -10f));
        Assert.All(Shots(), p => Assert.Equal(GameLayers.EnemyWeapon, p.GameObject.Layer));
        w.TickSeconds(1f);
        Assert.Equal(4, Shots().Count);

        s.Host.State = GameController.States.win;
        w.TickSeconds(1f);
        Assert.Equal(4, Shots().Count);
    }
}
