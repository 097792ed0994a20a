/*
 * Checks how the player's input becomes direction and speed, and how the opponent answers. Fight
 * builds a duel already in play; the tests then move a pointer or press keys in the DuelWorld,
 * tick frames, and read goDir, speed and timer from the two controllers. A change of the player's
 * direction reaches the opponent, which answers after a short delay or follows its own timed
 * pattern. Direction 1 is to the right, so the opponent's charge at the player is −1.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Scenes;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class ControllerTests : IDisposable
{
    readonly DuelWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The flags go in before the sandbox is built, so the controllers find them when they start.
    /// With releaseEnemy false the opponent's cart is not activated, though its controller still
    /// runs.
    /// </summary>
    DuelSandbox Fight(Action<ABTestConfig>? flags = null, bool releaseEnemy = true, DuelWorld? world = null)
    {
        world ??= w;
        flags?.Invoke(ABTestManager.instance);
        // an opponent that is not marked hard, so it mirrors the player unless a flag says otherwise
        var s = world.Sandbox(enemy: "Prefabs/Enemies/EnemyCart_10");
        world.Tick();
        s.Draw.Activate();
        s.Host.State = GameController.States.play;
        s.Player.Activate();
        if (releaseEnemy) s.Enemy.Activate();
        world.Tick();
        return s;
    }

    static PlayerController P(DuelSandbox s) => s.Player.GetComponent<PlayerController>()!;
    static EnemyController E(DuelSandbox s) => s.Enemy.GetComponent<EnemyController>()!;

    /// <summary>
    /// Each pointer step runs one tick, so the controllers see every position in a frame of its
    /// own.
    /// </summary>
    void Press(float x)
    {
        w.Pointer.PointerDown(new Vector2(x, 300f));
        w.Tick();
    }

    void MoveTo(float x)
    {
        w.Pointer.PointerMove(new Vector2(x, 300f));
        w.Tick();
    }

    [Fact]
    public void The_speed_grows_with_the_swipe_from_the_change_of_direction_up_to_the_cap_and_letting_go_stops()
    {
        var s = Fight();
        var p = P(s);
        Press(400f);
        MoveTo(401f);
        Assert.Equal(1, p.goDir);
        Assert.Equal(0f, p.speed);
        // Speed is measured from where the direction was set, at 401: 50 pixels give 1, or 0.02 a
        // pixel. At 530 the 129 pixels would give 2.58 and are held at the cap of 2.
        MoveTo(451f);
        Assert.Equal(1f, p.speed, 4);
        MoveTo(530f);
        Assert.Equal(2f, p.speed);
        w.Tick(10);
        Assert.Equal(2f, p.speed);
        w.Pointer.PointerUp();
        w.Tick();
        Assert.Equal(0, p.goDir);
        Assert.Equal(0f, p.speed);
    }

    [Fact]
    public void A_swipe_back_changes_direction_at_the_first_frame_the_pointer_moves_back()
    {
        var s = Fight();
        var p = P(s);
        Press(400f);
        MoveTo(401f);
        MoveTo(480f);
        MoveTo(470f);
        Assert.Equal(-1, p.goDir);
        Assert.Equal(0f, p.speed);
        // The swipe now counts from the turn at 470, not from the press: 25 pixels back at 0.02
        // give 0.5.
        MoveTo(445f);
        Assert.Equal(0.5f, p.speed, 4);
    }

    [Fact]
    public void Arrow_keys_set_the_direction_without_telling_the_opponent()
    {
        var s = Fight();
        w.Pointer.KeyDown(Key.Left);
        w.TickSeconds(0.7f);
        Assert.Equal(-1, P(s).goDir);
        Assert.Equal(0f, E(s).goDir);
        Assert.Equal(0f, E(s).timer);
    }

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.D, Key.A)]
    public void With_full_speed_keys_a_held_key_drives_at_the_cap_tells_the_opponent_and_letting_go_stops(Key forward, Key back)
    {
        var s = Fight();
        var (p, e) = (P(s), E(s));
        p.fullSpeedKeys = true;
        w.Pointer.KeyDown(forward);
        w.Tick();
        Assert.Equal((1, 2f), (p.goDir, p.speed));
        // The timer at 1 marks that the opponent has been told. Its answer comes within half a
        // second, so the 0.55 s below is enough to see it.
        Assert.Equal(1f, e.timer);
        w.TickSeconds(0.55f);
        Assert.Equal(-1f, e.goDir);

        // One key goes up and the other down before the same tick, so the direction flips without
        // a stop in between.
        w.Pointer.KeyUp(forward);
        w.Pointer.KeyDown(back);
        w.Tick();
        Assert.Equal((-1, 2f), (p.goDir, p.speed));
        w.TickSeconds(0.55f);
        Assert.Equal(1f, e.goDir);

        w.Pointer.KeyUp(back);
        w.Tick();
        Assert.Equal((0, 0f), (p.goDir, p.speed));
    }

    [Fact]
    public void A_held_key_moves_the_cart_as_far_as_a_full_swipe_does()
    {
        float driven;
        using (var keys = new DuelWorld())
        {
            var k = Fight(world: keys);
            P(k).fullSpeedKeys = true;
            float from = k.Player.seat!.Transform.Position.X;
            // These two ticks match the press and first move of the swipe below, so both runs last
            // equally long and drive at full speed for the same time.
            keys.Tick(2);
            keys.Pointer.KeyDown(Key.Right);
            keys.Tick();
            keys.TickSeconds(0.8f);
            driven = k.Player.seat.Transform.Position.X - from;
        }
        // The other world ran with its own pointer, so this world's pointer is installed again
        // before the swipe.
        Input.Install(w.Pointer);

        var s = Fight();
        float start = s.Player.seat!.Transform.Position.X;
        Press(400f);
        MoveTo(401f);
        // 100 pixels from the change of direction is just enough for the cap of 2, the speed a
        // held key gives.
        MoveTo(501f);
        w.TickSeconds(0.8f);
        float swiped = s.Player.seat.Transform.Position.X - start;

        Assert.True(swiped > 0.5f, $"the swipe moved the cart {swiped}");
        Assert.Equal(swiped, driven, 0.05f * swiped);
    }

    [Fact]
    public void In_mirror_mode_the_opponent_answers_a_change_of_direction_a_moment_later_with_the_players_direction_then()
    {
        var s = Fight();
        var e = E(s);
        Press(400f);
        MoveTo(401f);
        Assert.Equal(1f, e.timer);
        Assert.Equal(0f, e.goDir);
        int frames = 0;
        while (e.goDir == 0f && frames < 60)
        {
            // The pointer keeps creeping right so the player's direction stays 1 until the answer;
            // the limit of 60 frames ends the loop if none comes.
            MoveTo(401f + frames);
            frames++;
        }
        Assert.Equal(-1f, e.goDir);
        Assert.InRange(frames / 60f, 0.1f - 1e-3f, 0.5f + 1f / 60f);

        // a change answered after the player has let go is answered with a stop
        MoveTo(380f);
        // Letting go before the delay is over shows that the opponent reads the player's direction
        // when it answers, not when it was told.
        w.Pointer.PointerUp();
        w.TickSeconds(0.6f);
        Assert.Equal(0f, e.goDir);
    }

    /// <summary>
    /// Aggression swaps the ranges: at 1 charges last 1.2 to 3.2 s and retreats at most 1.2 s, at
    /// −1 the other way round. Pauses keep the same range for both.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 3.2f, 0f, 1.2f)]
    [InlineData(-1f, 0f, 1.2f, 1.2f, 3.2f)]
    public void The_pattern_times_its_charges_and_retreats_by_its_aggression(float agressive, float chargeMin, float chargeMax, float retreatMin, float retreatMax)
    {
        var s = Fight(f => f.newAI = true, releaseEnemy: false);
        var e = E(s);
        e.agressive = agressive;
        e.onPlayerChangeDir();
        var phases = new List<(float Dir, float Seconds)>();
        float dir = e.goDir, since = 0f;
        for (int i = 0; i < 60 * 90; i++)
        {
            w.Tick();
            since += DuelWorld.Frame;
            // A phase is recorded only when the direction changes, so the one still running at the
            // end is not counted.
            if (e.goDir == dir) continue;
            phases.Add((dir, since));
            dir = e.goDir;
            since = 0f;
        }
        const float slack = 0.05f;
        // The first phase was already set when counting began, so its measured length may not be a
        // full one; charges and pauses leave it out.
        var charges = phases.Skip(1).Where(p => p.Dir == -1f).Select(p => p.Seconds).ToList();
        var retreats = phases.Where(p => p.Dir == 1f).Select(p => p.Seconds).ToList();
        var pauses = phases.Skip(1).Where(p => p.Dir == 0f).Select(p => p.Seconds).ToList();
        Assert.True(charges.Count > 10);
        Assert.All(charges, t => Assert.InRange(t, chargeMin - slack, chargeMax + slack));
        Assert.All(retreats, t => Assert.InRange(t, retreatMin - slack, retreatMax + slack));
        Assert.All(pauses, t => Assert.InRange(t, 0.8f - slack, 2.8f + slack));
        Assert.Equal(0.875f, e.mult);
    }

    /// <summary>
    /// Moving right, the opponent turns at 20.5 but not at 19.5, so the right bound lies between
    /// them; on the left, −4.5 is already outside.
    /// </summary>
    [Theory]
    [InlineData(20.5f, 1f, -1f)]
    [InlineData(-4.5f, -1f, 1f)]
    [InlineData(19.5f, 1f, 1f)]
    public void The_opponent_turns_at_the_arena_bounds(float seatX, float moving, float after)
    {
        var s = Fight(releaseEnemy: false);
        var e = E(s);
        var seat = s.Enemy.seat!.Transform.Position;
        // The whole cart is shifted by the difference, so its seat lands exactly on seatX.
        s.Enemy.Transform.Position += new Vector3(seatX - seat.X, 0f, 0f);
        e.goDir = moving;
        w.Tick(2);
        Assert.Equal(after, e.goDir);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheels_without_hit_points_get_no_force(bool wheelsBroken)
    {
        var s = Fight();
        var e = E(s);
        // Only the hit points are cleared; wheels and joints stay, so a cart that does not move is
        // missing the drive force and nothing else.
        if (wheelsBroken)
            foreach (var wheel in s.Enemy.wheels) wheel.hp = 0f;
        float start = s.Enemy.seat!.Transform.Position.X;
        e.goDir = -1f;
        w.TickSeconds(2f);
        float moved = start - s.Enemy.seat.Transform.Position.X;
        if (wheelsBroken) Assert.InRange(moved, -0.05f, 0.05f);
        else Assert.True(moved > 0.5f, $"moved {moved}");
    }

    /// <summary>
    /// Without newAI, control is a hundredth of the top speed and mult half of it, except that
    /// highSpeed alone leaves mult at 0.5. A numbered speed wins over highSpeed, and newAI sets
    /// mult to 0.875 whatever the speed.
    /// </summary>
    public static TheoryData<string, float, float, float> Variants => new()
    {
        { "", 1f, 0.01f, 0.5f },
        { "highSpeed", 2f, 0.02f, 0.5f },
        { "speed1_3", 1.3f, 0.013f, 0.65f },
        { "speed1_5", 1.5f, 0.015f, 0.75f },
        { "speed1_75", 1.75f, 0.0175f, 0.875f },
        { "highSpeed speed1_5", 1.5f, 0.015f, 0.75f },
        { "newAI", 1f, 0.01f, 0.875f },
        { "speed1_3 newAI", 1.3f, 0.013f, 0.875f },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_speed_flags_set_the_caps_and_factors(string on, float maxSpeed, float control, float mult)
    {
        var s = Fight(f =>
        {
            // The flags that are off are written too, so the table does not depend on the
            // defaults.
            f.highSpeed = on.Contains("highSpeed");
            f.speed1_3 = on.Contains("speed1_3");
            f.speed1_5 = on.Contains("speed1_5");
            f.speed1_75 = on.Contains("speed1_75");
            f.newAI = on.Contains("newAI");
        });
        Assert.Equal(maxSpeed, P(s).maxSpeed, 5);
        Assert.Equal(control, P(s).controlMultiplier, 5);
        Assert.Equal(mult, E(s).mult, 5);
    }

    [Fact]
    public void A_hard_opponent_runs_the_pattern_and_still_mirrors_the_player()
    {
        var s = Fight(releaseEnemy: false);
        var e = E(s);
        // This opponent is not marked hard by its file, so the mark is set by hand before the
        // player's first change of direction.
        s.Enemy.isHard = true;
        Press(400f);
        MoveTo(401f);
        w.TickSeconds(0.6f);
        Assert.Equal(-1f, e.goDir);
        w.TickSeconds(0.5f);
        Assert.NotEqual(0f, e.timer);
    }

    [Fact]
    public void Controllers_do_nothing_outside_play()
    {
        var s = Fight();
        // The duel is running when the state changes, so the swipe that follows must be ignored
        // because of the state alone.
        s.Host.State = GameController.States.win;
        Press(400f);
        MoveTo(401f);
        MoveTo(500f);
        Assert.Equal(0, P(s).goDir);
        Assert.Equal(0f, E(s).timer);
    }
}
