using System.ComponentModel;
using System.Diagnostics;
using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// Opens a web page or a local document with the system's URL handler. The handler is started
/// directly, never through a shell, with the address as its only argument, and only for an
/// explicit http, https or file address.
/// </summary>
public sealed class UrlOpener(Func<ProcessStartInfo, bool>? startProcess = null)
{
    readonly Func<ProcessStartInfo, bool> start = startProcess ?? StartDetached;

    /// <summary>True for an absolute http, https or file address written with its scheme.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        address = address.Trim();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeFile;
        // A bare path also parses as a file address; only an address that names its scheme counts.
        if (!allowed || !address.StartsWith(parsed.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return false;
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
            Log.Warning($"Not opening the {what} page: \"{address}\" is not an http, https or file address.");
            return false;
        }
        var info = new ProcessStartInfo(SystemOpener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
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

    static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
