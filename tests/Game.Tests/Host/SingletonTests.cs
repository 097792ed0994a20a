/*
 * Checks the two singleton bases against scene loading, duplicates and destruction.
 * SingletonComponent creates its object on demand, keeps it across scene loads and removes later
 * copies; SingletonMB only looks up a component already in the scene and finds it anew after a
 * reload. Removal is completed by a tick, so tests that expect a dead object run a frame before
 * they look.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Tests.Host;

public sealed class SingletonTests : IDisposable
{
    readonly Runtime rt = new(new RuntimeOptions { RethrowExceptions = true });

    public void Dispose() => rt.Dispose();

    public sealed class Service : SingletonComponent<Service>
    {
        public int Awakes;
        public int Value;
        protected override void OnSingletonAwake() => Awakes++;
    }

    public sealed class Panel : SingletonMB<Panel>
    {
        /// <summary>
        /// Being static, the count outlives a test's runtime, so a test has to compare it with an
        /// earlier reading and not with zero.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroySpecific() => Destroyed++;
    }

    /// <summary>
    /// The build action runs again on each load of the scene, which is how the tests get a new copy
    /// of a placed component.
    /// </summary>
    int RegisterScene(string name, Action build) => rt.Scenes.Register(name, _ => build());

    [Fact]
    public void Two_scene_objects_with_the_same_singleton_leave_only_the_first()
    {
        Service first, second;
        using (rt.BuildScope())
        {
            first = new GameObject("a").AddComponent<Service>();
            second = new GameObject("b").AddComponent<Service>();
        }
        Assert.Same(first, Service.inst);
        // The duplicate is already out of searches here, before the tick after which it counts as
        // dead.
        Assert.Single(GameObject.FindObjectsOfType<Service>());
        rt.Tick(1f / 60f);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        // The duplicate's OnSingletonAwake is never run, so set-up placed there happens once.
        Assert.Equal((1, 0), (first.Awakes, second.Awakes));
    }

    [Fact]
    public void The_accessor_creates_one_object_named_after_the_type_that_survives_a_reload()
    {
        int scene = RegisterScene("game", () => new GameObject("level"));
        rt.Scenes.LoadScene(scene);

        var s = Service.inst;
        s.Value = 5;
        Assert.Same(s, Service.inst);
        Assert.Equal("Service", s.GameObject.Name);

        rt.Scenes.LoadScene(scene);
        rt.Tick(1f / 60f);
        // The reload replaces the level object but leaves the service, whose awake count stays at
        // one.
        Assert.True(s.IsAlive);
        Assert.Same(s, Service.inst);
        Assert.Equal(1, s.Awakes);
        Assert.Single(GameObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void A_copy_placed_in_a_reloaded_scene_is_removed_and_the_instance_kept()
    {
        Service? placed = null;
        // Each load assigns placed again, so after the second load it refers to the new copy while
        // original still holds the first.
        int scene = RegisterScene("game", () => placed = new GameObject("placed").AddComponent<Service>());
        rt.Scenes.LoadScene(scene);
        var original = Service.inst;
        // With a component already in the scene, the accessor adopts it and creates nothing.
        Assert.Same(placed, original);

        rt.Scenes.LoadScene(scene);
        Assert.NotSame(original, placed);
        // The copy is switched off during the load, so it is inactive even before the next tick
        // destroys it.
        Assert.False(placed!.GameObject.ActiveSelf);
        rt.Tick(1f / 60f);
        Assert.False(placed.IsAlive);
        Assert.Same(original, Service.inst);
        Assert.Equal((1, 0), (original.Awakes, placed.Awakes));
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_a_fresh_one_on_the_next_access()
    {
        var s = Service.inst;
        s.Value = 3;
        EngineObject.Destroy(s.GameObject);
        rt.Tick(1f / 60f);

        var fresh = Service.inst;
        Assert.NotSame(s, fresh);
        // Zero instead of 3 shows that a new component was made and no state was carried over.
        Assert.Equal(0, fresh.Value);
    }

    [Fact]
    public void The_lookup_singleton_finds_one_warns_about_two_and_never_creates()
    {
        using (var log = Log.Capture())
        {
            Assert.Null(Panel.Instance);
            // Finding no panel is not worth a warning: the result is null and nothing is logged.
            Assert.Empty(log.Lines);
            Assert.Empty(GameObject.FindObjectsOfType<Panel>());
        }

        var a = new GameObject("a").AddComponent<Panel>();
        var b = new GameObject("b").AddComponent<Panel>();
        using (var log = Log.Capture())
        {
            var found = Panel.Instance;
            // Which of the two is returned is left open; the test asks only for one of them and a
            // single warning.
            Assert.True(found == a || found == b);
            Assert.Equal(new[] { "Il y a plusieurs managers du meme type sur la scène : Panel" }, log.Messages);
        }
    }

    [Fact]
    public void The_lookup_singleton_is_found_again_after_its_scene_changes()
    {
        Panel? placed = null;
        int scene = RegisterScene("game", () => placed = new GameObject("panel").AddComponent<Panel>());
        rt.Scenes.LoadScene(scene);
        var first = Panel.Instance;
        Assert.Same(placed, first);

        // SetActive is static and acts on the panel that the lookup finds. The panel must still be
        // found while inactive, or the second call could not switch it back on.
        Panel.SetActive(false);
        Assert.False(first!.GameObject.ActiveSelf);
        Panel.SetActive(true);
        Assert.True(first.GameObject.ActiveSelf);

        int destroyedBefore = Panel.Destroyed;
        rt.Scenes.LoadScene(scene);
        // The old panel's OnDestroySpecific has run by the time LoadScene returns, with no tick
        // needed.
        Assert.Equal(destroyedBefore + 1, Panel.Destroyed);
        Assert.NotSame(first, Panel.Instance);
        Assert.Same(placed, Panel.Instance);
    }
}
