using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>The screen shapes the cameras adapt to.</summary>
public static class ScreenShape
{
    /// <summary>The 9:16 portrait shape the views are designed for.</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>Width / height of the main camera's view, or of the screen when there is no camera.</summary>
    public static float MainAspect => Camera.Main?.Aspect ?? Screen.Aspect;

    /// <summary>Screens at least as wide as tall take the landscape layouts and views.</summary>
    public static bool IsLandscape(float aspect) => aspect >= 1f;

    /// <summary>Phones taller than 2:1 but not as tall as 5:2 get the wider framing.</summary>
    public static bool IsTall(float aspect) => aspect < 0.5f && aspect > 0.4f;
}
