using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>A guide panel whose own button, once tapped, closes the panel and presses another button.</summary>
public sealed class Guide : Component
{
    public Button? operateBtn;
    public GameObject? guideView;
    public Button? targetBtn;

    protected override void Awake() => operateBtn?.OnClick.AddListener(onClickOperate);

    public void ShowGuide(Button btn)
    {
        targetBtn = btn;
        guideView?.SetActive(true);
    }

    public void onClickOperate()
    {
        guideView?.SetActive(false);
        if (targetBtn is { IsAlive: true } target) target.OnClick.Invoke();
    }
}
