/*
 * Checks loose 3D fragments: their fall and bounce on a flat ground height, explosion forces,
 * spin, and the ways they are removed. Fragments and their world are reached through the static
 * Debris class, so each test creates its Runtime before touching them and disposes it at the end.
 * Spawning and impulses act at once, while motion, forces and expiry advance only when the runtime
 * ticks, in steps of 0.02 s.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

public sealed class DebrisTests
{
    static Runtime NewRuntime() => new(new RuntimeOptions { RethrowExceptions = true });

    static void Seconds(Runtime rt, float seconds)
    {
        // Rounded because a float quotient such as 0.4 / 0.02 can land just under 20, and the cast
        // alone would then drop a step.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) rt.Tick(0.02f);
    }

    [Fact]
    public void Fragment_falls_bounces_lower_each_time_and_comes_to_rest_on_the_ground()
    {
        using var rt = NewRuntime();
        Debris.World.GroundHeight = -1f;
        var f = Debris.Spawn(DebrisShape.Box, new Vector3(0, 4, 0), Rotations.Euler(0, 0, 45), new Vector3(0.5f, 0.5f, 0.5f), Color.Red, float.PositiveInfinity);
        f.Velocity = new Vector3(2, 0, 0);
        var peaks = new List<float>();
        float previousVy = 0f;
        for (int i = 0; i < 400; i++)
        {
            rt.Tick(0.02f);
            // A peak is the step where the vertical velocity turns from rising to falling. The
            // first drop is not counted, as it starts from zero.
            if (previousVy > 0f && f.Velocity.Y <= 0f) peaks.Add(f.Position.Y);
            previousVy = f.Velocity.Y;
        }
        Assert.NotEmpty(peaks);
        Assert.True(peaks[0] < 3f);
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1]);
        // resting: the lowest corner of the turned box is on the plane, and friction stopped it
        float half = 0.25f * (MathF.Abs(MathF.Sin(MathF.PI / 4)) + MathF.Abs(MathF.Cos(MathF.PI / 4)));
        // Here half is 0.25 * 1.414 = 0.354, so the centre rests near -0.646.
        Assert.Equal(-1f + half, f.Position.Y, 2);
        Assert.Equal(0f, f.Velocity.Length(), 3);
    }

    [Fact]
    public void Explosion_pushes_away_from_its_centre_fading_to_nothing_at_the_radius()
    {
        using var rt = NewRuntime();
        Debris.World.Gravity = Vector3.Zero;
        var near = Debris.Spawn(DebrisShape.Sphere, new Vector3(0.25f, 0, 0), Quaternion.Identity, new Vector3(0.2f), Color.White);
        var mid = Debris.Spawn(DebrisShape.Sphere, new Vector3(0, 0.5f, 0), Quaternion.Identity, new Vector3(0.2f), Color.White);
        var far = Debris.Spawn(DebrisShape.Sphere, new Vector3(0, 0, 1.5f), Quaternion.Identity, new Vector3(0.2f), Color.White);
        mid.Mass = 2f;
        // The force fades linearly with distance: 0.25 away leaves 0.75 of it, 0.5 leaves half,
        // and 1.5 is beyond the radius. It shows in the velocities only after the next tick.
        Debris.AddExplosionForce(100f, Vector3.Zero, 1f);
        rt.Tick(0.02f);
        // force mode: dv = F * falloff * dt / m
        Assert.Equal(100f * 0.75f * 0.02f, near.Velocity.X, 3);
        Assert.Equal(100f * 0.5f * 0.02f / 2f, mid.Velocity.Y, 3);
        Assert.Equal(Vector3.Zero, far.Velocity);

        var lifted = Debris.Spawn(DebrisShape.Box, new Vector3(0.5f, 0, 0), Quaternion.Identity, Vector3.One, Color.White);
        lifted.AddExplosionForce(10f, Vector3.Zero, 0f, upwards: 0.5f);
        lifted.AddImpulse(new Vector3(0, 0, -1));
        // The impulse is visible before any tick, while the explosion force still waits for one.
        Assert.Equal(-1f, lifted.Velocity.Z);
        rt.Tick(0.02f);
        // The upwards value of 0.5 lowers the point pushed from to (0, -0.5, 0). The box at (0.5,
        // 0, 0) is then driven along the diagonal, with equal X and Y.
        Assert.Equal(lifted.Velocity.X, lifted.Velocity.Y, 4);
    }

    [Fact]
    public void Spin_turns_the_fragment_and_its_matrix_follows()
    {
        using var rt = NewRuntime();
        Debris.World.Gravity = Vector3.Zero;
        var f = Debris.Spawn(DebrisShape.Box, new Vector3(1, 2, 3), Quaternion.Identity, new Vector3(2, 1, 1), Color.Blue);
        f.AngularDamping = 0f;
        f.AngularVelocity = new Vector3(0, 0, MathF.PI / 2);
        Seconds(rt, 1f);
        // A quarter turn takes the local +X end, 0.5 * scale 2 = 1 unit from the centre, to +Y, so
        // (1, 2, 3) becomes (1, 3, 3).
        var corner = Vector3.Transform(new Vector3(0.5f, 0, 0), f.LocalToWorldMatrix);
        Assert.Equal(1f, corner.X, 3);
        Assert.Equal(3f, corner.Y, 3);
        Assert.Equal(3f, corner.Z, 3);
    }

    [Fact]
    public void Fragments_expire_are_capped_and_leave_with_their_scene()
    {
        using var rt = NewRuntime();
        rt.Scenes.Register("arena", _ => { });
        rt.Scenes.LoadScene("arena");
        var world = Debris.World;
        world.MaxFragments = 3;
        var brief = Debris.Spawn(DebrisShape.Box, Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White, lifetime: 0.5f);
        // The third of these is the fourth fragment under a cap of 3, so the first one spawned
        // goes at once, before any time has passed.
        for (int i = 0; i < 3; i++) Debris.Spawn(DebrisShape.Box, Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White, lifetime: 10f);
        Assert.False(brief.IsAlive);
        Assert.Equal(3, Debris.Fragments.Count);

        var shortLived = Debris.Fragments[0];
        shortLived.Lifetime = 0.3f;
        Seconds(rt, 0.4f);
        Assert.False(shortLived.IsAlive);
        Assert.Equal(2, Debris.Fragments.Count);

        // The two left have over 9 s to live, so only the scene change can remove them.
        rt.Scenes.LoadScene("arena");
        Assert.Empty(Debris.Fragments);
    }
}
