using InkDuel.Engine;

namespace InkDuel.Game;

/// <summary>The game's name on disk: its data folder, its log and its window.</summary>
public static class GameProduct
{
    public static readonly ProductName Name = new("inkduel", "InkDuel");
}
