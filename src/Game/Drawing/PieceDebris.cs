using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>
/// What a broken piece turns into in 3D: shattered fragments cut from its meshes (flag
/// `break3D`) or one ball that flies off towards or away from the viewer (flag `balls3D`).
/// </summary>
public static class PieceDebris
{
    /// <summary>Explosion force of a shattering piece, and its reach in units.</summary>
    public const float ShatterForce = 100f;
    public const float ShatterRadius = 1f;

    /// <summary>Edge of the largest fragment, in units; a mesh is cut into cells no larger.</summary>
    const float CellSize = 0.3f;
    const int MaxCellsPerAxis = 4;
    const float FragmentMass = 0.5f;
    const float FragmentLifetime = 4f;

    public static void Shatter(Piece piece)
    {
        var velocity = Velocity3(piece);
        var center = piece.Transform.Position;
        piece.GameObject.SetActive(false);
        foreach (var mesh in piece.meshes)
        {
            if (!EngineObject.Alive(mesh) || mesh.Mesh is not { } m) continue;
            var colour = mesh.SharedMaterial?.Color ?? Color.Gray;
            var world = mesh.Transform.LocalToWorldMatrix;
            var b = m.Bounds;
            var scale = Vector3.Abs(mesh.Transform.LossyScale) * b.Size;
            int nx = Cells(scale.X), ny = Cells(scale.Y);
            var cell = new Vector3(b.Size.X / nx, b.Size.Y / ny, b.Size.Z);
            var rotation = mesh.Transform.Rotation;
            var size = Vector3.Abs(mesh.Transform.LossyScale) * cell;
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < ny; j++)
                {
                    var local = b.Min + new Vector3((i + 0.5f) * cell.X, (j + 0.5f) * cell.Y, b.Size.Z * 0.5f);
                    var f = Debris.Spawn(DebrisShape.Box, Vector3.Transform(local, world), rotation, size, colour, FragmentLifetime);
                    f.Mass = FragmentMass;
                    f.Velocity = velocity;
                    f.AddExplosionForce(ShatterForce, center, ShatterRadius);
                }
        }
    }

    public static void Ball(Piece piece)
    {
        var velocity = 2f * Velocity3(piece);
        piece.GameObject.SetActive(false);
        var colour = piece.meshes.Length > 0 && EngineObject.Alive(piece.meshes[0]) ? piece.meshes[0].SharedMaterial?.Color ?? Color.Gray : Color.Gray;
        var f = Debris.Spawn(DebrisShape.Sphere, piece.Transform.Position, piece.Transform.Rotation, new Vector3(0.45f), colour, FragmentLifetime);
        f.Velocity = velocity;
        float push = EngineRandom.Range(0.5f, 1f) * 4f;
        f.AddImpulse(new Vector3(0f, 0f, EngineRandom.Value < 0.5f ? -push : push));
    }

    static Vector3 Velocity3(Piece piece) => piece.Body is { } rb ? new Vector3(rb.Velocity, 0f) : Vector3.Zero;

    static int Cells(float length) => Math.Clamp((int)MathF.Ceiling(length / CellSize), 1, MaxCellsPerAxis);
}
