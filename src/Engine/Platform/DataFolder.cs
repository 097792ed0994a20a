namespace InkDuel.Engine;

public enum DataPlatform { Linux, Windows, MacOS }

/// <summary>
/// The per-user folder for saves and logs of a product (here "inkduel", "InkDuel"). Order: the
/// <c>--data-dir</c> option, then the environment variable INKDUEL_DATA_DIR, then the operating
/// system's place for it: <c>$XDG_DATA_HOME/inkduel</c> or <c>~/.local/share/inkduel</c> on Linux,
/// <c>%APPDATA%\InkDuel</c> on Windows, <c>~/Library/Application Support/InkDuel</c> on macOS.
/// </summary>
public static class DataFolder
{
    /// <summary>Finds the folder and creates it. Falls back to a temp folder (one error line) when it cannot be made.</summary>
    public static string Resolve(ProductName product, string? optionValue, Func<string, string?> getEnv) =>
        Resolve(product, optionValue, getEnv, Path.Combine(Path.GetTempPath(), product.Lower));

    internal static string Resolve(ProductName product, string? optionValue, Func<string, string?> getEnv, string fallback)
    {
        string folder = Locate(product, optionValue, getEnv, CurrentPlatform);
        if (TryCreate(folder, out string? error)) return folder;
        if (!TryCreate(fallback, out _))
        {
            Log.Error($"Data folder {folder} cannot be created ({error}); saves and logs will fail.");
            return folder;
        }
        Log.Error($"Data folder {folder} cannot be created ({error}); saves and logs go to {fallback}.");
        return fallback;
    }

    public static DataPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux;

    /// <summary>Where the folder is, without touching the disk.</summary>
    public static string Locate(ProductName product, string? optionValue, Func<string, string?> getEnv, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(optionValue)) return Path.GetFullPath(optionValue);
        if (getEnv(product.DataFolderVariable) is { } fromEnv && !string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return platform switch
        {
            DataPlatform.Windows => Path.Combine(NonEmpty(getEnv("APPDATA")) ?? AppData ?? Home(getEnv), product.Display),
            DataPlatform.MacOS => Path.Combine(Home(getEnv), "Library", "Application Support", product.Display),
            _ => Path.Combine(XdgDataHome(getEnv) ?? Path.Combine(Home(getEnv), ".local", "share"), product.Lower),
        };
    }

    // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
    static string? XdgDataHome(Func<string, string?> getEnv) =>
        NonEmpty(getEnv("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? xdg : null;

    static string Home(Func<string, string?> getEnv) =>
        NonEmpty(getEnv("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) ?? Path.GetTempPath();

    static string? AppData => NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static bool TryCreate(string folder, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
