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
    /// <summary>
    /// Finds the folder and creates it. When it cannot be made the game falls back to a private
    /// folder under the temp folder (one error line); when that one is not safe to use either
    /// (another user's, a link) there is none: null, one error line, and the game keeps nothing.
    /// </summary>
    public static string? Resolve(ProductName product, string? optionValue, Func<string, string?> getEnv) =>
        Resolve(product, optionValue, getEnv, Path.Combine(Path.GetTempPath(), product.Lower));

    internal static string? Resolve(ProductName product, string? optionValue, Func<string, string?> getEnv, string fallback)
    {
        string folder = Locate(product, optionValue, getEnv, CurrentPlatform);
        if (TryCreate(folder, out string? error)) return folder;
        if (!TryPrivate(fallback, out string? refusal))
        {
            Log.Error($"Data folder {folder} cannot be created ({error}), and {fallback} {refusal}; nothing is kept this time.");
            return null;
        }
        Log.Error($"Data folder {folder} cannot be created ({error}); saves and logs go to {fallback}.");
        return fallback;
    }

    /// <summary>
    /// A shared temp folder is open to every user: the fallback is made for this user alone
    /// (mode 700) and used only while it is a real folder owned by this user, never a link.
    /// </summary>
    public static bool TryPrivate(string folder, out string? refusal)
    {
        refusal = null;
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else if (FileFacts.Of(folder, followLinks: false).Kind == FileKind.Missing) Directory.CreateDirectory(folder, Private);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"cannot be made ({e.Message})";
            return false;
        }
        if (OperatingSystem.IsWindows()) return true;
        var facts = FileFacts.Of(folder, followLinks: false);
        if (facts.Kind != FileKind.Directory) refusal = facts.Kind == FileKind.SymbolicLink ? "is a link" : "is not a folder";
        else if (facts.Owner != FileFacts.CurrentUser) refusal = $"belongs to another user (uid {facts.Owner})";
        if (refusal is not null) return false;
        try
        {
            // Left open by an older run: closed again, so no other user can read or plant files in it.
            if ((File.GetUnixFileMode(folder) & ~Private) != 0) File.SetUnixFileMode(folder, Private);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot be made private ({e.Message})";
            return false;
        }
    }

    const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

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
