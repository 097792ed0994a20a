using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Kept;

/// <summary>A keyboard drive for development: the arrows push the wheels, up shows the confetti.</summary>
public sealed class DriveControl : Component
{
    public Rigidbody2D? rbRight;
    public Rigidbody2D? rbLeft;
    public Rigidbody2D? seat;
    public GameObject? confetti;
    public float thrust = 15f;

    protected override void Update()
    {
        var push = Vector2.UnitX * thrust;
        if (Input.GetKey(Key.Right)) rbRight?.AddForce(push);
        if (Input.GetKey(Key.Left)) rbLeft?.AddForce(-push);
        if (Input.GetKey(Key.Up)) confetti?.SetActive(true);
    }
}
