using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Scenes;

/// <summary>Visible parts: child objects with a mesh and a lit material of their own colour.</summary>
public static class Looks
{
    static readonly Quaternion AxisAlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A box of <paramref name="size"/> (x, y and depth) centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 center, Vector3 size, float angle, Color colour)
    {
        var r = Part(parent, name, PrimitiveType.Box, colour);
        Place(r.Transform, center, Rotations.AroundZ(angle), size);
        return r;
    }

    /// <summary>A disc facing the viewer, <paramref name="depth"/> thick.</summary>
    public static MeshRenderer Disc(Transform parent, string name, Vector3 center, float radius, float depth, Color colour)
    {
        var r = Part(parent, name, PrimitiveType.Cylinder, colour);
        Place(r.Transform, center, AxisAlongZ, new Vector3(2f * radius, depth * 0.5f, 2f * radius));
        return r;
    }

    public static MeshRenderer Ball(Transform parent, string name, Vector3 center, Vector3 size, Color colour)
    {
        var r = Part(parent, name, PrimitiveType.Sphere, colour);
        Place(r.Transform, center, Quaternion.Identity, size);
        return r;
    }

    /// <summary>A rod with round ends, <paramref name="length"/> along x (turned by <paramref name="angle"/>), <paramref name="width"/> across.</summary>
    public static MeshRenderer Rod(Transform parent, string name, Vector3 center, float length, float width, float angle, Color colour)
    {
        var r = Part(parent, name, PrimitiveType.Capsule, colour);
        Place(r.Transform, center, Rotations.AroundZ(angle + 90f), new Vector3(width, length * 0.5f, width));
        return r;
    }

    /// <summary>A slab of a convex outline given in the parent's x-y plane.</summary>
    public static MeshRenderer Slab(Transform parent, string name, IReadOnlyList<Vector2> outline, float z, float depth, Color colour)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = PrismMesh.Build(outline, depth, name);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = MaterialOf(colour, name);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return r;
    }

    public static Material MaterialOf(Color colour, string name) => new() { Name = name, Color = colour, Shading = Shading.Lit, Transparent = colour.A < 1f };

    /// <summary>A colour <paramref name="amount"/> of the way to black (negative: towards white).</summary>
    public static Color Shade(Color c, float amount)
    {
        var towards = amount >= 0f ? Color.Black : Color.White;
        var mixed = Color.Lerp(c, towards, MathF.Abs(amount));
        return mixed.WithAlpha(c.A);
    }

    static MeshRenderer Part(Transform parent, string name, PrimitiveType type, Color colour)
    {
        var r = PrimitiveMeshes.CreateObject(type, name, parent);
        r.SharedMaterial = MaterialOf(colour, name);
        return r;
    }

    static void Place(Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
    }
}
