/*
 * Starts tweens on its own object and the scenery when a key goes down; an unset object just skips
 * its part.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>A development view switch: Space flies into the fight view, the up arrow to the win view.</summary>
public sealed class CameraSwap : Component
{
    public GameObject? bg;
    public GameObject? landscape;
    public GameObject? winCam;
    public Rigidbody2D? rb;

    protected override void Start()
    {
        // Parks the landscape far to the side; Space later slides it to x 0 at the same height and
        // depth.
        if (landscape is not null) landscape.Transform.Position = new Vector3(150f, -5f, 26f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            // These tweens run together, and the scenery arrives before the one-second camera
            // flight ends.
            Transform.TweenMove(new Vector3(0f, 8.17f, -23f), 1f);
            bg?.Transform.TweenMove(new Vector3(0f, 30f, 0f), 0.7f);
            landscape?.Transform.TweenMove(new Vector3(0f, -5f, 26f), 0.5f);
            Transform.TweenRotate(new Vector3(15f, 0f, 0f), 1f);
            if (Camera.Main is { } main)
                Tween.To(() => main.FieldOfView, v => main.FieldOfView = v, 70f, 1f).SetTarget(main);
        }
        if (Input.GetKeyDown(Key.Up) && winCam is not null) Transform.TweenMove(winCam.Transform.Position, 1f);
    }
}
