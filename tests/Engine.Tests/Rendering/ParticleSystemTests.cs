/*
 * Checks the particle system by stepping a Runtime in frames of 1/60 second and reading back the
 * live particles. Each test creates its Runtime before its game objects, and game time then moves
 * only through Frames. Burst supplies a ready, playing system for the tests that need one volley;
 * the others build their own. Expected counts follow from frame arithmetic, so changing a
 * duration, lifetime or frame count means redoing those sums.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// With the emission rate at zero, the burst at time 0 is the only source of particles. Stop
    /// and Play come last so that the cycle restarts under the settings just made.
    /// </summary>
    static ParticleSystem Burst(int count, float lifetime = 0.5f)
    {
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = FloatRange.Constant(lifetime);
        ps.StartSpeed = new FloatRange(2f, 6f);
        ps.GravityModifier = 1f;
        ps.Stop();
        ps.Play();
        return ps;
    }

    static void Frames(Runtime rt, int n)
    {
        for (int i = 0; i < n; i++) rt.Tick(1f / 60f);
    }

    [Fact]
    public void Burst_flies_falls_fades_and_dies_after_its_lifetime()
    {
        using var rt = new Runtime();
        var ps = Burst(12);
        Frames(rt, 1);
        Assert.Equal(12, ps.ParticleCount);
        var before = ps.Particles.ToArray();
        // Frame 16 is at 0.267 s, inside the 0.5 s lifetime, so all 12 still live and can be
        // compared by index.
        Frames(rt, 15);
        var after = ps.Particles.ToArray();
        Assert.Equal(12, after.Length);
        for (int i = 0; i < after.Length; i++)
        {
            Assert.True(after[i].Velocity.Y < before[i].Velocity.Y, "gravity pulls every particle down");
            Assert.True(after[i].Color.A < before[i].Color.A, "particles fade with age");
        }
        // Frame 31 is at 0.517 s, past both the lifetime and the 0.2 s duration, so nothing is
        // left to play.
        Frames(rt, 15);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Same_seed_same_particles_other_seed_other_particles()
    {
        // Each run owns a fresh Runtime and copies the positions out before it is disposed. Ten
        // frames are far short of 5 s, so no particle has died.
        Vector3[] Run(int seed)
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = seed });
            var ps = Burst(8, lifetime: 5f);
            Frames(rt, 10);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Rate_emits_over_the_cycle_and_looping_repeats_the_bursts()
    {
        using var rt = new Runtime();
        var ps = new GameObject("dust").AddComponent<ParticleSystem>();
        ps.Duration = 0.5f;
        ps.Looping = true;
        ps.EmissionRate = 20f;
        ps.StartLifetime = FloatRange.Constant(10f);
        ps.Bursts.Add(new ParticleBurst(0.1f, 5));
        ps.Stop();
        ps.Play();
        Frames(rt, 60);
        // One second: 20 from the rate and two cycles of the burst.
        Assert.InRange(ps.ParticleCount, 29, 31);

        // The running cycle may finish, and 60 frames outlast its 0.5 s. Particles live 10 s,
        // longer than the 2.5 s simulated, so a later change in count could only come from new
        // emission.
        ps.Looping = false;
        Frames(rt, 60);
        Assert.False(ps.IsEmitting);
        int settled = ps.ParticleCount;
        Frames(rt, 30);
        Assert.Equal(settled, ps.ParticleCount);
    }

    [Fact]
    public void Particles_stop_at_time_scale_zero_and_the_cap_holds()
    {
        using var rt = new Runtime();
        var ps = Burst(50);
        // The cap is set after Play but before the first tick, and must still hold the burst of 50
        // to 20.
        ps.MaxParticles = 20;
        Frames(rt, 1);
        Assert.Equal(20, ps.ParticleCount);
        var frozen = ps.Particles.ToArray();
        rt.Clock.TimeScale = 0f;
        Frames(rt, 30);
        Assert.Equal(frozen, ps.Particles.ToArray());
    }

    [Fact]
    public void Showing_the_object_replays_a_play_on_awake_burst_and_hiding_it_drops_the_particles()
    {
        using var rt = new Runtime();
        var go = new GameObject("coins");
        go.SetActive(false);
        ParticleSystem ps;
        using (rt.BuildScope())
        {
            ps = go.AddComponent<ParticleSystem>();
            ps.EmissionRate = 0;
            ps.StartLifetime = FloatRange.Constant(5f);
            ps.Bursts.Add(new ParticleBurst(0f, 6));
        }
        Frames(rt, 3);
        Assert.Equal(0, ps.ParticleCount);

        go.SetActive(true);
        Frames(rt, 3);
        Assert.Equal(6, ps.ParticleCount);
        // Hiding must clear the particles at once: no frame runs before the count is read.
        go.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        go.SetActive(true);
        Frames(rt, 1);
        Assert.Equal(6, ps.ParticleCount);

        ps.PlayOnAwake = false;
        go.SetActive(false);
        go.SetActive(true);
        Frames(rt, 3);
        Assert.Equal(0, ps.ParticleCount);
    }
}
