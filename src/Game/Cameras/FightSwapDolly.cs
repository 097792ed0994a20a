using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Cameras;

/// <summary>
/// The swap from the flat drawing view into the fight view as a dolly zoom: the camera travels to
/// where the fight camera will settle around both carts (followed as they start to move) while the
/// field of view keeps the view's width on the carts' plane going evenly from the flat view's to
/// the fight view's. So the carts never shrink on the way, stay whole in view, and the follow takes
/// over without a jump.
/// </summary>
public sealed class FightSwapDolly
{
    readonly Camera main;
    readonly MultipleTargetCamera fight;
    readonly Cart player, enemy;
    readonly Quaternion fromRotation, toRotation = Rotations.Euler(MultipleTargetCamera.FightTilt);
    readonly Vector3 fromAim;
    readonly float fromDistance, fromWidth;

    public FightSwapDolly(Camera main, MultipleTargetCamera fight, Cart player, Cart enemy)
    {
        (this.main, this.fight, this.player, this.enemy) = (main, fight, player, enemy);
        fromRotation = main.Transform.Rotation;
        (fromAim, fromDistance) = AimOf(main.Transform.Position, fromRotation);
        fromWidth = FightFraming.WidthFor(main.FieldOfView, main.Aspect, fromDistance);
    }

    /// <summary>
    /// Places the camera <paramref name="t"/> of the way (0 to 1) into the fight view. The point it
    /// looks at on the carts' plane and its distance from it travel evenly, so turning down to the
    /// fight's tilt far away does not swing the view off the carts.
    /// </summary>
    public void Step(float t)
    {
        if (Runtime.Current.Options.Unwatched) return;
        var (to, toFieldOfView) = fight.SettledShot(player, enemy);
        var (toAim, toDistance) = AimOf(to, toRotation);
        float toWidth = FightFraming.WidthFor(toFieldOfView, main.Aspect, toDistance);
        var rotation = Quaternion.Slerp(fromRotation, toRotation, t);
        float distance = Mathf.Lerp(fromDistance, toDistance, t);
        var position = Vector3.Lerp(fromAim, toAim, t) - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        main.Transform.SetPositionAndRotation(position, rotation);
        float fov = FightFraming.FieldOfViewFor(Mathf.Lerp(fromWidth, toWidth, t), main.Aspect, distance);
        main.FieldOfView = MathF.Max(fov, fight.FieldOfViewHoldingShot(position, rotation));
    }

    /// <summary>Where the view's axis from <paramref name="at"/> meets the carts' plane, and how far away that is.</summary>
    static (Vector3 Aim, float Distance) AimOf(Vector3 at, Quaternion rotation)
    {
        float distance = FightFraming.DistanceToCarts(at, rotation);
        return (at + Vector3.Transform(Vector3.UnitZ, rotation) * distance, distance);
    }
}
