using System.Numerics;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;
using Raylib_cs;
using Material = InkDuel.Engine.Rendering.Material;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>Immediate mesh drawing with the scene renderer's own mesh path, lit by ambient light only.</summary>
internal sealed class ImmediateMeshDrawer(TextureLibrary textures) : IImmediateRenderer, IDisposable
{
    readonly MeshDrawer meshes = new(new SceneLights(), textures);

    public void DrawMeshNow(Mesh mesh, Material material, in Matrix4x4 world) => meshes.Draw(mesh, world, material);

    public void Flush() => Rlgl.DrawRenderBatchActive();

    public void Dispose() => meshes.Dispose();
}
