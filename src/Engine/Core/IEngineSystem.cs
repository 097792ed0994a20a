namespace InkDuel.Engine;

/// <summary>
/// A runtime service that takes part in the frame (input, physics, tweens, rendering data).
/// Each hook is optional; <see cref="Runtime"/> documents when each one runs.
/// </summary>
public interface IEngineSystem
{
    void BeginFrame() { }
    void FixedStep(float dt) { }
    void AfterUpdate() { }
    void AfterLateUpdate() { }
    void EndFrame() { }
    void SceneUnloading(Scene scene) { }
}
