namespace InkDuel.Game.UI;

/// <summary>
/// The two columns of the win and lose screens in landscape, as x from the screen's middle in
/// canvas units: what the duel came to on the left, the fight's clip and the way on on the right.
/// </summary>
static class ResultColumns
{
    public const float Left = -900f;
    public const float Right = 1010f;

    /// <summary>Top of the clip panel, and of the buttons below it.</summary>
    public const float ClipTop = -380f;
    public const float ButtonsTop = -900f;
}
