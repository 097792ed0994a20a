using InkDuel.Engine;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>Builds the main screen under <paramref name="parent"/> (see <see cref="MainScreenBuilder"/>) and returns its controller.</summary>
    public static UIManager Build(Transform? parent = null, IReadOnlyList<Color>? rankColors = null) =>
        MainScreenBuilder.Build(parent, rankColors);
}
