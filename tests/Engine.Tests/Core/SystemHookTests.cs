/*
 * Checks that the runtime calls a system's frame hooks whether they are public methods, explicit
 * interface members or inherited. Kinds pairs a name with the calls expected; the test builds the
 * matching system, runs one frame and compares the list the system filled.
 */
namespace InkDuel.Engine.Tests.Core;

public sealed class SystemHookTests
{
    sealed class Direct : IEngineSystem
    {
        public readonly List<string> Calls = new();
        public void BeginFrame() => Calls.Add("begin");
        public void FixedStep(float dt) => Calls.Add("fixed");
        public void EndFrame() => Calls.Add("end");
    }

    sealed class Explicit : IEngineSystem
    {
        public readonly List<string> Calls = new();
        void IEngineSystem.BeginFrame() => Calls.Add("begin");
        void IEngineSystem.FixedStep(float dt) => Calls.Add("fixed");
        void IEngineSystem.EndFrame() => Calls.Add("end");
    }

    /// <summary>
    /// Leaves out EndFrame, which compiles because the interface supplies a body for it, so its row
    /// expects no "end".
    /// </summary>
    class Base : IEngineSystem
    {
        public readonly List<string> Calls = new();
        public virtual void BeginFrame() => Calls.Add("begin");
        public void FixedStep(float dt) => Calls.Add("fixed");
    }

    sealed class Derived : Base
    {
        /// <summary>
        /// Does not call the base, so one frame logs "begin" once.
        /// </summary>
        public override void BeginFrame() => Calls.Add("begin");
    }

    public static TheoryData<string, string[]> Kinds => new()
    {
        { "direct", ["begin", "fixed", "end"] },
        { "explicit", ["begin", "fixed", "end"] },
        { "through a base class", ["begin", "fixed"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_system_hears_the_hooks_it_implements_however_it_implements_them(string kind, string[] expected)
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        List<string> calls = kind switch
        {
            "direct" => rt.AddSystem(new Direct()).Calls,
            "explicit" => rt.AddSystem(new Explicit()).Calls,
            _ => rt.AddSystem(new Derived()).Calls,
        };
        // A frame as long as one fixed step makes FixedStep run exactly once.
        rt.Tick(rt.Clock.FixedDeltaTime);
        Assert.Equal(expected, calls);
    }
}
