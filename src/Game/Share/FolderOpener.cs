using System.ComponentModel;
using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Share;

/// <summary>Shows a folder in the system's file manager: the opener is started directly with the folder's path as its only argument, never through a shell.</summary>
public static class FolderOpener
{
    public static bool Open(string folder, Func<ProcessStartInfo, bool>? start = null)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Not opening \"{folder}\": there is no such folder.");
            return false;
        }
        var info = new ProcessStartInfo(UrlOpener.SystemOpener) { UseShellExecute = false };
        info.ArgumentList.Add(Path.GetFullPath(folder));
        try
        {
            return (start ?? UrlOpener.StartDetached)(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the folder \"{folder}\" with {info.FileName}: {e.Message}");
            return false;
        }
    }
}
