using InkDuel.Engine;

namespace InkDuel.Game.Cameras;

/// <summary>Places the camera for the two carts of the level.</summary>
public partial class CameraPoint : Component
{
    public Cart? player;
    public Cart? enemy;

    public void Init() { }
}
