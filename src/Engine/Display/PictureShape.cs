namespace InkDuel.Engine.Display;

/// <summary>The shapes the game lays itself out for; a window beyond them shows the nearest one with bars.</summary>
public static class PictureShape
{
    /// <summary>The tallest shape, a 9:19.5 phone held upright (width / height).</summary>
    public const float Tallest = 9f / 19.5f;

    /// <summary>The widest shape, 21:9.</summary>
    public const float Widest = 21f / 9f;

    public const float Landscape = 16f / 9f;
    public const float Portrait = 9f / 16f;

    /// <summary>The shape of a new window on a monitor: landscape on a landscape monitor, portrait on a portrait one.</summary>
    public static float For(MonitorArea monitor) => monitor.Height > monitor.Width ? Portrait : Landscape;

    /// <summary>The largest picture of an allowed shape inside <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static (int Width, int Height) Inside(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        float aspect = Math.Clamp((float)width / height, Tallest, Widest);
        float w = MathF.Min(width, height * aspect);
        return (Math.Max(1, (int)MathF.Round(w)), Math.Max(1, (int)MathF.Round(MathF.Min(height, w / aspect))));
    }
}
