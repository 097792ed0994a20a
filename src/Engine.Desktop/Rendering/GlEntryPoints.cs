using System.Runtime.InteropServices;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Finds OpenGL functions of the window's context by name: through the platform's lookup for
/// functions newer than the system library exports (GLX, EGL or WGL), else the library's export.
/// Only valid once raylib has made its context current.
/// </summary>
internal static unsafe class GlEntryPoints
{
    static readonly nint Library = Open();
    static readonly delegate* unmanaged<byte*, nint> Lookup = FindLookup();

    /// <summary>The function's address, or 0 where the driver has none.</summary>
    public static nint Find(string name)
    {
        if (Library == 0) return 0;
        if (Lookup is not null)
        {
            nint address;
            fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + "\0")) address = Lookup(text);
            // WGL answers 1, 2, 3 or -1 instead of 0 for functions it leaves to the library.
            if (address is not (0 or 1 or 2 or 3 or -1)) return address;
        }
        return NativeLibrary.TryGetExport(Library, name, out var export) ? export : 0;
    }

    static nint Open()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    static delegate* unmanaged<byte*, nint> FindLookup()
    {
        if (Library == 0 || OperatingSystem.IsMacOS()) return null;
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryGetExport(Library, "wglGetProcAddress", out var wgl) ? (delegate* unmanaged<byte*, nint>)wgl : null;
        if (NativeLibrary.TryGetExport(Library, "glXGetProcAddressARB", out var glx)) return (delegate* unmanaged<byte*, nint>)glx;
        return NativeLibrary.TryLoad("libEGL.so.1", out var egl) && NativeLibrary.TryGetExport(egl, "eglGetProcAddress", out var find)
            ? (delegate* unmanaged<byte*, nint>)find : null;
    }
}
