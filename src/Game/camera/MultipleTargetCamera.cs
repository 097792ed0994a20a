using InkDuel.Engine;

namespace InkDuel.Game.Cameras;

/// <summary>The fight camera: frames both seats and zooms on the outcome.</summary>
public partial class MultipleTargetCamera : Component
{
    public void Init() { }
    public void VictoryZoom() { }
    public void VictoryFallZoom() { }
    public void LossFallZoom() { }
}
