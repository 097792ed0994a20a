/*
 * Checks how pieces take damage, break, join and scale their hit points. The contact, fading and
 * joint tests use bare pieces from PieceRig, where nothing else acts on them. The breaking tests
 * hit deck0 of the enemy cart in a full sandbox after the fight has started, and the ABTestManager
 * flags decide what becomes of it. The scaling tests call the hit point setters directly with a
 * prepared save record.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class PieceTests : IDisposable
{
    readonly DuelWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>A piece of <paramref name="damage"/> flying at <paramref name="speed"/> into a still piece.</summary>
    (Piece Hitter, Piece Target) Clash(float speed, float damage, int targetLayer = 21, float targetCooldown = 0f)
    {
        // The boxes are one unit wide, so the hitter's right edge is at -0.15 and the target's
        // left edge at 0.1.
        var hitter = PieceRig.Bare("hitter", new Vector2(-0.65f, 0f), 20, damage);
        // The target deals no damage, so the hitter must keep its 100 hit points, and being
        // kinematic it is not pushed away.
        var target = PieceRig.Bare("target", new Vector2(0.6f, 0f), targetLayer, damage: 0f, dynamic: false);
        w.Tick();
        // Set after the tick, so that none of the cooldown has run off before the pieces meet.
        target.cooldown = targetCooldown;
        hitter.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);
        // the gap of 0.25 closes within 0.1 s at the slowest speed; the sparks live longer than the rest
        w.TickSeconds(0.15f);
        return (hitter, target);
    }

    /// <summary>
    /// Damage dealt is damage * min(speed / 25, 1): 12.5 gives 40 * 0.5 = 20, 2.5 gives 4, and 40
    /// is capped at the full 40. The weakest hit shows no sparks, the middle one the normal sparks,
    /// and full hits the strong sparks with a light pulse.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 40f, 20f, true, false, false)]
    [InlineData(25f, 40f, 40f, false, true, true)]
    [InlineData(40f, 40f, 40f, false, true, true)]
    [InlineData(2.5f, 40f, 4f, false, false, false)]
    public void Contact_damage_grows_with_the_relative_speed_up_to_the_full_damage_at_25(
        float speed, float damage, float dealt, bool medium, bool strong, bool pulse)
    {
        var (hitter, target) = Clash(speed, damage);
        Assert.Equal(100f - dealt, target.hp, 1);
        Assert.Equal(medium, hitter.collidePS!.ParticleCount > 0);
        Assert.Equal(strong, hitter.collideStrongPS!.ParticleCount > 0);
        Assert.Equal(pulse, w.Pulses.Played.Contains(HapticPulse.Light));
        Assert.Equal(100f, hitter.hp);
    }

    [Fact]
    public void Pieces_on_the_same_layer_never_damage_each_other()
    {
        // The same clash between different layers would deal the full 40.
        var (_, target) = Clash(25f, 40f, targetLayer: 20);
        Assert.Equal(100f, target.hp);
    }

    [Fact]
    public void A_piece_hit_less_than_a_fifth_of_a_second_ago_takes_no_contact_damage()
    {
        // At speed 25 the gap closes in about 0.01 s, so most of the 0.15 s cooldown is left at
        // the moment of contact.
        var (_, target) = Clash(25f, 40f, targetCooldown: 0.15f);
        Assert.Equal(100f, target.hp);
    }

    [Fact]
    public void Damage_fades_the_colour_towards_grey_and_hit_points_at_zero_break_the_piece()
    {
        var p = PieceRig.Bare("p", Vector2.Zero, 20, damage: 12f, hp: 30f);
        w.Tick();
        // baseHP is the full value that the fading is measured against.
        Assert.Equal(30f, p.baseHP);
        p.Hit(20f);
        Assert.Equal(10f, p.hp);
        // 10 of 30 hit points are left, so a third of the saturation remains.
        Assert.Equal(1f / 3f, PieceRig.Saturation(p), 3);
        Assert.True(p.alive);
        Assert.Equal(Piece.HitCooldown, p.cooldown);
        // The cooldown from the first hit is still running, yet this one counts: a direct Hit is
        // not held back by it, only contact damage is. Reaching exactly zero is enough to break
        // the piece.
        p.Hit(10f);
        Assert.False(p.alive);
        Assert.Equal(0f, p.damage);
        Assert.Equal(GameLayers.DeadParts, p.GameObject.Layer);
        Assert.Equal(0f, PieceRig.Saturation(p), 3);
        // A broken piece still loses hit points, and they are not clamped at zero.
        p.Hit(5f);
        Assert.Equal(-5f, p.hp);
        Assert.False(p.alive);
    }

    [Fact]
    public void A_poking_weapon_takes_no_joint()
    {
        using var log = Log.Capture();
        var a = PieceRig.Bare("a", Vector2.Zero, 20);
        var b = PieceRig.Bare("b", new Vector2(2f, 0f), 20);
        a.GameObject.AddComponent<Weapon>().poking = true;
        // The piece that Join is called on gets the joint, so a poking weapon refuses here but can
        // still be the target of b.Join(a) below.
        a.Join(b);
        Assert.Empty(a.GameObject.GetComponents<FixedJoint2D>());
        Assert.Contains("poking connect", log.Messages);
        b.Join(a);
        Assert.Single(b.GameObject.GetComponents<FixedJoint2D>());
    }

    [Fact]
    public void A_broken_piece_lets_go_of_the_cart_and_falls_free()
    {
        // With break3D on, the deck would be replaced by fragments and switched off; here it has
        // to stay active and fall.
        ABTestManager.instance.break3D = false;
        var s = w.Sandbox();
        w.Tick();
        s.StartFight();
        w.Tick();
        var deck = s.Enemy.pieces.Single(p => p.Name == "deck0");
        var wheel = s.Enemy.pieces.Single(p => p.Name == "wheel0");
        var seat = s.Enemy.seat!.GetComponent<Rigidbody2D>()!;
        Assert.True(deck.GetComponent<Rigidbody2D>()!.IsWeldedTo(seat));
        // One more than the current hit points breaks the deck whatever they are.
        deck.Hit(deck.hp + 1f);
        w.Tick();
        Assert.Empty(deck.GameObject.GetComponents<FixedJoint2D>());
        Assert.False(deck.GetComponent<Rigidbody2D>()!.IsWeldedTo(seat));
        // Joints owned by other parts that point at the deck have to go as well, or the deck would
        // still hang on the cart.
        Assert.DoesNotContain(s.Enemy.GetComponentsInChildren<FixedJoint2D>(), j => j.ConnectedBody == deck.GetComponent<Rigidbody2D>());
        Assert.True(deck.GameObject.ActiveSelf);
        // The wheel was not hit itself, but it loses its hold on the seat together with the deck.
        Assert.False(wheel.GetComponent<Rigidbody2D>()!.IsWeldedTo(seat));
    }

    [Fact]
    public void With_break3D_a_broken_cart_piece_shatters_into_fragments()
    {
        // The flag is not touched here, so shattering is what happens by default.
        var s = w.Sandbox();
        s.StartFight();
        w.Tick();
        var deck = s.Enemy.pieces.Single(p => p.Name == "deck0");
        deck.Hit(deck.hp + 1f);
        w.Tick();
        Assert.False(deck.GameObject.ActiveSelf);
        Assert.True(Debris.Fragments.Count >= 4);
        Assert.All(Debris.Fragments, f => Assert.InRange(Vector3.Distance(f.Position, deck.Transform.Position), 0f, 1.5f));
    }

    [Fact]
    public void With_balls3D_a_broken_cart_piece_flies_off_as_a_ball_towards_or_away_from_the_viewer()
    {
        ABTestManager.instance.break3D = false;
        ABTestManager.instance.balls3D = true;
        var s = w.Sandbox();
        s.StartFight();
        w.Tick();
        var deck = s.Enemy.pieces.Single(p => p.Name == "deck0");
        deck.Hit(deck.hp + 1f);
        // Read without a tick in between: the ball is made during the Hit call itself.
        var ball = Assert.Single(Debris.Fragments);
        Assert.Equal(DebrisShape.Sphere, ball.Shape);
        // The sign of Z is left open because the ball may fly either way.
        Assert.InRange(MathF.Abs(ball.Velocity.Z), 2f, 4f);
    }

    /// <summary>The opponent gains m % per five wins and loses r % per speed level; the player gains m % per health level and loses r % per five wins.</summary>
    [Theory]
    [InlineData(true, 12, 3, 25, 10, 100f, 120f)]
    [InlineData(true, 0, 20, 25, 10, 100f, 1f)]
    [InlineData(true, 49, 1, 25, 10, 80f, 252f)]
    [InlineData(false, 12, 4, 5, 5, 100f, 110f)]
    [InlineData(false, 120, 1, 5, 5, 100f, 1f)]
    public void Hit_points_scale_with_the_ladder_and_the_upgrades_and_never_fall_below_one(bool enemy, int wins, int level, int m, int r, float hp, float expected)
    {
        // Wins count in whole fives and the two percentages are added before they are applied. For
        // the opponent, 12 wins and speed level 3 give 100 * (1 + 2 * 0.25 - 3 * 0.10) = 120. For
        // the player, 12 wins and health level 4 give 100 * (1 + 4 * 0.05 - 2 * 0.05) = 110. Speed
        // level 20 would give a negative result, which is raised to 1.
        var record = enemy ? new SaveGame { gamesWin = wins, lvlSpeed = level } : new SaveGame { gamesWin = wins, lvlHealth = level };
        var s = w.Sandbox(record: record);
        var p = (enemy ? s.Enemy : s.Player).pieces[0];
        p.hp = hp;
        if (enemy) p.SetEnemyHp(m, r);
        else p.SetPlayerHp(m, r);
        Assert.Equal(expected, p.hp, 3);
        // baseHP is scaled too, so a piece starts the fight in its full colour.
        Assert.Equal(expected, p.baseHP, 3);
    }

    [Fact]
    public void Scaling_an_opponent_piece_paints_it_with_the_colour_of_its_five_wins()
    {
        var s = w.Sandbox(record: new SaveGame { gamesWin = 12 });
        // The colours have to be in place before SetEnemyHp reads them; 12 wins are two full
        // fives, which picks index 2, blue.
        s.Host.EnemyColors = [Color.Red, Color.Green, Color.Blue];
        var p = s.Enemy.pieces[0];
        p.SetEnemyHp(25, 10);
        Assert.Equal(Color.Blue, p.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Material.Color);
    }
}
