/*
 * Gives the tween tests a runtime they can step by hand with a fixed frame time, plus two minimal
 * targets, one a component that can fade and one a plain object with a field of view.
 */
namespace InkDuel.Engine.Tests.Tweening;

/// <summary>Helpers for tween tests: a runtime and fixed frames of 1/60 s.</summary>
static class TweenFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Rethrowing is the default so that an exception inside a tick fails the test; pass false to
    /// check how the runtime reports one.
    /// </summary>
    public static Runtime NewRuntime(bool rethrow = true) => new(new RuntimeOptions { RethrowExceptions = rethrow });

    public static void Frames(this Runtime rt, int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) rt.Tick(dt);
    }
}

sealed class FadePanel : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;
}

sealed class Lens : IHasFieldOfView
{
    public float FieldOfView { get; set; } = 60f;
}
