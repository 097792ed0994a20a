using System.Numerics;
using System.Runtime.CompilerServices;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using Raylib_cs;
using Material = InkDuel.Engine.Rendering.Material;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Draws meshes lit per vertex: the material colour times the vertex colour times the light at
/// the vertex's normal (flat face normals where the mesh has none). Meshes are drawn from the
/// GPU's own copy with <see cref="MeshProgram"/>, which can also shadow them; where that shader
/// cannot be made they go through raylib's batch as world-space triangles shaded on the CPU.
/// A mesh from the GPU is drawn at once, so the caller flushes the batch first where it holds
/// something that must be drawn before the mesh; opaque meshes can instead be queued and drawn
/// together, one instanced call per mesh and look. Broken meshes are skipped with one warning
/// each. Mirrored objects keep their front faces.
/// </summary>
internal sealed unsafe class MeshDrawer(SceneLights lights, TextureLibrary textures) : IDisposable
{
    /// <summary>Triangles per batch submission, well inside raylib's vertex buffer.</summary>
    const int ChunkTriangles = 2000;
    const int CullFront = 0, CullBack = 1;

    readonly ConditionalWeakTable<Mesh, Checked> checkedMeshes = new();
    readonly MeshProgram program = new(instanced: false);
    readonly MeshProgram instancedProgram = new(instanced: true);
    readonly GpuMeshes gpu = new();
    readonly InstanceGroups queued = new();
    Raylib_cs.Material gpuMaterial, instancedMaterial;

    /// <summary>True when meshes are drawn from the GPU (and so can receive shadows).</summary>
    public bool OnGpu => program.Ready();

    /// <summary>Before a frame's passes, after the lights were gathered.</summary>
    public void BeginFrame()
    {
        if (!OnGpu) return;
        program.SetLights(lights);
        if (instancedProgram.Ready()) instancedProgram.SetLights(lights);
    }

    public void EndFrame() => gpu.EndFrame();

    /// <summary>The sun's shadow for what is drawn from here on, or none.</summary>
    public void Receive(ShadowReceiver? receiver)
    {
        if (!OnGpu) return;
        program.Receive(receiver);
        if (instancedProgram.Ready()) instancedProgram.Receive(receiver);
    }

    public void Draw(Mesh mesh, in Matrix4x4 world, Material material, float alpha = 1f)
    {
        if (!IsDrawable(mesh)) return;
        bool textured = material.Texture is not null && mesh.Uv is not null;
        if (OnGpu)
        {
            var tint = material.Color;
            DrawOnGpu(mesh, world, tint with { A = tint.A * alpha }, material.Shading == Shading.Lit, textured ? textures.Get(material.Texture).Id : 0);
            return;
        }
        DrawInBatch(mesh, world, material, alpha, textured);
    }

    /// <summary>
    /// An opaque mesh drawn at the next <see cref="Flush"/>, together with the other copies of the
    /// same mesh and look; where meshes are not drawn from the GPU, at once. With
    /// <paramref name="viewAlongZ"/> (the camera looks along +z), a mesh lying unturned in the
    /// picture's plane draws only its front triangles.
    /// </summary>
    public void Queue(Mesh mesh, in Matrix4x4 world, Material material, bool viewAlongZ = false)
    {
        if (!OnGpu)
        {
            Draw(mesh, world, material);
            return;
        }
        if (!IsDrawable(mesh)) return;
        uint texture = material.Texture is not null && mesh.Uv is not null ? textures.Get(material.Texture).Id : 0;
        bool frontOnly = viewAlongZ && mesh.FrontTriangleCount > 0 && FacesAlongZ(world);
        queued.Add(new InstanceLook(mesh, material.Color, material.Shading == Shading.Lit, texture, world.GetDeterminant() < 0f, frontOnly), ViewProjection.ToRaylib(world));
    }

    /// <summary>The transform keeps the mesh's z axis along the world's +z and its x and y axes in the plane: turned about z only.</summary>
    static bool FacesAlongZ(in Matrix4x4 world)
    {
        const float Tolerance = 1e-4f;
        float z = world.M33;
        return z > 0f && MathF.Abs(world.M31) <= Tolerance * z && MathF.Abs(world.M32) <= Tolerance * z
            && MathF.Abs(world.M13) <= Tolerance * MathF.Abs(world.M11) + Tolerance * MathF.Abs(world.M12)
            && MathF.Abs(world.M23) <= Tolerance * MathF.Abs(world.M21) + Tolerance * MathF.Abs(world.M22);
    }

    /// <summary>Only the depth of the triangles, for a shadow pass (drawn from the GPU only, at the next <see cref="Flush"/>).</summary>
    public void QueueDepth(Mesh mesh, in Matrix4x4 world)
    {
        if (IsDrawable(mesh)) queued.Add(new InstanceLook(mesh, Color.White, false, 0, world.GetDeterminant() < 0f), ViewProjection.ToRaylib(world));
    }

    /// <summary>Draws what was queued: a lone copy as it is, several at once where the instanced shader works.</summary>
    public void Flush() => queued.Drain(this, static (self, look, models, count) => self.DrawGroup(look, models, count));

