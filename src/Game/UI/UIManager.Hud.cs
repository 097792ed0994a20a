using System.Globalization;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    const float CoinCountSeconds = 4f;

    static readonly Color[] DefaultRankColors = RankPalette.Create();

    /// <summary>Coin captions for a new balance; a rise of more than 10 counts up on the win screen. Called before the balance is stored.</summary>
    public void UpdateCoinsVisual(int amount)
    {
        int old = Game?.Coins ?? 0;
        string text = amount.ToString(CultureInfo.InvariantCulture);
        SetText(DrawScreen?.draw_moneyCaption, text);
        SetText(Fight?.play_moneyCaption, text);
        UpdateGarageMoneyCaption(text);
        if ((long)amount > (long)old + 10 && Win?.win_moneyCaption is { IsAlive: true } caption) CountCoins(caption, old, amount);
    }

    static void CountCoins(Label caption, int from, int to)
    {
        Tween.Kill(caption);
        int shown = from;
        caption.Text = from.ToString(CultureInfo.InvariantCulture);
        Tween.To(() => shown, v =>
            {
                if (v == shown) return;
                shown = v;
                caption.Text = v.ToString(CultureInfo.InvariantCulture);
            }, to, CoinCountSeconds)
            .SetEase(Ease.OutCubic)
            .SetTarget(caption);
    }

    public void UpdateScoreVisual(int amount) => SetText(Fight?.scoreText, amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>The player's rank badge and number for the saved win count.</summary>
    public void UpdatePlayerNickWidget(int wins) => Fight?.ShowPlayerRank(wins);

    /// <summary>The opponent's name, flag (0 … 4, or −1 for a boss) and, with <c>pseudoMulti</c>, a rank near the player's.</summary>
    public void SetEnemyWidget(string name, int flag, bool isBoss) => Fight?.ShowEnemy(name, flag, isBoss, Wins);

    /// <summary>A hit-point bar's width for <paramref name="percentage"/> (0 to 1) of full health.</summary>
    public void UpdateHPBar(bool isEnemy, float percentage) => Fight?.ShowHitPoints(isEnemy, percentage);

    /// <summary>The rank colour of a win count: the main screen's game controller's eight colours, else the built-in ones.</summary>
    public static Color RankColor(int wins)
    {
        var colors = instance?.Game?.rankColors;
        int i = Ranks.ColorIndex(wins);
        return colors is { Length: >= Ranks.ColorCount } ? colors[i] : DefaultRankColors[i];
    }
}
