using System.Globalization;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The fight display: its layer, both fighters' cards with their names, ranks, flags and hit-point
/// bars, the coins, the boss banner and the restart that <see cref="GameplayLayerBuilder"/> made,
/// and what the fight shows on them. It sits on the main screen's canvas, which stays active while
/// the layer is closed.
/// </summary>
public sealed class FightDisplay : Component
{
    const float RestartDelay = 15f;

    public GameObject? layer;
    public GameObject? play_restartBtn;
    public Label? play_rankText;
    public GameObject? play_enemyRankedWidget;
    public Label? play_enemyNick;
    public Label? play_enemyRankText;
    public GameObject[] play_enemyFlags = [];
    public Label? play_moneyCaption;
    public GameObject? play_bossBanner;
    public Label? play_playerName;
    public RectTransform? playerHPBar;
    public RectTransform? enemyHPBar;
    public Label? scoreText;

    /// <summary>The full width of a hit-point bar in its track as built, taken as the screen starts.</summary>
    public float hpBarBaseWidth;

    /// <summary>The width of a bar's track as built; a track made narrower (over a rider) holds a full bar as much narrower.</summary>
    public float hpTrackWidth;

    protected override void Start()
    {
        hpBarBaseWidth = playerHPBar?.Size.X ?? 0f;
        hpTrackWidth = playerHPBar?.ParentRectTransform?.Size.X ?? hpBarBaseWidth;
    }

    /// <summary>The fight began: the player's <paramref name="name"/> (none keeps the card's), the restart after 15 s of real time.</summary>
    public void Begin(string? name)
    {
        if (name is not null) UIManager.SetName(play_playerName, name);
        Show(play_restartBtn, false);
        Tween.DelayedCall(RestartDelay, () =>
        {
            if (Showing(layer)) Show(play_restartBtn, true);
        }).SetTarget(this);
    }

    /// <summary>The player's rank badge and number for the saved win count.</summary>
    public void ShowPlayerRank(int wins)
    {
        ActivateChild(layer, "PlayerNickWidget/Rank/" + Ranks.Step(wins).ToString(CultureInfo.InvariantCulture));
        SetText(play_rankText, wins, UIManager.RankColor(wins));
    }

    /// <summary>The opponent's name, flag (0 … 4, or −1 for a boss) and, with <c>pseudoMulti</c>, a rank near the player's <paramref name="wins"/>.</summary>
    public void ShowEnemy(string name, int flag, bool isBoss, int wins)
    {
        int shownFlag = Math.Min(flag, play_enemyFlags.Length - 1);
        for (int i = 0; i < play_enemyFlags.Length; i++) Show(play_enemyFlags[i], i == shownFlag);

        if (ABTestManager.instance.pseudoMulti && play_enemyRankedWidget is { IsAlive: true } widget)
        {
            Show(widget, true);
            int r = Ranks.OpponentRank(wins, RankRandom.Stream);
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
            if (play_enemyRankText is { IsAlive: true }) play_enemyRankText.Color = UIManager.RankColor(r);
            play_enemyNick = widget.Transform.Find("PlayerNick")?.GameObject.GetComponent<Label>() ?? play_enemyNick;
        }
        if (play_enemyNick is not { IsAlive: true } nick) return;
        if (isBoss) LocalizedText.Bind(nick, () => BossNames.Shown(name ?? ""));
        else LocalizedText.Literal(nick, name ?? "");
    }

    /// <summary>A hit-point bar's width for <paramref name="percentage"/> (0 to 1) of full health.</summary>
    public void ShowHitPoints(bool isEnemy, float percentage)
    {
        var bar = isEnemy ? enemyHPBar : playerHPBar;
        if (bar is not { IsAlive: true }) return;
        float share = float.IsNaN(percentage) ? 0f : Math.Clamp(percentage, 0f, 1f);
        float full = bar.ParentRectTransform is { } track ? track.Size.X - (hpTrackWidth - hpBarBaseWidth) : hpBarBaseWidth;
        bar.SetSize(new Vector2(MathF.Max(0f, full) * share, bar.Size.Y));
    }
}
