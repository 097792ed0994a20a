using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Drawing;

/// <summary>Colours a piece's outline while keeping its own transparency.</summary>
internal static class OutlineTint
{
    public static void Tint(this SpriteRenderer outline, Color colour) => outline.Color = colour.WithAlpha(outline.Color.A);
}
