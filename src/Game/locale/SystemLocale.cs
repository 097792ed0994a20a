using System.Runtime.InteropServices;

namespace InkDuel.Game.Locale;

/// <summary>The name of the user's locale, such as "zh_CN.UTF-8" or "en-GB"; null when the system tells none.</summary>
public static partial class SystemLocale
{
    /// <summary>The first of LC_ALL, LC_MESSAGES and LANG that is set (the POSIX order), else Windows' user locale.</summary>
    public static string? Name(Func<string, string?> environment)
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (environment(variable) is { Length: > 0 } value) return value;
        return OperatingSystem.IsWindows() ? WindowsUserLocale() : null;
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
