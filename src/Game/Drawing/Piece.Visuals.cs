using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

// Visual variants chosen by health level, and turning towards a neighbour.
public partial class Piece
{
    /// <summary>Shows the variant of the player's health level (one per two levels).</summary>
    public void UpdateVisual()
    {
        if (visuals.Length < 2) return;
        foreach (var v in visuals)
            if (v is { ActiveSelf: true }) v.SetActive(false);
        int level = LiveGame.Upgrades?.lvlHealth ?? 1;
        var chosen = visuals[Math.Min(level / 2, visuals.Length - 1)];
        chosen.SetActive(true);
        currentVisual = chosen.GetComponent<PieceVisual>();
    }

    /// <summary>Turns the piece to look along the way to <paramref name="neighbor"/>, with the variant's offset and a random spread.</summary>
    public void PlaceVisual(Piece neighbor)
    {
        var up = currentVisual?.RotAxis ?? Vector3.UnitY;
        var look = LookRotation(neighbor.Transform.Position - Transform.Position, up);
        var offset = currentVisual?.rotationOffset ?? Vector3.Zero;
        var spread = currentVisual?.rotationRandomization ?? Vector3.Zero;
        var random = new Vector3(EngineRandom.Range(-spread.X, spread.X), EngineRandom.Range(-spread.Y, spread.Y), EngineRandom.Range(-spread.Z, spread.Z));
        Transform.EulerAngles = Rotations.ToEuler(look) + offset + random;
    }

    /// <summary>The rotation whose forward (+z) axis points along <paramref name="forward"/> with its up axis towards <paramref name="up"/>.</summary>
    static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
