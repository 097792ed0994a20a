using System.Globalization;

namespace InkDuel.Engine;

/// <summary>
/// Key-value preferences (ints, floats, texts) kept in <c>prefs.json</c> of a folder. Setters change
/// only memory; <see cref="Save"/> writes the file atomically. Reading a key as another kind than
/// it holds gives the default. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    readonly PreferenceEntries entries;
    readonly bool saveBlocked;

    /// <summary>Opens the store of <paramref name="folder"/>, reading its file if there is one.</summary>
    public PreferencesStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        entries = Load(FilePath, out saveBlocked);
    }

    PreferencesStore() => entries = new PreferenceEntries();

    /// <summary>A store that never touches the disk.</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Runs between the flush of the temp file and its rename (tests fail a save there).</summary>
    internal Action? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0) => entries.Ints.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => entries.Floats.GetValueOrDefault(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => entries.Strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        entries.Remove(key);
        entries.Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        entries.Remove(key);
        entries.Floats[key] = value;
    }

    public void SetString(string key, string? value)
    {
        entries.Remove(key);
        entries.Strings[key] = value ?? "";
    }

    public bool HasKey(string key) => entries.Contains(key);
    public void DeleteKey(string key) => entries.Remove(key);
    public void DeleteAll() => entries.Clear();

    /// <summary>Writes every key to the file. False (and one error line) when that failed; the old file then stays.</summary>
    public bool Save()
    {
        if (FilePath is null) return true;
        if (saveBlocked) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, s => PreferencesFile.Write(s, entries), BeforeReplace);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    static PreferenceEntries Load(string path, out bool saveBlocked)
    {
        saveBlocked = false;
        if (!File.Exists(path)) return new PreferenceEntries();
        try
        {
            return PreferencesFile.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            saveBlocked = !MoveAside(path, e.Message);
            return new PreferenceEntries();
        }
    }

    static bool MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            Log.Warning($"Preferences file {path} cannot be read ({reason}); it was moved to {target} and the preferences start empty.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} cannot be read ({reason}) nor moved aside ({e.Message}); " +
                      "the preferences start empty and will not be saved, so the file is kept.");
            return false;
        }
    }
}
