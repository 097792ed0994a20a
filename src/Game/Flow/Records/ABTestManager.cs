using InkDuel.Engine;

namespace InkDuel.Game.Flow;

/// <summary>Holds the build's feature flags; every reader goes through <see cref="instance"/>.</summary>
public sealed class ABTestManager : Component
{
    /// <summary>The live flags, readable at any time, also before any scene object has started.</summary>
    public static ABTestConfig instance => PerRuntime<ABTestConfig>.GetAnywhere(static () => new());

    /// <summary>The same object as <see cref="instance"/>, so the live flags can be inspected on the component.</summary>
    public ABTestConfig config = new();

    protected override void Awake() => config = instance;
}
