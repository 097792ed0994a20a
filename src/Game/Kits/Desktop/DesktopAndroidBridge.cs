using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>No host application behind the desktop: calls are logged and dropped.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public void CallFun(string funName) => Log.Info($"No host function {funName} on the desktop.");
}
