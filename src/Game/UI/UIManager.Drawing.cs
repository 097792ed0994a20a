using InkDuel.Game.Drawing;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    internal bool GuideShowing => guide is { IsAlive: true } g && g.GameObject.ActiveSelf;

    /// <summary>The drawing screen follows <paramref name="draw"/>.</summary>
    public void WatchDrawing(Draw draw) => DrawScreen?.Watch(draw);

    /// <summary>A stroke began: only the restart control stays beside the drawing.</summary>
    public void whileDrawing() => DrawScreen?.StrokeOpened();

    /// <summary>A finished stroke may fight.</summary>
    public void AllowFight() => DrawScreen?.AllowFight();

    public void WithholdFight() => DrawScreen?.WithholdFight();

    /// <summary>The drawing was cleared: back to the idle drawing screen with its offers.</summary>
    public void DisallowFight() => DrawScreen?.Cleared();

    public void HideCannonPromo() => DrawScreen?.HideCannonPromo();

    /// <summary>The extra cannon was fitted: its offer goes for this level.</summary>
    public void OnAddCannon() => DrawScreen?.CannonAdded();

    public void HideGuide()
    {
        if (guide is { IsAlive: true } g) g.GameObject.SetActive(false);
    }
}
