using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>Opens the host's more-games page; it exists only where the host offers one (asked once, at creation).</summary>
public sealed class BtnMoreGame : Component
{
    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickMoreGame);
        if (Platform.IsEditor || HostSdk.PayManager.IsMoreGameBtn()) GameObject.SetActive(true);
        else Destroy(GameObject);
    }

    public void OnClickMoreGame() => HostSdk.PayManager.OpenMoreGame();
}
