using InkDuel.Engine;

namespace InkDuel.Game.Cameras;

/// <summary>Blends the camera between the flat drawing view and the fight's perspective.</summary>
public partial class PerspectiveSwitcher : Component
{
    public void EnableSwitch() { }
}
