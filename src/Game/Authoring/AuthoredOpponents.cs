using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Authoring;

/// <summary>Where authored opponents are written: numbered files under the data folder, never over an existing file.</summary>
public static class AuthoredOpponents
{
    public const string Folder = "content/Prefabs/Enemies";
    public const string Prefix = "Authored_";

    /// <summary>Writes <paramref name="cart"/> as the next free Authored_N.json under <paramref name="dataFolder"/>; the path written, or null (logged) when it could not be written.</summary>
    public static string? Save(CartBlueprint cart, string dataFolder)
    {
        var problems = BlueprintValidator.Validate(cart);
        if (problems.Any(p => p.IsError))
        {
            Log.Error($"Authoring: the cart cannot become an opponent: {string.Join("; ", problems.Where(p => p.IsError))}");
            return null;
        }
        if (problems.Count > 0) Log.Warning($"Authoring: the opponent has problems: {string.Join("; ", problems)}");
        try
        {
            var folder = Path.Combine(dataFolder, Folder);
            Directory.CreateDirectory(folder);
            for (long n = NextNumber(folder); ; n++)
            {
                var path = Path.Combine(folder, $"{Prefix}{n}.json");
                var named = cart with { Name = Prefix + n };
                try
                {
                    // CreateNew: another writer, or a file that appeared since the scan, is never overwritten.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(stream);
                    writer.Write(BlueprintWriter.Write(named));
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Authoring: could not write the opponent under {dataFolder}: {e.Message}");
            return null;
        }
    }

    /// <summary>One past the highest number in use in <paramref name="folder"/>, starting at 0.</summary>
    public static long NextNumber(string folder)
    {
        long next = 0;
        if (!Directory.Exists(folder)) return next;
        foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*.json"))
        {
            var stem = Path.GetFileNameWithoutExtension(file)[Prefix.Length..];
            // Numbers go on past any stored one; they never wrap to a negative one.
            if (long.TryParse(stem, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long n) && n >= next && n < long.MaxValue)
                next = n + 1;
        }
        return next;
    }
}
