using System.Numerics;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>How a queued copy of a mesh is drawn (<paramref name="FrontOnly"/>: only its triangles facing the viewer); copies with the same look go out in one call.</summary>
internal readonly record struct InstanceLook(Mesh Mesh, Color Colour, bool Lit, uint Texture, bool Mirrored, bool FrontOnly = false);

/// <summary>
/// Copies of meshes gathered during a pass and handed out by look, so a drawing of hundreds of
/// segments becomes one draw call per mesh and colour. The groups and their matrix arrays are
/// kept from frame to frame; nothing is allocated once they have grown.
/// </summary>
internal sealed class InstanceGroups
{
    readonly Dictionary<InstanceLook, Group> byLook = new();
    readonly List<Group> inOrder = new();
    readonly Stack<Group> spare = new();

    public void Add(in InstanceLook look, in Matrix4x4 raylibModel)
    {
        if (!byLook.TryGetValue(look, out var group))
        {
            group = spare.Count > 0 ? spare.Pop() : new Group();
            group.Look = look;
            byLook.Add(look, group);
            inOrder.Add(group);
        }
        group.Add(raylibModel);
    }

    /// <summary>Hands every group to <paramref name="draw"/> in the order first queued, then empties the queue.</summary>
    public void Drain<TState>(TState state, Action<TState, InstanceLook, Matrix4x4[], int> draw)
    {
        foreach (var group in inOrder)
        {
            draw(state, group.Look, group.Models, group.Count);
            group.Count = 0;
            group.Look = default;
            spare.Push(group);
        }
        inOrder.Clear();
        byLook.Clear();
    }

    sealed class Group
    {
        public InstanceLook Look;
        public Matrix4x4[] Models = new Matrix4x4[16];
        public int Count;

        public void Add(in Matrix4x4 model)
        {
            if (Count == Models.Length) Array.Resize(ref Models, Count * 2);
            Models[Count++] = model;
        }
    }
}
