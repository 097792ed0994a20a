using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// The OPPO cross-promotion button. It calls into the Android host, so anywhere else it is
/// removed at creation; on Android the channel's <c>oppoHutui</c> keeps it.
/// </summary>
public sealed class BtnOppoHutui : Component
{
    const string HostFunction = "OpenOppoHutui";

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickButton);
        bool keep = Platform.IsEditor || (OperatingSystem.IsAndroid() && GameConfigs.CurrentConfig.oppoHutui);
        if (keep) GameObject.SetActive(true);
        else Destroy(GameObject);
    }

    public void OnClickButton()
    {
        if (OperatingSystem.IsAndroid()) HostSdk.AndroidBridge.CallFun(HostFunction);
    }
}
