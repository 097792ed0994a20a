/*
 * Checks that PerRuntime keeps one value per type for the current runtime, and one for a thread
 * that has no runtime. The tests nest runtimes, open one on a second thread and dispose them,
 * reading the value at each stage. Disposing an inner runtime makes the outer one current again.
 */
namespace InkDuel.Engine.Tests.Platform;

public sealed class PerRuntimeTests
{
    sealed class Live;

    [Fact]
    public void An_instance_belongs_to_its_runtime_and_a_thread_without_one_has_its_own()
    {
        var first = new Live();
        using (new Runtime(new RuntimeOptions()))
        {
            PerRuntime<Live>.Instance = first;
            Assert.Same(first, PerRuntime<Live>.Instance);
            using (new Runtime(new RuntimeOptions()))
                Assert.Null(PerRuntime<Live>.Instance);
            Assert.Same(first, PerRuntime<Live>.Instance);
            // Starts out non-null, so the null found after Join proves that the thread ran and saw
            // nothing of this runtime's value.
            Live? seenBeside = first;
            var beside = new Thread(() =>
            {
                using var other = new Runtime(new RuntimeOptions());
                seenBeside = PerRuntime<Live>.Instance;
            });
            beside.Start();
            beside.Join();
            Assert.Null(seenBeside);
            PerRuntime<Live>.Instance = null;
            Assert.Null(PerRuntime<Live>.Instance);
        }
        Assert.Null(PerRuntime<Live>.Instance);
        var own = new Live();
        PerRuntime<Live>.Instance = own;
        Assert.Same(own, PerRuntime<Live>.Instance);
        // Clears the value kept for this thread, which no runtime's disposal would remove.
        PerRuntime<Live>.Instance = null;
    }

    [Fact]
    public void A_made_value_is_made_once_per_runtime()
    {
        int made = 0;
        using (new Runtime(new RuntimeOptions()))
        {
            var a = PerRuntime<Live>.Get(_ => { made++; return new Live(); });
            // A second factory is passed, but the stored value is returned without calling it, so
            // the count stays at 1 until the next runtime.
            Assert.Same(a, PerRuntime<Live>.Get(_ => { made++; return new Live(); }));
        }
        using (new Runtime(new RuntimeOptions()))
            PerRuntime<Live>.Get(_ => { made++; return new Live(); });
        Assert.Equal(2, made);
    }
}
