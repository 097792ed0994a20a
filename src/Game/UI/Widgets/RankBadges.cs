/*
 * Creates badge nodes, each pairing a RankBadgeGraphic with a number label. AddSet names each
 * step's node by its number, and Add shows that name as the text, except on the boss badge. Nodes
 * end up inactive, so one must be activated to be seen.
 */
using System.Globalization;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>Sets of rank badges: one hidden child per step ("0", "10" … "310"), and "boss" where asked.</summary>
public static class RankBadges
{
    /// <summary>Adds every step's badge to <paramref name="container"/>, all hidden, coloured from <paramref name="rankColors"/>.</summary>
    public static void AddSet(Transform container, float size, IReadOnlyList<Color> rankColors, bool withBoss = false)
    {
        // The colour list needs an entry for each index that Ranks.ColorIndex gives for these
        // steps.
        foreach (int step in Ranks.AllSteps())
            Add(container, step.ToString(CultureInfo.InvariantCulture), step, false, size, rankColors[Ranks.ColorIndex(step)]);
        if (withBoss) Add(container, Ranks.BossBadge, 0, true, size, Palette.Boss);
    }

    static void Add(Transform container, string name, int step, bool boss, float size, Color color)
    {
        var node = UiBuild.Node(name, container, Anchor.Center, Vector2.Zero, new Vector2(size));
        node.GameObject.AddComponent<RankBadgeGraphic>().Init(step, boss, color);
        // Must match the crown rule in RankBadgeGraphic.OnPopulateMesh, which shrinks and lowers
        // the diamond; otherwise the number leaves the disc's centre.
        bool crowned = boss || Ranks.ColorIndex(step) >= 5 || step == Ranks.MaxStep;
        // The graphic's body size, whose R is half of size: 0.78 / 2 = 0.39, 0.9 / 2 = 0.45.
        float body = size * (crowned ? 0.39f : 0.45f);
        var label = UiBuild.Bold(UiBuild.Text("Num", node.Transform, Anchor.Center, new Vector2(0f, crowned ? -size * 0.05f : 0f),
            new Vector2(body * 0.86f, body * 0.62f), boss ? UiText.Of("rank.boss") : name, size * 0.26f, Palette.Darker(color, 0.35f)));
        label.RaycastTarget = false;
        node.GameObject.SetActive(false);
    }
}
