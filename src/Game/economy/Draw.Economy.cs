namespace InkDuel.Game.Drawing;

public partial class Draw
{
    /// <summary>The ink gauge; the ink upgrade raises its maximum and refills it.</summary>
    public Slider? inkPot;
}
