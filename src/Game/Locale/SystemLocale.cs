using System.Diagnostics;
using System.Runtime.InteropServices;

namespace InkDuel.Game.Locale;

/// <summary>The name of the user's locale, such as "zh_CN.UTF-8" or "en-GB"; null when the system tells none.</summary>
public static partial class SystemLocale
{
    /// <summary>The first of LC_ALL, LC_MESSAGES and LANG that is set (the POSIX order), else the user locale of Windows or macOS.</summary>
    public static string? Name(Func<string, string?> environment)
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (environment(variable) is { Length: > 0 } value) return value;
        if (OperatingSystem.IsWindows()) return WindowsUserLocale();
        return OperatingSystem.IsMacOS() ? MacUserLocale() : null;
    }

    /// <summary>A game opened from the Finder has no LANG: the user's locale is in the global defaults ("zh_CN", "en_GB").</summary>
    static string? MacUserLocale()
    {
        try
        {
            var info = new ProcessStartInfo("/usr/bin/defaults", "read -g AppleLocale") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var process = Process.Start(info);
            if (process is null) return null;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && answer.Length > 0 ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static string? WindowsUserLocale()
    {
        var buffer = new char[85];
        int length = GetUserDefaultLocaleName(buffer, buffer.Length);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    static extern int GetUserDefaultLocaleName([Out] char[] buffer, int size);
}
