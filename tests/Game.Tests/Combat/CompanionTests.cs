/*
 * Checks the extras around a duel: the reaction bubble, the hit and speared effects, and the
 * weapon's poke animation. Each test builds just the objects it needs, triggers them through the
 * host's state, a collision or the start of a fight, and reads the visible result. Settings such
 * as pictures, tags and flags are in place before the object that uses them is activated or
 * ticked.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Kept;
using InkDuel.Game.Tests.Drawing;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class CompanionTests
{
    [Theory]
    [InlineData(GameController.States.win, "happy")]
    [InlineData(GameController.States.gameover, "sad")]
    public void The_reaction_bubble_sits_upright_over_the_opponents_seat_with_a_picture_of_the_outcome(GameController.States state, string picture)
    {
        using var r = new RiderRig();
        var bubble = new GameObject("EmojiBubble");
        // The bubble is built inactive and switched on only once its pictures, its sprite and the
        // host's state are set, so it starts with all of them.
        bubble.SetActive(false);
        var sprite = new GameObject("emoji", bubble.Transform).AddComponent<SpriteRenderer>();
        var emoji = bubble.AddComponent<EmojiBubble>();
        emoji.winEmojis = ["happy"];
        emoji.loseEmojis = ["sad"];
        emoji.emoji = sprite;
        r.S.Host.State = state;
        bubble.SetActive(true);
        // The seat is tipped by 70 degrees, so a bubble that simply followed its parent would be
        // tipped as well.
        r.S.Enemy.seat!.Transform.Rotation = Rotations.AroundZ(70f);
        r.W.Tick();
        Assert.Same(r.S.Enemy.seat.Transform, bubble.Transform.Parent);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalPosition);
        Assert.Equal(picture, sprite.Sprite);
        // A dot product near 1 with the identity means almost no rotation in the world, whatever
        // the seat's own turn.
        Assert.True(Quaternion.Dot(Quaternion.Identity, bubble.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_weapon_striking_an_enemy_point_plays_its_hit_and_a_victim_shows_itself_speared()
    {
        using var w = new DuelWorld();
        using var log = Log.Capture();
        // Spear and target start 1.25 apart between centres and close at 2 units a second, so 0.2
        // s brings them 0.4 nearer, enough to touch.
        var spear = PieceRig.Bare("spear", new Vector2(-0.65f, 0f), 20);
        var spearHit = spear.GameObject.AddComponent<SpearHit>();
        spearHit.hit = spear.collidePS;
        var target = PieceRig.Bare("target", new Vector2(0.6f, 0f), 21, dynamic: false);
        target.GameObject.Tag = "EnemyPoint";
        w.Tick();
        spear.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2f, 0f);
        w.TickSeconds(0.2f);
        Assert.True(spearHit.hit!.ParticleCount > 0);

        var victim = new GameObject("victim");
        victim.Transform.Position = new Vector3(0f, 5f, 0f);
        // The victim is a trigger, so the lance passes into it instead of bouncing off. At 6 units
        // a second it covers the 3 units to the victim's centre in the half second.
        victim.AddComponent<BoxCollider2D>().IsTrigger = true;
        var blood = victim.AddComponent<BloodScript>();
        blood.victimSeated = new GameObject("seated");
        blood.victimSpeared = new GameObject("speared");
        blood.victimSpeared.SetActive(false);
        var lance = PieceRig.Bare("lance", new Vector2(-3f, 5f), 20);
        lance.GameObject.Tag = "PlayerSpear";
        w.Tick();
        lance.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        w.TickSeconds(0.5f);
        Assert.Contains("enemy player speared", log.Messages);
        Assert.False(blood.victimSeated.ActiveSelf);
        Assert.True(blood.victimSpeared.ActiveSelf);
    }

    [Fact]
    public void With_poking_weapons_the_fight_start_sets_a_weapons_poke_going_and_the_end_stops_it()
    {
        using var w = new DuelWorld();
        ABTestManager.instance.pokeyWeapons = true;
        var bp = DuelWorld.Cart("Prefabs/Enemies/EnemyCart_0");
        // The blueprint is copied with the poke turned on for its weapon pieces only; the other
        // pieces and the loaded blueprint stay as they were.
        var poky = bp with { Pieces = bp.Pieces.Select(p => p.Weapon is { } wb ? p with { Weapon = wb with { animatePoke = true } } : p).ToArray() };
        var s = InkDuel.Game.Scenes.DuelSandbox.Build(DuelWorld.Cart("Prefabs/Player/PlayerCart_0"), poky);
        w.Tick();
        var weapon = s.Enemy.weapons[0]!.GetComponent<Weapon>()!;
        var poke = Assert.IsType<PokeAnimation>(weapon.pokeAnim);
        Assert.False(poke.Enabled);
        // The look's resting place is noted before the poke runs, because stopping must bring it
        // back exactly there and not leave it part-way.
        var rest = poke.look!.LocalPosition;
        // the controller's fight start and win, beside the bare duel (its object stays inactive, so it hosts nothing)
        var holder = new GameObject("GameController");
        holder.SetActive(false);
        var game = holder.AddComponent<GameController>();
        game.StartFight();
        s.StartFight();
        Assert.True(poke.Enabled);
        w.TickSeconds(0.3f);
        Assert.True(poke.look.LocalPosition.X > rest.X + 0.05f);
        game.Win();
        Assert.False(poke.Enabled);
        Assert.Equal(rest, poke.look.LocalPosition);
    }
}
