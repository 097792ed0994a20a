namespace InkDuel.Game.Ads;

/// <summary>Where the native block goes: a square in the lower part of the screen, sized from a share of its width.</summary>
public static class LoadMsgLayout
{
    /// <summary>Height over width of a 16:9 portrait screen.</summary>
    public const float screenRate169 = 1.7777778f;

    /// <summary>
    /// The block for a wanted width share <paramref name="rate"/> on a screen of the given pixels:
    /// side and top-left corner in screen pixels (origin top left), or false when the clamped share
    /// is below 0.2. <paramref name="clampedRate"/> is the share used.
    /// </summary>
    public static bool TryPlace(float rate, int screenWidth, int screenHeight, out float clampedRate, out int side, out int x, out int y)
    {
        int w = screenWidth, h = screenHeight;
        float aspect = (float)h / w;
        // A screen wider than 16:9 portrait sizes the block as if it were 16:9.
        if (aspect < screenRate169) w = (int)Math.Round(h / screenRate169, MidpointRounding.ToEven);
        // A taller screen has room for a wider block.
        if (rate < 1f && aspect > screenRate169) rate += aspect - screenRate169;
        clampedRate = Math.Clamp(rate, 0f, 1f);
        side = x = y = 0;
        if (clampedRate < 0.2f) return false;
        side = (int)MathF.Floor(clampedRate * w - 40f);
        x = (screenWidth - side) / 2;
        y = h - side - 20;
        return true;
    }
}
