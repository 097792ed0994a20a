using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The lose screen (<see cref="LoseScreen"/>), hung from the top above the native block: a grey title, a word of comfort, and
/// the restarts. In landscape the mark and the comfort take the left column, the restarts sit
/// under the clip panel on the right, as on the win screen.
/// </summary>
static class LoseLayerBuilder
{
    static readonly Color TitleColor = Color.FromHex("#6C7A93");
    static readonly Vector2 MainButton = new(0f, -640f);
    static readonly Vector2 LandscapeMainButton = new(ResultColumns.Right, ResultColumns.ButtonsTop);

    public static void Build(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Fill("GameoverLayer", canvas);
        var lose = ui.GameObject.AddComponent<LoseScreen>();
        ui.Lose = lose;
        ui.GameoverLayer = lose.layer = layer.GameObject;
        var t = layer.Transform;
        UiBuild.Backdrop("Backdrop", t, Palette.Dim);

        SharedWidgets.Ribbon("Title", t, Anchor.Top, new Vector2(0f, -40f), new Vector2(800f, 170f), TitleColor, UiText.Of("lose.title"), TextSizes.Title);
        var mark = UiBuild.Icon("Mark", t, Anchor.Top, new Vector2(0f, -250f), 240f, Shape.Circle, Palette.Danger);
        ResultColumns.Place(mark, Anchor.Top, new Vector2(ResultColumns.Left, -440f), new Vector2(320f));
        ResultColumns.Place(UiBuild.Icon("Cross", mark.Transform, Anchor.Center, Vector2.Zero, 170f, Shape.Cross, Palette.Paper), Anchor.Center, Vector2.Zero, new Vector2(226f));
        var comfort = UiBuild.Caption("Comfort", t, Anchor.Top, new Vector2(0f, -510f), new Vector2(900f, 90f), UiText.Of("lose.comfort"), TextSizes.Heading);
        ResultColumns.Place(comfort, Anchor.Top, new Vector2(ResultColumns.Left, -800f));

        lose.over_rewardedRestartBtn = RewardedRestart(ui, "over_rewardedRestartBtn", t);
        lose.over_centeredRewardedRestartBtn = RewardedRestart(ui, "over_centeredRewardedRestartBtn", t);
        lose.over_centeredRestartBtn = Hidden(ButtonFactory.Create("over_centeredRestartBtn", t, Anchor.Top, MainButton, new Vector2(640f, 180f),
            ButtonStyle.Go, UiText.Of("lose.restart"), () => ui.Game?.RestartAfterLose(), TextSizes.Heading), LandscapeMainButton);
        lose.over_restartBtn = Hidden(ButtonFactory.Create("over_restartBtn", t, Anchor.Top, new Vector2(0f, -850f), new Vector2(500f, 130f),
            ButtonStyle.Neutral, UiText.Of("lose.restart"), () => ui.Game?.RestartAfterLose()), LandscapeMainButton - new Vector2(0f, 210f));
        lose.over_gifPreview = GifPanel.Build(t);
    }

    static GameObject RewardedRestart(UIManager ui, string name, Transform t) =>
        Hidden(ButtonFactory.WithIcon(name, t, Anchor.Top, MainButton, new Vector2(760f, 180f), ButtonStyle.Video, UiText.Of("lose.revenge"),
            Shape.Play, () => ui.Game?.RewardedRestart()), LandscapeMainButton);

    /// <summary>A restart that waits hidden for the lose sequence, placed <paramref name="landscape"/> below the top in landscape.</summary>
    static GameObject Hidden(Button button, Vector2 landscape)
    {
        ResultColumns.Place(button, Anchor.Top, landscape);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
