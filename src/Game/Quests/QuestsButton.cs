using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Quests;

/// <summary>The quest button of the drawing screen, with a badge while a quest waits to be claimed.</summary>
public sealed class QuestsButton : Component
{
    /// <summary>The badge.</summary>
    public GameObject? Notification;

    /// <summary>The quest panel it opens, handed in by the quests' builder.</summary>
    public QuestsView? panel;

    protected override void Awake()
    {
        Notification?.SetActive(false);
        HideWithoutFeature();
    }

    protected override void OnEnable() => HideWithoutFeature();

    // Decided once per level: claims made in the panel do not bring the badge back.
    protected override void Start() => Notification?.SetActive(panel?.Manager?.HasQuestToClaim() == true);

    public void DisplayQuests()
    {
        TarvoxKit.TrackCustomEvent("OpenQuests");
        Notification?.SetActive(false);
        panel?.Open();
    }

    void HideWithoutFeature()
    {
        if (!ABTestManager.instance.quests) GameObject.SetActive(false);
    }
}
