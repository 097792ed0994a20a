namespace InkDuel.Game.UI;

/// <summary>The flat pictures <see cref="ShapeGraphic"/> draws, each fitted into its rectangle.</summary>
public enum Shape
{
    Circle,
    Coin,
    Drop,
    Diamond,
    Star,
    Play,
    Gear,
    RestartArrow,
    Cross,
    Cannon,
}
