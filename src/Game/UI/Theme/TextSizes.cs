namespace InkDuel.Game.UI;

/// <summary>Font sizes in canvas units (the canvas is 1080 wide at 9:16).</summary>
public static class TextSizes
{
    public const float Title = 128f;
    public const float Heading = 84f;
    public const float Button = 72f;
    public const float Body = 56f;
    public const float Hud = 52f;
    public const float Small = 40f;
}
