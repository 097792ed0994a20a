/*
 * Builds arenas from the shipped descriptions and inspects the resulting objects, colliders and
 * meshes. The descriptions are loaded once and shared by the tests, and the theories look an arena
 * up by its name. Each test that builds something opens a runtime first, then calls Built, which
 * creates a stage and activates it. Activation is the step that fills the stage, so a stage that
 * was only created has no children to inspect.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Content;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>Arenas built from the shipped descriptions: a ground to stand on, water below, their own looks.</summary>
public sealed class ArenaBuildTests
{
    static readonly ArenaSet Arenas = new ContentLibrary(ContentLibrary.DefaultRoot).LoadArenas()!;

    /// <summary>
    /// Passing names gives each arena its own test case. The tests find the arena with First, so
    /// names have to be unique, or the second of a pair would go unchecked.
    /// </summary>
    public static TheoryData<string> Names => new(Arenas.All.Select(a => a.Name));

    static GameObject Built(ArenaDescription arena)
    {
        var root = ArenaBuilder.CreateStage(arena);
        root.SetActive(true);
        return root;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_arena_builds_its_ground_water_and_props_without_a_problem(string name)
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var arena = Arenas.All.First(a => a.Name == name);
        var root = Built(arena);
        rt.Tick(LadderFixture.Frame);

        // Anything above or below Info fails the test, so a mere warning during the build is
        // enough.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        var colliders = root.GetComponentsInChildren<Collider2D>();
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal(ArenaBuilder.GroundTag, c.Tag));
        foreach (var spawn in new[] { arena.PlayerSpawn, arena.EnemySpawn })
        {
            // The ray runs from 5 above the spawn to 5 below it. Its first hit must match the
            // spawn height to two decimals, so something solid hanging over the spawn fails as
            // well as a missing ground.
            var hit = Physics2D.Raycast(spawn + new Vector2(0f, 5f), -Vector2.UnitY, 10f);
            Assert.True(hit.Collider is not null, $"nothing under the spawn {spawn} of {name}");
            Assert.Equal(spawn.Y, hit.Point.Y, 2);
        }
        // One unit under the water level at the player's spawn nothing may be solid.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(arena.PlayerSpawn.X, arena.WaterLevel - 1f)));
        var meshes = root.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(meshes, m => m.Name == "Water" && m.SharedMaterial!.Transparent);
        Assert.All(meshes, m => Assert.Null(m.Mesh!.Validate()));
        Assert.True(meshes.Sum(m => m.Mesh!.Vertices.Length) > 500, "the arena has hardly any scenery");
    }

    [Fact]
    public void An_arena_built_again_shares_its_meshes_and_makes_the_same_objects()
    {
        using var rt = LadderFixture.NewRuntime();
        // The arena with the most windmills is picked so that the moving blades are part of the
        // comparison; if no arena had one, the check for the blades below would fail.
        var arena = Arenas.All.MaxBy(a => a.Props.Count(p => p.Kind == "windmill"))!;
        static List<(string, Vector3, Mesh?)> Shown(GameObject root) =>
            [.. root.GetComponentsInChildren<MeshFilter>().Select(f => (f.Name, f.Transform.Position, f.Mesh))];
        var first = Shown(Built(arena));
        var again = Shown(Built(arena));

        Assert.Equal(first, again);
        Assert.Contains(first, s => s.Item1 == "Windmill blades");
        // Compares references, so an equal-looking mesh built separately for the other arena is
        // fine and only real sharing fails.
        Assert.DoesNotContain(Shown(Built(Arenas.All.First(a => a != arena))), s => first.Any(f => ReferenceEquals(f.Item3, s.Item3)));
    }

    /// <summary>Farther out than the widest view ever reaches beside the arena (21:9, carts at its ends).</summary>
    const float ViewReach = 60f;

    [Theory]
    [MemberData(nameof(Names))]
    public void Land_water_and_props_run_past_both_ends_and_nothing_stands_in_front_of_the_carts(string name)
    {
        using var rt = LadderFixture.NewRuntime();
        var arena = Arenas.All.First(a => a.Name == name);
        var root = Built(arena);
        // Finds a layer by its child name, so renaming one of these children in the builder ends
        // here in a null reference.
        Mesh MeshOf(string child) => root.Transform.Find(child)!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        var scenery = MeshOf("Scenery").Vertices;
        // The ground line has to run from left to right for this. If it ended at x = 20, each
        // layer would need a vertex beyond x = 80.
        float left = arena.GroundLine[0].X - ViewReach, right = arena.GroundLine[^1].X + ViewReach;
        // Only the outermost vertices are compared, so a gap in the middle of a layer would not
        // show here.
        foreach (var mesh in new[] { scenery, MeshOf("Water").Vertices, MeshOf("Sky").Vertices })
            Assert.True(mesh.Min(v => v.X) < left && mesh.Max(v => v.X) > right, $"{name}: a layer of the scenery ends inside the view");
        // Land must also rise outside the arena: some scenery more than 20 units past each end has
        // to be higher than the ground line's end point.
        Assert.Contains(scenery, v => v.X < arena.GroundLine[0].X - 20f && v.Y > arena.GroundLine[0].Y);
        Assert.Contains(scenery, v => v.X > arena.GroundLine[^1].X + 20f && v.Y > arena.GroundLine[^1].Y);

        foreach (var v in scenery)
        {
            // Where the ground line gives no height, the water level takes its place as the
            // surface.
            float ground = arena.GroundHeightAt(v.X) ?? arena.WaterLevel;
            // Vertices up to 0.05 above the surface count as the ground itself and may lie at any
            // depth; higher ones must keep the clearance, less a rounding margin.
            if (v.Y > ground + 0.05f)
                Assert.True(v.Z >= ArenaBuilder.PropClearance - 1e-3f, $"{name}: scenery at {v} stands in front of the carts");
        }
    }

    [Fact]
    public void An_arena_is_built_only_when_it_is_first_activated()
    {
        using var rt = LadderFixture.NewRuntime();
        var stage = ArenaBuilder.CreateStage(Arenas.arenas[0]);
        rt.Tick(LadderFixture.Frame);
        Assert.False(stage.GetComponent<ArenaStage>()!.IsBuilt);
        Assert.Equal(0, stage.Transform.ChildCount);
        stage.SetActive(true);
        // No frame runs between activation and this check, so the build has to happen within
        // SetActive.
        Assert.True(stage.GetComponent<ArenaStage>()!.IsBuilt);
        Assert.NotEqual(0, stage.Transform.ChildCount);
    }

    [Fact]
    public void The_active_arena_gives_the_cameras_its_sky()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = new GameObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        var arena = Arenas.arenas[1];
        Built(arena);
        rt.Tick(LadderFixture.Frame);
        Assert.Equal(arena.Theme.Sky, camera.BackgroundColor);
    }

    [Fact]
    public void The_arenas_look_different_from_each_other()
    {
        // Kinds are made distinct and sorted, so two arenas with the same colours do not pass as
        // different just by the number or order of their props.
        var looks = Arenas.All.Select(a => (a.Theme.Sky, a.Theme.GroundTop, string.Join(",", a.Props.Select(p => p.Kind).Distinct().Order()))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void An_unknown_prop_is_left_out_with_a_warning()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        // The with expression makes a changed copy, which leaves the shared descriptions intact
        // for the other tests.
        var arena = Arenas.arenas[0] with { Props = [new ArenaProp("spaceship", new Vector2(1f, 0f), 3f, 1f, Color.White)] };
        Built(arena);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("spaceship", StringComparison.Ordinal));
    }
}
