/*
 * Checks what ends a rider's duel (a pierce, the ground, a fall or a broken seat) and how hit
 * points and the bar above the rider behave. Most tests build a RiderRig, which starts a duel
 * without gravity, then fire a lance at a seat or call Ground, and read the rider's Ending, the
 * log, the haptic pulses and the weapons. Fire returns the contact it made, so a test can hand the
 * same contact to the rider again for a second pierce at a chosen time. The bar tests use
 * HitPointDuel instead, which adds the fight display.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class RiderTests
{
    /// <summary>
    /// At 29 wins the opponent has 3 hit points, and the fired lance takes the first. The same
    /// contact is then handed over again after the pause: at 0.1 s it is ignored and 2 points
    /// remain, at 0.25 s it counts and 1 remains.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 1)]
    public void Pierces_within_a_fifth_of_a_second_of_the_last_count_once(float apart, int hpLeft)
    {
        using var r = new RiderRig(new SaveGame { gamesWin = 29 }, incremental: true);
        var rider = r.EnemyRider;
        Assert.Equal(3, rider.maxHp);
        var (_, hit) = r.Fire(rider, GameLayers.PlayerWeapon);
        Assert.NotNull(hit);
        Assert.Equal(2, rider.hp);
        r.W.TickSeconds(apart);
        rider.OnCollisionEnter2D(hit!.Value);
        Assert.Equal(hpLeft, rider.hp);
        Assert.Equal(RiderEnding.None, rider.Ending);
    }

    /// <summary>
    /// Each row lacks one of the two conditions: the first has a piercing layer but no Weapon
    /// component, the second a Weapon on layer 14.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.PlayerWeapon, false)]
    [InlineData(14, true)]
    public void Only_a_weapon_on_a_piercing_layer_pierces(int layer, bool weapon)
    {
        using var r = new RiderRig();
        using var log = Log.Capture();
        var (_, hit) = r.Fire(r.EnemyRider, layer, weapon);
        // A contact must have been made, otherwise a lance that missed would pass the checks
        // below.
        Assert.NotNull(hit);
        Assert.Equal(RiderEnding.None, r.EnemyRider.Ending);
        Assert.DoesNotContain("headshot WIN!", log.Messages);
        Assert.True(r.S.Enemy.weapons[0]!.alive);
    }

    [Fact]
    public void A_pierce_of_the_opponent_wins_breaks_its_weapons_and_pins_it_on_the_lance()
    {
        using var r = new RiderRig();
        using var log = Log.Capture();
        var rider = r.EnemyRider;
        var (lance, hit) = r.Fire(rider, GameLayers.PlayerWeapon);
        Assert.NotNull(hit);
        Assert.Equal(RiderEnding.Pierced, rider.Ending);
        Assert.Contains("headshot WIN!", log.Messages);
        Assert.Contains(HapticPulse.Heavy, r.W.Pulses.Played);
        Assert.All(r.S.Enemy.weapons, w => Assert.False(w!.alive));
        var seatBody = rider.GetComponent<Rigidbody2D>()!;
        r.W.Tick();
        Assert.True(seatBody.IsWeldedTo(lance.GetComponent<Rigidbody2D>()!));
        // The rider must hang on the lance alone, so it may no longer be tied to its own cart,
        // checked here by the first wheel.
        Assert.False(seatBody.IsWeldedTo(r.S.Enemy.wheels[0].GetComponent<Rigidbody2D>()!));
        Assert.True(r.PlayerRider.seat!.alive);
    }

    [Fact]
    public void A_pierce_of_the_player_loses_and_breaks_the_players_weapons()
    {
        using var r = new RiderRig();
        using var log = Log.Capture();
        var (_, hit) = r.Fire(r.PlayerRider, GameLayers.EnemyWeapon);
        Assert.NotNull(hit);
        Assert.Equal(RiderEnding.Pierced, r.PlayerRider.Ending);
        Assert.Contains("headshot LOSE!", log.Messages);
        Assert.All(r.S.Player.weapons, w => Assert.False(w!.alive));
        // Only the losing side is disarmed; the opponent keeps its weapon.
        Assert.True(r.S.Enemy.weapons[0]!.alive);
    }

    [Fact]
    public void The_opponent_with_two_hit_points_loses_half_its_bar_to_the_first_pierce_and_the_duel_to_the_second()
    {
        using var r = new RiderRig(new SaveGame { gamesWin = 19 }, incremental: true);
        var rider = r.EnemyRider;
        Assert.Equal(2, rider.hp);
        var (_, hit) = r.Fire(rider, GameLayers.PlayerWeapon);
        Assert.Equal(1, rider.hp);
        Assert.Equal(RiderEnding.None, rider.Ending);
        // 0.3 s is longer than the fifth of a second in which a repeated pierce is ignored, so the
        // next contact takes the last point.
        r.W.TickSeconds(0.3f);
        rider.OnCollisionEnter2D(hit!.Value);
        Assert.Equal(0, rider.hp);
        Assert.Equal(RiderEnding.Pierced, rider.Ending);
    }

    /// <summary>
    /// Wins set the opponent's points and the health level sets the player's. For example, 45 wins
    /// give the opponent 5 while health level 4 leaves the player at 1, and level 10 gives the
    /// player 3 against a beginner's opponent with 1. The opponent starts with full points, so hp
    /// and maxHp must match.
    /// </summary>
    [Theory]
    [InlineData(19, 1, 2, 1)]
    [InlineData(0, 10, 1, 3)]
    [InlineData(45, 4, 5, 1)]
    public void Hit_points_of_a_hit_point_duel_follow_the_wins_and_the_health_level(int wins, int health, int enemyHp, int playerHp)
    {
        using var r = new RiderRig(new SaveGame { gamesWin = wins, lvlHealth = health }, incremental: true);
        Assert.Equal(enemyHp, r.EnemyRider.hp);
        Assert.Equal(enemyHp, r.EnemyRider.maxHp);
        Assert.Equal(playerHp, r.PlayerRider.hp);
    }

    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1f, -4f, true)]
    public void In_a_hit_point_duel_the_bar_of_the_fight_display_follows_the_rider_and_stays_whole_on_screen(float share, float pixels, bool atEdge)
    {
        using var w = new DuelWorld();
        var (s, ui, rider) = HitPointDuel(w);
        Assert.Same(ui.Fight!.enemyHPBar!.ParentRectTransform, rider.hpBar);
        Assert.True(rider.hpBar!.GameObject.ActiveInHierarchy);
        w.Tick();
        // The camera moves so that the rider stands at that share of the screen's width, give or take some pixels.
        var now = s.Camera.WorldToScreenPoint(rider.Transform.Position);
        // Keeps the rider's own screen height and depth, so the camera is shifted sideways only.
        var wanted = s.Camera.ScreenToWorldPoint(new Vector3(Screen.Width * share + pixels, now.Y, now.Z));
        // Moving the camera by the rider's position minus the wanted one brings the rider to the
        // wanted pixel. With the rider at x 3 and the wanted point at x 5, the camera moves by -2,
        // and what was seen at 5 is now seen at 3.
        s.Camera.Transform.Position += rider.Transform.Position - wanted;
        w.Tick();
        var screen = s.Camera.WorldToScreenPoint(rider.Transform.Position);
        float scale = rider.hpBar.GetComponentInParent<Canvas>()!.ScaleFactor;
        var bar = rider.hpBar.ScreenRect;
        // With the rider 4 pixels from the right edge, a bar centred on it would stick out, so its
        // right end must stop at the screen's edge. In the middle of the screen the bar stands at
        // the rider's x.
        if (atEdge) Assert.Equal(Screen.Width, bar.X + bar.Width, 1);
        else Assert.Equal(screen.X, rider.hpBar.Transform.Position.X, 1);
        Assert.True(bar.X >= 0f && bar.X + bar.Width <= Screen.Width + 0.5f, $"the bar at {bar} leaves the screen");
        // hpBarYPos is in canvas units, so it is multiplied by the canvas scale to compare with
        // pixels.
        Assert.Equal(screen.Y + rider.hpBarYPos * scale, rider.hpBar.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void A_bar_over_a_rider_is_about_a_carts_width_and_its_fill_keeps_the_health_share(int width, int height)
    {
        using var w = new DuelWorld();
        // Set before HitPointDuel builds the display, so the canvas is laid out for this screen
        // from the start.
        Screen.SetSize(width, height);
        var (_, ui, rider) = HitPointDuel(w);
        (rider.hp, rider.maxHp) = (1, 2);
        w.Tick();
        var fight = ui.Fight!;
        var track = rider.hpBar!;
        // The card's track would take over a third of a portrait screen; a landscape one keeps it.
        if (width < height) Assert.Equal(Rider.BarShareOfWidth * width, track.ScreenRect.Width, 1);
        else Assert.Equal(fight.hpTrackWidth, track.Size.X, 1);
        rider.UpdateHpBar();
        // The margin between the card's track and its full fill stays the same when the track is
        // narrowed, and the health share applies to what is left. If the card had a track of 300
        // and a fill of 280, a track narrowed to 200 would have a full fill of 180, and 1 of 2
        // points would show 90.
        Assert.Equal(0.5f * (track.Size.X - (fight.hpTrackWidth - fight.hpBarBaseWidth)), fight.enemyHPBar!.Size.X, 1);
    }

    /// <summary>A hit-point duel with the fight display, its fight started and the opponent's rider given its bar.</summary>
    static (InkDuel.Game.Scenes.DuelSandbox Sandbox, InkDuel.Game.UI.UIManager Ui, Rider Rider) HitPointDuel(DuelWorld w)
    {
        // Switched on before the sandbox is built and before the rider is told of the start, the
        // same order as in RiderRig.
        ABTestManager.instance.incremental = true;
        var s = w.Sandbox();
        InkDuel.Game.UI.UIManager ui;
        using (Runtime.Current.BuildScope()) ui = InkDuel.Game.UI.UIManager.Build();
        w.Tick();
        s.StartFight();
        ui.OnStartFight();
        var rider = s.Enemy.seat!.GetComponent<Rider>()!;
        // The rider is told of the start by hand and given the display that holds its bar;
        // RiderRig makes the same call with null for duels without a display.
        rider.OnGameStarted(ui.Fight);
        return (s, ui, rider);
    }

    [Fact]
    public void Touching_the_ground_ends_the_riders_duel_it_falls_off_and_later_pierces_do_nothing()
    {
        using var r = new RiderRig();
        using var log = Log.Capture();
        var rider = r.EnemyRider;
        Ground(rider);
        Assert.Equal(RiderEnding.Grounded, rider.Ending);
        Assert.False(rider.seat!.alive);
        Assert.Contains("WIN!", log.Messages);
        Assert.Contains(HapticPulse.Success, r.W.Pulses.Played);
        // No joint that still holds may be left on the rider, which is what lets it fall off the
        // cart.
        Assert.DoesNotContain(rider.GameObject.GetComponents<FixedJoint2D>(), j => !j.IsBroken);

        // The lance comes after the duel is decided, so it must neither log a headshot nor break
        // the opponent's weapons, as a pierce in play would.
        r.Fire(rider, GameLayers.PlayerWeapon);
        Assert.DoesNotContain("headshot WIN!", log.Messages);
        Assert.True(r.S.Enemy.weapons[0]!.alive);
    }

    [Fact]
    public void The_player_touching_the_ground_loses()
    {
        using var r = new RiderRig();
        using var log = Log.Capture();
        Ground(r.PlayerRider);
        Assert.Equal(RiderEnding.Grounded, r.PlayerRider.Ending);
        Assert.Contains("LOSE!", log.Messages);
        Assert.Contains(HapticPulse.Failure, r.W.Pulses.Played);
    }

    [Fact]
    public void Once_the_duel_has_left_play_a_ground_contact_or_a_fall_ends_nothing()
    {
        using var r = new RiderRig();
        // The state is changed by hand while both riders are still unharmed, so whatever ends a
        // rider after this would be a late event.
        r.S.Host.State = GameController.States.win;
        Ground(r.PlayerRider);
        // y -31 is lower than the -30.5 that counts as a fall in the test below, so only the state
        // keeps this rider from ending.
        r.S.Enemy.seat!.Transform.Position = new Vector3(17f, -31f, 1f);
        r.W.Tick(2);
        Assert.Equal(RiderEnding.None, r.PlayerRider.Ending);
        Assert.Equal(RiderEnding.None, r.EnemyRider.Ending);
        Assert.True(r.PlayerRider.seat!.alive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_below_the_fall_line_has_fallen_out_of_the_arena(bool enemy)
    {
        using var r = new RiderRig();
        var rider = enemy ? r.EnemyRider : r.PlayerRider;
        // Only the height is changed; the rider stays at its own x, so nothing but the fall line
        // can end its duel.
        rider.Transform.Position = new Vector3(rider.Transform.Position.X, -30.5f, 0f);
        r.W.Tick();
        Assert.Equal(RiderEnding.Fell, rider.Ending);
        var other = enemy ? r.PlayerRider : r.EnemyRider;
        Assert.Equal(RiderEnding.None, other.Ending);
    }

    [Theory]
    [InlineData(true, GameController.States.win)]
    [InlineData(false, GameController.States.gameover)]
    public void A_seat_broken_in_the_fight_drops_its_rider_and_ends_the_duel_as_a_ground_contact_does(bool enemy, GameController.States outcome)
    {
        using var r = new RiderRig();
        var rider = enemy ? r.EnemyRider : r.PlayerRider;
        var cart = enemy ? r.S.Enemy : r.S.Player;
        var seat = rider.seat!;
        // One point more than the seat has left breaks it in a single hit. The ending, the game
        // state and the pulse are checked before the next tick, so they must follow within this
        // call.
        seat.Hit(seat.hp + 1f);
        Assert.Equal(RiderEnding.SeatBroken, rider.Ending);
        Assert.Equal(outcome, r.S.Host.State);
        Assert.Contains(enemy ? HapticPulse.Success : HapticPulse.Failure, r.W.Pulses.Played);
        r.W.Tick();
        Assert.True(rider.GameObject.ActiveInHierarchy);
        var seatBody = rider.GetComponent<Rigidbody2D>()!;
        // The rider sits on the seat's own object, so the seat is left out: its body would be
        // compared with itself. Each other piece must have let go of the rider.
        Assert.All(cart.pieces.Where(p => p != seat), p => Assert.False(seatBody.IsWeldedTo(p.GetComponent<Rigidbody2D>()!)));
        Assert.Equal(RiderEnding.None, (enemy ? r.PlayerRider : r.EnemyRider).Ending);
    }

    /// <summary>Puts a piece of ground where the rider sits, as if the cart had tipped over.</summary>
    static void Ground(Rider rider)
    {
        var ground = new GameObject("Ground") { Tag = "Ground" };
        ground.Transform.Position = rider.Transform.Position;
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        // The ground is created overlapping the rider, and two frames pass so that the contact is
        // found and handled before the caller looks.
        Runtime.Current.Tick(1f / 60f);
        Runtime.Current.Tick(1f / 60f);
    }
}
