namespace InkDuel.Engine;

/// <summary>Keeps resource paths inside their root folder.</summary>
internal static class ContentPath
{
    static readonly StringComparison PathComparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? StringComparison.OrdinalIgnoreCase
        : StringComparison.Ordinal;

    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="root"/>, or null (with one
    /// warning) when it is rooted, empty or climbs out of the root.
    /// </summary>
    public static string? Resolve(string root, string? relative, string what)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\0', StringComparison.Ordinal))
            return Refuse(relative, what);
        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        return full.StartsWith(fullRoot + Path.DirectorySeparatorChar, PathComparison) ? full : Refuse(relative, what);
    }

    static string? Refuse(string? relative, string what)
    {
        Log.Warning($"{what} path \"{relative}\" is refused: it must stay inside the content folder.");
        return null;
    }
}
