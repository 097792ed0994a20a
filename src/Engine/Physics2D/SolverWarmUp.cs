using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace InkDuel.Engine;

/// <summary>
/// Steps a small private world once per process, off the main thread, so that the solver's code is
/// compiled before the first fight. Until then every piece is kinematic and the solver never runs:
/// without this the frame that releases the drawing also paid for compiling it (tens of ms).
/// The world shares nothing with the game's; Aether keeps its scratch state per thread.
/// </summary>
internal static class SolverWarmUp
{
    const float Dt = 0.02f;
    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
    }

    static void Run()
    {
        try
        {
            var world = new World(new RigidSetBroadPhase()) { Gravity = new Vector2(0f, -9.81f) };
            var iterations = new SolverIterations
            {
                VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
            };
            world.CreateBody(Vector2.Zero, 0f, BodyType.Static).CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(20f, 0.5f), 0f));
            // a drawn weapon: a row of overlapping segments, kinematic, then released
            var weapon = world.CreateBody(new Vector2(0f, 1f), 0f, BodyType.Kinematic);
            for (int i = 0; i < 24; i++)
                weapon.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.12f, new Vector2(i * 0.55f - 6f, 0f), 0f), 1f));
            weapon.CreateFixture(new CircleShape(0.4f, 1f) { Position = new Vector2(7f, 0f) });
            var ball = world.CreateBody(new Vector2(3f, 6f), 0f, BodyType.Dynamic);
            ball.CreateFixture(new CircleShape(0.3f, 1f));
            ball.LinearVelocity = new Vector2(0f, -60f);
            for (int i = 0; i < 5; i++) world.Step(Dt, ref iterations);
            weapon.BodyType = BodyType.Dynamic;
            weapon.ResetMassData();
            for (int i = 0; i < 120; i++) world.Step(Dt, ref iterations);
            weapon.Remove(weapon.FixtureList[0]);
            world.Step(Dt, ref iterations);
        }
        catch (Exception)
        {
            // only a warm-up: the game's world is untouched, and compiles on demand as before
        }
    }
}
