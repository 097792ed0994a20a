using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.UI;

/// <summary>
/// The two columns of the win and lose screens in landscape, as x from the screen's middle in
/// canvas units: what the duel came to on the left, the fight's clip and the way on on the right.
/// They need a screen of 16:10 or wider; a squarer one keeps the portrait column in the middle,
/// which fits every shape.
/// </summary>
static class ResultColumns
{
    public const float Left = -900f;
    public const float Right = 1010f;

    /// <summary>Top of the clip panel, and of the buttons below it.</summary>
    public const float ClipTop = -380f;
    public const float ButtonsTop = -900f;

    /// <summary>The narrowest aspect that takes the columns.</summary>
    public const float WideFrom = 1.6f;

    /// <summary>
    /// The part of the screen, as shares of its width and height from the bottom left, that the
    /// win and lose screens leave open for the cart the outcome keeps in view: the band under the
    /// columns, or beside the clip panel and under the column's buttons.
    /// </summary>
    public static Rect OpenStage(float aspect) =>
        aspect >= WideFrom ? new Rect(0.2f, 0.04f, 0.56f, 0.32f) : new Rect(0.47f, 0.03f, 0.5f, 0.27f);

    /// <summary>Gives a widget of a result screen its landscape place (see <see cref="UiBuild.InLandscape"/>).</summary>
    public static T Place<T>(T widget, Anchor anchor, Vector2 position, Vector2? size = null) where T : Component =>
        UiBuild.InLandscape(widget, anchor, position, size, WideFrom);
}
