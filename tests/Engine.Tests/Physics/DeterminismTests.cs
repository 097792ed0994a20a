using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Same_scene_stepped_twice_gives_the_same_body_positions()
    {
        ulong first = Run();
        ulong second = Run();
        Assert.Equal(first, second);
    }

    static ulong Run()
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

        ulong hash = 14695981039346656037UL;
        foreach (var b in bodies)
        {
            var p = b.Transform.Position;
            foreach (float f in new[] { p.X, p.Y, b.Rotation })
            {
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }
}
