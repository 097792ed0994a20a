/*
 * Pins down when the engine calls a component's lifecycle hooks, how coroutine waits follow game
 * or real time, and what a scene reload spares. A test makes its own Runtime, builds objects, then
 * drives frames by hand with Tick. Probe writes its hook calls to Log as "id.Hook", so their order
 * can be compared as a list, while Waiter and Reloader note what they saw in fields. The Runtime
 * comes first because GameObject takes no runtime argument.
 */
using System.Collections;

namespace InkDuel.Engine.Tests.Core;

public sealed class LifecycleTests
{
    sealed class Probe : Component
    {
        public List<string> Log = new();
        public string Id = "";
        protected internal override void Awake() => Log.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");
        protected internal override void Update() => Log.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void Frame_runs_lifecycle_in_documented_order_and_destroys_at_end_of_frame()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var go = new GameObject("a");
        Probe p;
        // Awake waits for this scope to close, so Id is already "a" when the hook logs it.
        using (rt.BuildScope())
        {
            p = go.AddComponent<Probe>();
            p.Id = "a";
        }
        rt.Tick(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, p.Log);
        p.Log.Clear();

        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        // Destroy only marks the object: it still gets this frame's Update and LateUpdate and goes
        // at the end. A step of 0.001 is too short to bring on a fixed step, hence no FixedUpdate
        // in the log.
        rt.Tick(0.001f);
        Assert.False(go.IsAlive);
        Assert.Null(GameObject.Find("a"));
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, p.Log);
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("enabled")]
    [InlineData("moved under a shown parent")]
    [InlineData("parent shown")]
    public void A_component_hidden_before_its_first_frame_starts_on_the_frame_it_is_ready(string how)
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var hiddenParent = new GameObject("hidden parent");
        var go = new GameObject("a", hiddenParent.Transform);
        var p = go.AddComponent<Probe>();
        p.Id = "a";
        if (how == "enabled") p.Enabled = false;
        else if (how == "shown") go.SetActive(false);
        // The parent is hidden just for the two cases that act on it, so a single thing hides the
        // component in each of the four cases.
        hiddenParent.SetActive(how == "enabled" || how == "shown");
        for (int i = 0; i < 3; i++) rt.Tick(0.02f);
        Assert.DoesNotContain("a.Start", p.Log);

        switch (how)
        {
            case "shown": go.SetActive(true); break;
            case "enabled": p.Enabled = true; break;
            case "moved under a shown parent": go.Transform.SetParent(new GameObject("shown").Transform); break;
            default: hiddenParent.SetActive(true); break;
        }
        p.Log.Clear();
        rt.Tick(0.02f);
        // Clearing the log after the change drops hooks fired by the change itself, and OnEnable
        // is skipped in case it comes during the tick. Start must then precede FixedUpdate and
        // Update.
        Assert.Equal("a.Start", p.Log.First(e => !e.EndsWith("OnEnable", StringComparison.Ordinal)));
    }

    [Fact]
    public void Build_scope_defers_awake_until_fields_are_set_and_inactive_objects_wait()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        Probe p, hidden;
        using (rt.BuildScope())
        {
            p = new GameObject("x").AddComponent<Probe>();
            p.Id = "x";
            var h = new GameObject("h");
            h.SetActive(false);
            hidden = h.AddComponent<Probe>();
            hidden.Id = "h";
            // Both probes share one list, so an early "h" entry would spoil the check on x.
            hidden.Log = p.Log;
        }
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, p.Log);
        p.Log.Clear();
        // Waking happens inside SetActive, with no Tick in between.
        hidden.GameObject.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, p.Log);
    }

    sealed class Waiter : Component
    {
        public readonly List<string> Seen = new();
        public IEnumerator GameWait() { yield return new WaitForSeconds(1f); Seen.Add("game"); }
        public IEnumerator RealWait() { yield return new WaitForSecondsRealtime(1f); Seen.Add("real"); }
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.GameWait());
        w.StartCoroutine(w.RealWait());
        rt.Clock.TimeScale = 0f;
        // 90 ticks of 1/60 s make 1.5 s of real time, enough for the one-second real wait, while
        // game time gains nothing at scale zero.
        for (int i = 0; i < 90; i++) rt.Tick(1f / 60f);
        Assert.Equal(new[] { "real" }, w.Seen);
        rt.Clock.TimeScale = 1f;
        // 61 ticks rather than 60 give about 1.017 s, which leaves room for rounding in the summed
        // steps.
        for (int i = 0; i < 61; i++) rt.Tick(1f / 60f);
        Assert.Equal(new[] { "real", "game" }, w.Seen);
    }

    [Fact]
    public void Reload_keeps_persistent_objects_and_drops_the_rest()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        int builds = 0;
        rt.Scenes.Register("Game", _ => { builds++; new GameObject("level"); });
        // Outside a frame the scene is built at once, as the Find below relies on. This makes
        // builds 1, and the reload makes it 2.
        rt.Scenes.LoadScene("Game");
        var level = GameObject.Find("level")!;
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var reloader = new GameObject("reloader");
        EngineObject.DontDestroyOnLoad(reloader);
        var r = reloader.AddComponent<Reloader>();
        rt.Tick(0.016f);
        Assert.True(r.SawLevelAliveAfterRequest);
        Assert.False(level.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(GameObject.Find("level"));
        Assert.Equal(2, builds);
    }

    sealed class Reloader : Component
    {
        public bool SawLevelAliveAfterRequest;
        protected internal override void Update()
        {
            var level = GameObject.Find("level");
            if (level is null) return;
            Runtime.Current.Scenes.LoadScene(Runtime.Current.Scenes.ActiveScene.Name);
            // LoadScene called during a frame is put off, so the old level must still be alive
            // here.
            SawLevelAliveAfterRequest = level.IsAlive;
            // Without this the next Update would find the rebuilt level and load the scene again.
            Enabled = false;
        }
    }
}
