using System.Runtime.InteropServices;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not offer: clearing the depth buffer alone.</summary>
internal static unsafe class Gl
{
    const uint DepthBufferBit = 0x00000100;
    static readonly delegate* unmanaged<uint, void> Clear = Load();

    /// <summary>Clears depth only; false where OpenGL's library could not be found.</summary>
    public static bool ClearDepth()
    {
        if (Clear is null) return false;
        Clear(DepthBufferBit);
        return true;
    }

    static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
