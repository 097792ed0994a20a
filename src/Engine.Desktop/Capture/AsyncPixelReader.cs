using InkDuel.Engine.Desktop.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// Reads a framebuffer's pixels back without waiting for the GPU: the read is queued into a pixel
/// buffer with a fence behind it, and the pixels are taken once the fence has passed, a frame or
/// more later. Needs OpenGL 3.2 (raylib asks for 3.3); <see cref="Create"/> gives null where the
/// driver lacks a function.
/// </summary>
internal sealed unsafe class AsyncPixelReader : IDisposable
{
    const uint PixelPackBuffer = 0x88EB, StreamRead = 0x88E1, MapReadBit = 0x0001;
    const uint Rgba = 0x1908, UnsignedByte = 0x1401;
    const uint GpuCommandsComplete = 0x9117, AlreadySignaled = 0x911A, ConditionSatisfied = 0x911C, WaitFailed = 0x911D;

    readonly Functions gl;
    uint buffer;
    int bytes;
    nint fence;

    AsyncPixelReader(Functions gl) => this.gl = gl;

    public static AsyncPixelReader? Create() => Functions.Load() is { } gl ? new AsyncPixelReader(gl) : null;

    /// <summary>Sends what has been asked of the GPU so far on its way, so it is worked on while the game updates.</summary>
    public void Flush() => gl.Flush();

    /// <summary>True from <see cref="Queue"/> until the pixels have been mapped or lost.</summary>
    public bool Pending => fence != 0;

    /// <summary>Queues the read of <paramref name="width"/> x <paramref name="height"/> RGBA pixels of framebuffer <paramref name="framebuffer"/>, rows in the framebuffer's order.</summary>
    public void Queue(uint framebuffer, int width, int height)
    {
        Drop();
        int size = width * height * 4;
        uint id = buffer;
        if (id == 0) gl.GenBuffers(1, &id);
        buffer = id;
        gl.BindBuffer(PixelPackBuffer, buffer);
        if (size != bytes) gl.BufferData(PixelPackBuffer, size, null, StreamRead);
        bytes = size;
        Rlgl.EnableFramebuffer(framebuffer);
        gl.ReadPixels(0, 0, width, height, Rgba, UnsignedByte, null);
        Rlgl.DisableFramebuffer();
        // Raylib reads textures back with the pack buffer unbound: leave it so.
        gl.BindBuffer(PixelPackBuffer, 0);
        fence = gl.FenceSync(GpuCommandsComplete, 0);
        Flush();
    }

    /// <summary>
    /// When the queued read has arrived, maps its pixels (valid until <see cref="Unmap"/>) and
    /// returns true; false while the GPU is still at it, or when nothing is queued.
    /// </summary>
    public bool TryMap(out ReadOnlySpan<byte> pixels)
    {
        pixels = default;
        if (fence == 0) return false;
        uint status = gl.ClientWaitSync(fence, 0, 0);
        if (status is not (AlreadySignaled or ConditionSatisfied or WaitFailed)) return false;
        Drop();
        if (status == WaitFailed) return false;
        gl.BindBuffer(PixelPackBuffer, buffer);
        byte* mapped = (byte*)gl.MapBufferRange(PixelPackBuffer, 0, bytes, MapReadBit);
        if (mapped is null)
        {
            gl.BindBuffer(PixelPackBuffer, 0);
            return false;
        }
        pixels = new ReadOnlySpan<byte>(mapped, bytes);
        return true;
    }

    /// <summary>Ends what <see cref="TryMap"/> began.</summary>
    public void Unmap()
    {
        gl.UnmapBuffer(PixelPackBuffer);
        gl.BindBuffer(PixelPackBuffer, 0);
    }

    void Drop()
    {
        if (fence == 0) return;
        gl.DeleteSync(fence);
        fence = 0;
    }

    public void Dispose()
    {
        Drop();
        uint id = buffer;
        if (id != 0) gl.DeleteBuffers(1, &id);
        buffer = 0;
    }

    sealed class Functions
    {
        public delegate* unmanaged<int, uint*, void> GenBuffers;
        public delegate* unmanaged<int, uint*, void> DeleteBuffers;
        public delegate* unmanaged<uint, uint, void> BindBuffer;
        public delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
        public delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;
        public delegate* unmanaged<uint, nint, nint, uint, void*> MapBufferRange;
        public delegate* unmanaged<uint, byte> UnmapBuffer;
        public delegate* unmanaged<uint, uint, nint> FenceSync;
        public delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync;
        public delegate* unmanaged<nint, void> DeleteSync;
        public delegate* unmanaged<void> Flush;

        public static Functions? Load()
        {
            var f = new Functions
            {
                GenBuffers = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenBuffers"),
                DeleteBuffers = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glDeleteBuffers"),
                BindBuffer = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Find("glBindBuffer"),
                BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)GlEntryPoints.Find("glBufferData"),
                ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntryPoints.Find("glReadPixels"),
                MapBufferRange = (delegate* unmanaged<uint, nint, nint, uint, void*>)GlEntryPoints.Find("glMapBufferRange"),
                UnmapBuffer = (delegate* unmanaged<uint, byte>)GlEntryPoints.Find("glUnmapBuffer"),
                FenceSync = (delegate* unmanaged<uint, uint, nint>)GlEntryPoints.Find("glFenceSync"),
                ClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)GlEntryPoints.Find("glClientWaitSync"),
                DeleteSync = (delegate* unmanaged<nint, void>)GlEntryPoints.Find("glDeleteSync"),
                Flush = (delegate* unmanaged<void>)GlEntryPoints.Find("glFlush"),
            };
            bool all = f.GenBuffers is not null && f.DeleteBuffers is not null && f.BindBuffer is not null && f.BufferData is not null
                && f.ReadPixels is not null && f.MapBufferRange is not null && f.UnmapBuffer is not null && f.FenceSync is not null
                && f.ClientWaitSync is not null && f.DeleteSync is not null && f.Flush is not null;
            return all ? f : null;
        }
    }
}
