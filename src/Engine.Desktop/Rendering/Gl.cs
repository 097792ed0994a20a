namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not offer for drawing: clearing the depth buffer alone.</summary>
internal static unsafe class Gl
{
    const uint DepthBufferBit = 0x00000100;
    static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)GlEntryPoints.Find("glClear");

    /// <summary>Clears depth only; false where OpenGL's library could not be found.</summary>
    public static bool ClearDepth()
    {
        if (Clear is null) return false;
        Clear(DepthBufferBit);
        return true;
    }
}
