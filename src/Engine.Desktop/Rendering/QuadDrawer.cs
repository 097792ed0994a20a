/*
 * Turns sprites and particle systems into pairs of textured triangles and feeds them to raylib's
 * vertex batch. Both Draw overloads open a Batch for one texture with the number of vertices they
 * are about to send, set one colour per quad and pass six vertices through Corner, so the
 * announced count and the Corner calls have to change together.
 */
using System.Numerics;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>Textured quads in the world: sprites in their object's plane and particles facing the camera.</summary>
internal sealed class QuadDrawer(TextureLibrary textures)
{
    public void Draw(SpriteRenderer sprite)
    {
        var m = sprite.Transform.LocalToWorldMatrix;
        var size = sprite.Size;
        // The pivot is a fraction of the size and lands on the object's origin: pivot (0.5, 0.5)
        // with size (2, 1) spans (-1, -0.5) to (1, 0.5).
        var min = -sprite.Pivot * size;
        var max = min + size;
        float u0 = sprite.FlipX ? 1f : 0f, u1 = 1f - u0;
        // Texture rows run from the top, so the bottom edge takes v = 1 unless flipped.
        float v0 = sprite.FlipY ? 0f : 1f, v1 = 1f - v0;
        Batch.Begin(textures.Get(sprite.Sprite).Id, 6);
        var c = sprite.Color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var bl = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
        var br = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
        var tr = Vector3.Transform(new Vector3(max.X, max.Y, 0f), m);
        var tl = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
        Corner(bl, u0, v0);
        Corner(br, u1, v0);
        Corner(tr, u1, v1);
        Corner(bl, u0, v0);
        Corner(tr, u1, v1);
        Corner(tl, u0, v1);
        Batch.End();
    }

    /// <summary>Every live particle as a square facing the camera, turned with it.</summary>
    public void Draw(ParticleSystem system, Quaternion cameraRotation)
    {
        var particles = system.Particles;
        if (particles.IsEmpty) return;
        // Half-length axes, so a particle's Size is the full edge of its square.
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation) * 0.5f;
        bool local = system.SimulationSpace == ParticleSpace.Local;
        var m = local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        uint texture = textures.Get(system.Sprite).Id;
        const int perBatch = 1000;
        // 2500 particles go out as 1000, 1000 and 500, at most 6000 vertices a batch.
        for (int start = 0; start < particles.Length; start += perBatch)
        {
            int end = Math.Min(particles.Length, start + perBatch);
            Batch.Begin(texture, (end - start) * 6);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                // Only the centre goes through the object's matrix; its scale and rotation leave
                // the square's size and facing alone.
                var centre = local ? Vector3.Transform(p.Position, m) : p.Position;
                var r = right * p.Size;
                var u = up * p.Size;
                var c = p.Color.ToRaylib();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }
            Batch.End();
        }
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

}
