using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>
/// Finds the fight display's hit-point bars by their object names, "enemyHPBar" and
/// "playerHPBar"; a rider's bar is the rectangle holding that bar.
/// </summary>
internal static class HitPointBars
{
    public const string EnemyBarName = "enemyHPBar";
    public const string PlayerBarName = "playerHPBar";

    public static RectTransform? Find(bool enemy)
    {
        string name = enemy ? EnemyBarName : PlayerBarName;
        var root = UIManager.instance is { IsAlive: true } ui ? ui.Transform : null;
        var bar = root is not null ? FindBelow(root, name) : null;
        bar ??= GameObject.FindObjectsOfType<RectTransform>(includeInactive: true).Find(r => r.Name == name)?.Transform;
        return bar?.Parent?.GetComponent<RectTransform>();
    }

    static Transform? FindBelow(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }
}
