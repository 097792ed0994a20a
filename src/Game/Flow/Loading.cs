using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Host;
using InkDuel.Game.UI;

namespace InkDuel.Game.Flow;

/// <summary>
/// The game scene's full-screen cover: opaque until the start-up preparation is known to be
/// finished, then it fades out and removes itself. On later levels that is at once.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Seconds of the fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The full-screen image whose opacity is animated.</summary>
    public Image? mask;

    /// <summary>The main screen, whose drawing screen decides whether the cross-promotion strip shows.</summary>
    public UIManager? ui;

    protected override void Awake()
    {
        if (mask is not null) mask.Color = mask.Color.WithAlpha(1f);
        if (GameCtrl.isFirstLoaded) enterGame();
        else GameCtrl.inst.LoadGame(enterGame);
    }

    /// <summary>Fades the cover; the drawing screen gets its cross-promotion strip.</summary>
    public void enterGame()
    {
        if (!IsAlive) return;
        if (ui?.DrawLayer is { ActiveInHierarchy: true }) AD.ShowHutui();
        if (mask is not { IsAlive: true } image)
        {
            onEnterGame();
            return;
        }
        Tween.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, FadeSeconds)
            .SetEase(Ease.Linear).SetTarget(image).OnComplete(onEnterGame);
    }

    /// <summary>The fade has ended.</summary>
    public void onEnterGame() => Destroy(GameObject);
}
