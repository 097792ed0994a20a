/*
 * Drops the shipped carts on the first arena and checks that they come to rest upright. Each
 * content folder is one test case, and its carts go through Stance one after another, each in a
 * new runtime. Stance returns a text for the first problem it meets, and the texts are gathered so
 * that one run names all the failing carts of a folder.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>Every shipped cart, built and released on an arena, settles on its wheels and stays upright.</summary>
public sealed class CartStanceTests
{
    const float SettleSeconds = 3f;
    const float MaxTilt = 35f;

    /// <summary>Carts are let go a little above the ground, so they have to land first.</summary>
    const float DropHeight = 0.3f;

    static readonly ContentLibrary Shipped = new(ContentLibrary.DefaultRoot);

    /// <summary>Every blueprint but the free-building kits, which are loose parts until the player joins them.</summary>
    public static TheoryData<string> Groups => new(
        Directory.GetDirectories(Path.Combine(Shipped.Root, "Prefabs"), "*", SearchOption.AllDirectories)
            .Where(d => Directory.GetFiles(d, "*.json").Length > 0 && !d.EndsWith("Creative", StringComparison.Ordinal))
            .Select(d => Path.GetRelativePath(Shipped.Root, d).Replace('\\', '/')));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_cart_stands_upright_on_the_arena(string folder)
    {
        var arena = Shipped.LoadArenas()!.arenas[0];
        var failures = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped.Root, folder), "*.json").Order(StringComparer.Ordinal))
        {
            var path = folder + "/" + Path.GetFileNameWithoutExtension(file);
            var blueprint = Shipped.LoadCart(path);
            Assert.True(blueprint is not null, path);
            if (Stance(blueprint!, arena) is { } problem) failures.Add($"{path}: {problem}");
        }
        Assert.Empty(failures);
    }

    /// <summary>Null when the cart stands, else what went wrong.</summary>
    static string? Stance(CartBlueprint blueprint, ArenaDescription arena)
    {
        // The fixed seed makes a run repeatable, and the separate runtime keeps one cart's remains
        // away from the next.
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 1 });
        ArenaBuilder.CreateStage(arena).SetActive(true);
        bool enemy = blueprint.Side == CartSide.Enemy;
        var spawn = enemy ? new Vector3(arena.EnemySpawn, 1f) : new Vector3(arena.PlayerSpawn, 0f);
        spawn.Y += DropHeight;
        var cart = LevelManagerBuilder.BuildCart(blueprint, enemy ? LevelManager.CartRole.Enemy : LevelManager.CartRole.Player, spawn)!;
        // The scale is set before the first tick, so the starting pose below is already that of
        // the scaled cart.
        if (enemy) cart.Transform.LocalScale = LevelManager.EnemyScale;
        rt.Tick(1f / 60f);
        var seat = cart.seat!;
        var start = seat.Transform.Position;
        float startAngle = Rotations.ZAngle(seat.Transform.Rotation);
        // A player's cart gets its first weapon fastened to the seat before release; an enemy's is
        // used as built.
        if (!enemy && cart.weapons.Count > 0 && cart.weapons[0] is { } weapon) weapon.Join(seat);
        cart.Activate();
        for (float t = 0; t < SettleSeconds; t += 1f / 60f) rt.Tick(1f / 60f);

        // Comes first because the checks after it read the seat's position and angle.
        if (!seat.IsAlive || !seat.alive) return "the seat broke";
        var end = seat.Transform.Position;
        // Tilt is measured from the starting angle and wraps around, so going from 350° to 10°
        // counts as 20°.
        float tilt = MathF.Abs(Mathf.DeltaAngle(startAngle, Rotations.ZAngle(seat.Transform.Rotation)));
        if (tilt > MaxTilt) return $"tipped over by {tilt:0}°";
        // A seat that starts at 1.9 should come to rest near 1.6, and anything from 1.35 to 1.85
        // passes.
        float landed = start.Y - DropHeight;
        if (MathF.Abs(end.Y - landed) > 0.25f) return $"the seat ended at {end.Y:0.00} instead of about {landed:0.00}";
        if (cart.wheels.Count(w => w.alive) < 2) return "lost its wheels";
        return null;
    }
}
