using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;

namespace InkDuel.Game.UI;

/// <summary>
/// Sizes the garage's stand for the screen: on landscape screens it grows with the width they add,
/// up to <see cref="MostGrowth"/> times, so the weapons fill the middle the corner buttons leave; a
/// 9:16 screen shows it at its own size, a narrower phone a little smaller, so its ends stay on screen.
/// </summary>
public sealed class GarageRackFit : Component
{
    public const float MostGrowth = 1.8f;

    float applied;

    public static float ScaleFor(float aspect) =>
        ScreenShape.IsLandscape(aspect) ? Math.Clamp(aspect, 1f, MostGrowth) : Math.Min(1f, aspect / ScreenShape.DesignAspect);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        float scale = ScaleFor(Screen.Aspect);
        if (scale == applied) return;
        applied = scale;
        Transform.LocalScale = new Vector3(scale);
    }
}
