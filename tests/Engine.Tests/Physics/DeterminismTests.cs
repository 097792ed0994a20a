using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

/// <summary>
/// A scene of stacked, welded, broken and pushed bodies ends in one exact state, pinned here, so any
/// change to the physics shows. When a change is meant to move it, update the value and add a line
/// to the list below saying why.
/// </summary>
public sealed class DeterminismTests
{
    // Why the pinned value last changed:
    // - first pinned.
    const ulong Pinned = 0xE7D9B3977BFE687EUL;

    [Fact]
    public void Stacked_welded_broken_and_pushed_bodies_end_in_the_pinned_state()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(40, 1));
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 30; i++)
        {
            var b = i % 3 == 0
                ? s.Ball($"ball{i}", new Vector2(i % 6 - 3, 1 + i * 0.7f), 0.3f)
                : s.Box($"box{i}", new Vector2(i % 5 - 2.5f, 1 + i * 0.7f), new Vector2(0.6f, 0.4f), angleDegrees: i * 7);
            if (i % 4 == 1) PhysicsScene.Weld(b, bodies[i - 1]);
            bodies.Add(b);
        }
        s.Steps(120);
        foreach (var j in bodies[5].GameObject.GetComponents<FixedJoint2D>()) j.Break();
        bodies[9].ApplyImpulse(new Vector2(3, 1));
        s.Steps(120);

        ulong hash = s.World.StateHash();
        Assert.True(hash == Pinned, $"the end state changed: hash 0x{hash:X16}, pinned 0x{Pinned:X16}");
    }
}
