using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Tests.Ladder;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>A main camera on a screen of a chosen shape, and a level with two carts whose seats can be moved.</summary>
static class CameraFixture
{
    public static Engine.Rendering.Camera MainCamera(int width = 1080, int height = 1920)
    {
        Screen.SetSize(width, height);
        var go = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        return go.AddComponent<Engine.Rendering.Camera>();
    }

    /// <summary>A controller with a level manager, linked both ways as in the scene, whose player and opponent seats stand at the given x.</summary>
    public static LevelManager Level(float playerSeatX, float enemySeatX)
    {
        var gc = LadderFixture.Controller();
        var lm = LadderFixture.Manager();
        lm.player = LadderFixture.Cart("Player", Vector3.Zero);
        lm.enemy = LadderFixture.Cart("Enemy", Vector3.Zero);
        MoveSeat(lm.player, playerSeatX);
        MoveSeat(lm.enemy, enemySeatX);
        gc.levelManager = lm;
        lm.game = gc;
        return lm;
    }

    public static void MoveSeat(Cart cart, float x, float y = 1.5f) => cart.seat!.Transform.Position = new Vector3(x, y, 0f);
}
