using System.Globalization;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;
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
        SetText(draw_moneyCaption, text);
        SetText(play_moneyCaption, text);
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

    public void UpdateScoreVisual(int amount) => SetText(scoreText, amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>The player's rank badge and number for the saved win count.</summary>
    public void UpdatePlayerNickWidget(int wins)
    {
        ActivateChild(GameplayLayer, "PlayerNickWidget/Rank/" + Ranks.Step(wins).ToString(CultureInfo.InvariantCulture));
        SetText(play_rankText, wins, RankColor(wins));
    }

    /// <summary>The opponent's name, flag (0 … 4, or −1 for a boss) and, with <c>pseudoMulti</c>, a rank near the player's.</summary>
    public void SetEnemyWidget(string name, int flag, bool isBoss)
    {
        int shownFlag = Math.Min(flag, play_enemyFlags.Length - 1);
        for (int i = 0; i < play_enemyFlags.Length; i++) Show(play_enemyFlags[i], i == shownFlag);

        if (Flags.pseudoMulti && play_enemyRankedWidget is { IsAlive: true } widget)
        {
            Show(widget, true);
            int r = Ranks.OpponentRank(Wins, RankRandom.Stream);
            if (isBoss)
            {
                ActivateChild(widget, "Rank/" + Ranks.BossBadge);
                SetText(play_enemyRankText, "");
            }
            else
            {
                ActivateChild(widget, "Rank/" + Ranks.Step(r).ToString(CultureInfo.InvariantCulture));
                SetText(play_enemyRankText, r.ToString(CultureInfo.InvariantCulture));
            }
            if (play_enemyRankText is { IsAlive: true }) play_enemyRankText.Color = RankColor(r);
            play_enemyNick = widget.Transform.Find("PlayerNick")?.GameObject.GetComponent<Label>() ?? play_enemyNick;
        }
        if (play_enemyNick is not { IsAlive: true } nick) return;
        if (isBoss) LocalizedText.Bind(nick, () => BossNames.Shown(name ?? ""));
        else LocalizedText.Literal(nick, name ?? "");
    }

    /// <summary>A hit-point bar's width for <paramref name="percentage"/> (0 to 1) of full health.</summary>
    public void UpdateHPBar(bool isEnemy, float percentage)
    {
        var bar = isEnemy ? enemyHPBar : playerHPBar;
        if (bar is not { IsAlive: true }) return;
        float share = float.IsNaN(percentage) ? 0f : Math.Clamp(percentage, 0f, 1f);
        bar.SetSize(new Vector2(hpBarBaseWidth * share, bar.Size.Y));
    }

    /// <summary>The rank colour of a win count: the game controller's eight colours, else the built-in ones.</summary>
    public static Color RankColor(int wins)
    {
        var colors = Game?.rankColors;
        int i = Ranks.ColorIndex(wins);
        return colors is { Length: >= Ranks.ColorCount } ? colors[i] : DefaultRankColors[i];
    }
}
