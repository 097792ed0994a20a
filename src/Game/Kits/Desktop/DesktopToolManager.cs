using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>Application services on the desktop: exit quits the program; there is nothing to vibrate.</summary>
public sealed class DesktopToolManager : IToolManager
{
    public void ApplicationExit()
    {
        Log.Info("Application exit");
        Runtime.Current.Quit();
    }

    public void SetKeyEnable() => Log.Info("SetKeyEnable: keys are always enabled on the desktop.");
    public void ShockPhone() => Log.Info("ShockPhone: no vibration on the desktop.");
    public void ShockPhoneTime(long milliseconds) => Log.Info($"ShockPhoneTime {milliseconds} ms: no vibration on the desktop.");
}
