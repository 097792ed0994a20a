using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The drawing system; the player's cart is handed to it when the level starts.</summary>
public static class DrawingBuilder
{
    public static Draw Build() => DrawSystemBuilder.Build();
}