    void DrawGroup(in InstanceLook look, Matrix4x4[] models, int count)
    {
        var mesh = gpu.Get(look.Mesh);
        // the first triangles are drawn by counting fewer (of the index list, or of the corners where a triangle has its own)
        if (look.FrontOnly)
        {
            mesh.TriangleCount = look.Mesh.FrontTriangleCount;
            if (mesh.Indices is null) mesh.VertexCount = mesh.TriangleCount * 3;
        }
        // a mirroring transform reverses the winding, so its front faces are the other ones
        if (look.Mirrored) Rlgl.SetCullFace(CullFront);
        if (count > 1 && instancedProgram.Ready())
        {
            Prepare(ref instancedMaterial, instancedProgram, look.Colour, look.Lit, look.Texture);
            Raylib.DrawMeshInstanced(mesh, instancedMaterial, models, count);
        }
        else
        {
            Prepare(ref gpuMaterial, program, look.Colour, look.Lit, look.Texture);
            for (int i = 0; i < count; i++) Raylib.DrawMesh(mesh, gpuMaterial, models[i]);
        }
        if (look.Mirrored) Rlgl.SetCullFace(CullBack);
    }

    void DrawOnGpu(Mesh mesh, in Matrix4x4 world, Color colour, bool lit, uint texture)
    {
        Prepare(ref gpuMaterial, program, colour, lit, texture);
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(gpu.Get(mesh), gpuMaterial, ViewProjection.ToRaylib(world));
        if (mirrored) Rlgl.SetCullFace(CullBack);
    }

    static void Prepare(ref Raylib_cs.Material material, MeshProgram shader, Color colour, bool lit, uint texture)
    {
        if (material.Maps is null)
        {
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
        }
        shader.SetLit(lit);
        uint id = texture != 0 ? texture : Rlgl.GetTextureIdDefault();
        material.Maps[0].Texture = new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material.Maps[0].Color = colour.ToRaylib();
    }

    void DrawInBatch(Mesh mesh, in Matrix4x4 world, Material material, float alpha, bool textured)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uv = textured ? mesh.Uv : null;
        bool lit = material.Shading == Shading.Lit;
        var tint = material.Color;
        var normalMatrix = NormalMatrix(world);

        uint texture = uv is null ? 0 : textures.Get(material.Texture).Id;
        var face = Vector3.UnitY;
        // A mirroring transform reverses the winding; sending the corners the other way round keeps the front faces front.
        int second = world.GetDeterminant() < 0f ? 2 : 1, third = 3 - second;
        for (int start = 0; start < triangles.Length; start += ChunkTriangles * 3)
        {
            int end = Math.Min(triangles.Length, start + ChunkTriangles * 3);
            Batch.Begin(texture, end - start);
            for (int t = start; t < end; t += 3)
            {
                int ia = triangles[t], ib = triangles[t + second], ic = triangles[t + third];
                var a = Vector3.Transform(vertices[ia], world);
                var b = Vector3.Transform(vertices[ib], world);
                var c = Vector3.Transform(vertices[ic], world);
                if (normals is null && lit) face = SafeNormalize(Vector3.Cross(c - a, b - a));
                Vertex(ia, a);
                Vertex(ib, b);
                Vertex(ic, c);
            }
            Batch.End();
        }
        return;

        void Vertex(int i, Vector3 p)
        {
            var col = colors is null ? tint : Multiply(tint, colors[i]);
            if (lit)
            {
                var n = normals is null ? face : SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix));
                var l = lights.At(n);
                col = new Color(col.R * l.X, col.G * l.Y, col.B * l.Z, col.A);
            }
            var rc = col.ToRaylib(alpha);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            if (uv is not null) Rlgl.TexCoord2f(uv[i].X, 1f - uv[i].Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    bool IsDrawable(Mesh mesh)
    {
        if (mesh.Triangles.Length == 0) return false;
        var state = checkedMeshes.GetOrCreateValue(mesh);
        if (state.Version == mesh.Version && state.Done) return state.Valid;
        string? problem = mesh.Validate();
        if (problem is not null && !state.Warned)
        {
            Log.Warning($"Mesh '{mesh.Name}' not drawn: {problem}");
            state.Warned = true;
        }
        state.Version = mesh.Version;
        state.Valid = problem is null;
        state.Done = true;
        return state.Valid;
    }

    /// <summary>Normals transform with the inverse transpose, so scaled objects keep their faces' directions.</summary>
    static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

    static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public void Dispose()
    {
        gpu.Dispose();
        program.Dispose();
        instancedProgram.Dispose();
        // the materials' maps only; their textures belong to the texture library
        if (gpuMaterial.Maps is not null) Raylib.MemFree(gpuMaterial.Maps);
        if (instancedMaterial.Maps is not null) Raylib.MemFree(instancedMaterial.Maps);
        gpuMaterial = instancedMaterial = default;
    }

    sealed class Checked
    {
        public int Version;
        public bool Done, Valid, Warned;
    }
}
