namespace InkDuel.Engine.Rendering;

/// <summary>
/// Pictures the renderer draws without a texture file. A sprite name that is none of these is
/// the name of a PNG texture under content/; a missing one draws as <see cref="Square"/>.
/// </summary>
public static class SpriteIds
{
    public const string Square = "square";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string RoundedSquare = "rounded";
    public const string Triangle = "triangle";
    public const string Checkmark = "check";

    public static bool IsProcedural(string? name) => name is Square or Circle or Ring or RoundedSquare or Triangle or Checkmark;
}
