using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>Draws a mesh at once, outside the scene's renderers (a window's renderer provides it).</summary>
public interface IImmediateRenderer
{
    void DrawMeshNow(Mesh mesh, Material material, in Matrix4x4 world);

    /// <summary>Hands what was drawn so far to the graphics device.</summary>
    void Flush();
}

/// <summary>
/// Immediate drawing and what is known of the graphics device, for the current runtime. Without a
/// window there is no renderer behind it: draws do nothing and the device is unknown.
/// </summary>
public static class Graphics
{
    public static IImmediateRenderer? Renderer
    {
        get => Holder.Renderer;
        set => Holder.Renderer = value;
    }

    public static GraphicsDeviceInfo Device
    {
        get => Holder.Device;
        set => Holder.Device = value ?? GraphicsDeviceInfo.Unknown;
    }

    public static void DrawMeshNow(Mesh mesh, Material material, Vector3 position, Quaternion rotation) =>
        Holder.Renderer?.DrawMeshNow(mesh, material, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public static void Flush() => Holder.Renderer?.Flush();

    static State Holder => PerRuntime<State>.Get(static _ => new State());

    sealed class State
    {
        public IImmediateRenderer? Renderer;
        public GraphicsDeviceInfo Device = GraphicsDeviceInfo.Unknown;
    }
}
