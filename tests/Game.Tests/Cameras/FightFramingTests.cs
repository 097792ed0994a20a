/*
 * Runs whole duels and measures in each frame of play what the camera shows of both carts. The
 * first test crosses four screen shapes with seven ways of driving, and its callback checks
 * visibility at once while gathering the worst size and the furthest seat positions for checks
 * after the fight. Those later checks also prove that the duel lasted and reached the arena edges
 * it was meant to reach. The second test records cart sizes through the change from the drawing
 * view to the fight view.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Tests.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>The fight view of whole duels at the tallest and widest shapes and the 9:16 and 16:9 ones: both carts whole, large enough when close, never a lost frame.</summary>
[Collection(DuelCollection.Name)]
public sealed class FightFramingTests
{
    public static TheoryData<int, int, string> Duels()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1080, 1920), (1920, 1080), (1080, 2340), (2520, 1080) })
            foreach (var drive in new[] { "forward", "backward", "still", "push", "garage weapon", "boss", "turned" })
                data.Add(w, h, drive);
        return data;
    }

    [Theory]
    [MemberData(nameof(Duels))]
    public void Both_carts_stay_whole_in_view_and_large_enough_while_close(int width, int height, string drive)
    {
        // The tenth duel is against the first boss, in its own arena.
        using var duel = new ShapedDuel(width, height, drive == "boss" ? """{"gamesWin":9,"gamesPlayed":9}""" : null);
        if (drive == "boss") Assert.True(duel.Game.levelManager!.isBossLevel);
        // The long gold lance of the garage reaches furthest in front of the cart.
        if (drive == "garage weapon") duel.FitGarageWeapon(4);
        duel.Draw(drive == "push" ? ShapedDuel.Shield : ShapedDuel.Lance);
        int frames = 0, close = 0;
        float worst = float.MaxValue, leftmost = float.MaxValue, rightmost = float.MinValue;
        string worstAt = "";
        // Drives without an entry of their own, such as "push", "boss" and "turned", go forward
        // and differ only in their setup or in what happens midway.
        duel.Fight(drive switch { "backward" => -1, "still" => 0, _ => 1 }, () =>
        {
            if (duel.Game.State != GameController.States.play) return;
            frames++;
            // The shape is read from the duel each frame, not from the test's arguments, because
            // the "turned" drive changes it during the fight.
            float share = duel.Width > duel.Height ? 1f / 10f : 1f / 6f;
            var a = duel.Player.seat!.Transform.Position;
            var b = duel.Enemy.seat!.Transform.Position;
            leftmost = MathF.Min(leftmost, MathF.Min(a.X, b.X));
            rightmost = MathF.Max(rightmost, MathF.Max(a.X, b.X));
            foreach (var cart in new[] { duel.Player, duel.Enemy })
            {
                var r = duel.OnScreen(cart);
                Assert.True(duel.Shows(r), $"{cart.Name} at {r} leaves the {duel.Width}x{duel.Height} screen in frame {frames} ({drive})");
                Assert.True(duel.WithinDepth(cart), $"{cart.Name} lies beyond the camera's range in frame {frames} ({drive})");
                if (duel.GroundUnder(cart) is { } ground)
                    Assert.True(duel.Shows(new Rect(ground.X, ground.Y, 0f, 0f)), $"the ground under {cart.Name} is out of view in frame {frames} ({drive})");
                // Size is judged only for a whole cart with the seats within 10 units. The
                // visibility checks above apply in every frame of play.
                if (Vector3.Distance(a, b) > 10f || !duel.Whole(cart)) continue;
                float span = duel.Span(cart);
                // The ratio to the asked share makes both shapes comparable: a span of 15% where
                // 1/6 is asked gives 0.9, and anything below 1 fails.
                if (span / share < worst) (worst, worstAt) = (span / share, $"{span:P0} of the width (at least {share:P0} asked) in frame {frames}");
            }
            if (Vector3.Distance(a, b) <= 10f) close++;
            // The window is turned between two frames a second into the fight.
            if (frames == 60 && drive == "turned") duel.Turn();
        });
        // More than 60 frames also guarantees that the turn at frame 60 took place.
        Assert.True(frames > 60, $"the fight ended at once ({frames} frames, {duel.Game.State}, left {leftmost})");
        if (close > 0) Assert.True(worst >= 1f, $"a close cart spans only {worstAt} ({drive})");
        // Without reaching the edge, the backward and push cases would pass without testing the
        // view there.
        if (drive == "backward") Assert.True(leftmost < -12f, $"the backward duel never reached the left edge ({leftmost})");
        if (drive == "push") Assert.True(rightmost > 26f, $"the push never reached the right edge ({rightmost})");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_swap_into_the_fight_never_shrinks_the_carts_on_the_way(int width, int height)
    {
        using var duel = new ShapedDuel(width, height);
        duel.Draw(ShapedDuel.Lance);
        var spans = new List<float[]>();
        // The swap takes 0.6 s; the fight camera takes over at 0.7 s.
        duel.Fight(0, () =>
        {
            // At 60 frames a second, 48 frames cover 0.8 s, which takes in both the swap and the
            // handover to the fight camera.
            if (duel.Game.State == GameController.States.play && spans.Count < 48) spans.Add([duel.Span(duel.Player), duel.Span(duel.Enemy)]);
        }, seconds: 1f);
        for (int cart = 0; cart < 2; cart++)
        {
            float start = spans[0][cart], end = spans[^1][cart], least = spans.Min(s => s[cart]);
            // A dip of a tenth below the smaller end is allowed: going from 20% to 30%, a cart may
            // shrink to 18% on the way.
            Assert.True(least >= 0.9f * MathF.Min(start, end), $"cart {cart} shrinks to {least:P0} between {start:P0} and {end:P0} on a {width}x{height} screen");
        }
    }
}
