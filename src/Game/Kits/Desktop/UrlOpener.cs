using System.ComponentModel;
using System.Diagnostics;
using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// Opens a web page, or a document shipped with the game, with the system's opener. The opener is
/// started directly, never through a shell, with the address or the file as its only argument. Only
/// explicit http and https addresses are opened as addresses; documents are opened by their path.
/// </summary>
public sealed class UrlOpener(Func<ProcessStartInfo, bool>? startProcess = null)
{
    readonly Func<ProcessStartInfo, bool> start = startProcess ?? StartDetached;

    /// <summary>True for an absolute http or https address written with its scheme.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        address = address.Trim();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!allowed || !address.StartsWith(parsed.Scheme + ":", StringComparison.OrdinalIgnoreCase) || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The program that opens addresses on this system.</summary>
    public static string SystemOpener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Opens <paramref name="address"/>; <paramref name="what"/> names the page in log lines.</summary>
    public bool Open(string? address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info($"No {what} page is set for this channel.");
            return false;
        }
        if (!TryParse(address, out var uri))
        {
            Log.Warning($"Not opening the {what} page: \"{address}\" is not an http or https address.");
            return false;
        }
        return Start(uri.AbsoluteUri, what);
    }

    /// <summary>Opens the regular file <paramref name="path"/> in the system's viewer.</summary>
    public bool OpenFile(string path, string what)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) || File.GetAttributes(full).HasFlag(FileAttributes.ReparsePoint))
        {
            Log.Warning($"Not opening the {what} page: {full} is not a file shipped with the game.");
            return false;
        }
        return Start(full, what);
    }

    bool Start(string argument, string what)
    {
        var info = new ProcessStartInfo(SystemOpener) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the {what} page with {info.FileName}: {e.Message}");
            return false;
        }
    }

    internal static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
