using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Triangles into raylib's batch. A texture change inside the batch opens a new draw whose mode
/// is left as it was last reset (quads), and rlBegin's change of mode resets the texture; so
/// the texture is set, the mode begun, and the texture set again.
/// </summary>
internal static class Batch
{
    /// <summary>Starts triangles with <paramref name="texture"/> (0 for plain colour), flushing first if <paramref name="vertices"/> would not fit.</summary>
    public static void Begin(uint texture, int vertices)
    {
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(vertices + 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    public static void End() => Rlgl.End();
}
