using System.Globalization;

namespace InkDuel.Engine;

/// <summary>
/// Key-value preferences (ints, floats, texts) kept in <c>prefs.json</c> of a folder. Setters change
/// only memory; <see cref="Save"/> writes the file atomically and durably before it returns,
/// <see cref="SaveSoon"/> does the same on a worker thread, for values written often. Reading a key
/// as another kind than it holds gives the default. A file that cannot be read is moved aside,
/// never overwritten. Main thread only: the worker copies the keys itself, under a lock the setters
/// take, so asking for a save on the worker costs the caller next to nothing.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    readonly PreferenceEntries entries;
    readonly bool saveBlocked;
    readonly PreferencesWriter? writer;
    Func<byte[]>? snapshot;
    readonly bool durable;

    /// <summary>Opens the store of <paramref name="folder"/>, reading its file if there is one.</summary>
    public PreferencesStore(string folder) : this(folder, null) { }

    /// <summary>
    /// A store whose saves wait for the disk only when <paramref name="durable"/>: without, every save
    /// is made on the worker as <see cref="SaveSoon"/> is, and the file is whole after a kill of the
    /// program but not after a power cut (the simulator's throwaway folders).
    /// </summary>
    public PreferencesStore(string folder, bool durable) : this(folder, null, durable) { }

    /// <summary>A store whose file is written by <paramref name="writeFile"/> (path, content) in place of the disk write; for tests of failing disks.</summary>
    internal PreferencesStore(string folder, Action<string, byte[]>? writeFile, bool durable = true)
    {
        this.durable = durable;
        FilePath = Path.Combine(folder, FileName);
        entries = Load(FilePath, out saveBlocked);
        // a store that need not be durable is written at most a few times a second
        writer = new PreferencesWriter(FilePath, writeFile ?? WriteFile, durable ? TimeSpan.Zero : TimeSpan.FromMilliseconds(250));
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
        lock (entries)
        {
            entries.Remove(key);
            entries.Ints[key] = value;
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (entries)
        {
            entries.Remove(key);
            entries.Floats[key] = value;
        }
    }

    public void SetString(string key, string? value)
    {
        lock (entries)
        {
            entries.Remove(key);
            entries.Strings[key] = value ?? "";
        }
    }

    public bool HasKey(string key) => entries.Contains(key);

    public void DeleteKey(string key)
    {
        lock (entries) entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (entries) entries.Clear();
    }

    /// <summary>
    /// Writes every key to the file before returning (a store that is not durable hands it to the
    /// worker). False when that failed: the old file then stays, and the next save writes these keys
    /// too. The first of a run of failures is logged.
    /// </summary>
    public bool Save()
    {
        if (writer is null) return true;
        if (saveBlocked) return false;
        if (durable) return writer.WriteNow(Serialize(entries));
        SaveSoon();
        return !writer.Failing;
    }

    /// <summary>
    /// Writes every key to the file on a worker thread and returns at once; saves asked for while one
    /// is written are made as one. For values written often (the time of the last play); what must be
    /// on the disk before the game goes on uses <see cref="Save"/>. The worker copies the keys when
    /// it comes to write them, so the file holds them as they stood then, at least as new as now.
    /// </summary>
    public void SaveSoon()
    {
        if (writer is null || saveBlocked) return;
        writer.WriteSoon(snapshot ??= Snapshot);
    }

    // The worker's copy of the keys, made again for each of its saves.
    readonly PreferenceEntries workerCopy = new();

    byte[] Snapshot()
    {
        lock (entries) entries.CopyTo(workerCopy);
        return Serialize(workerCopy);
    }

    /// <summary>Waits until the saves handed to the worker are written (at quit).</summary>
    public void WaitForSaves() => writer?.WaitForWrites();

    /// <summary>True while the last save failed.</summary>
    public bool SaveFailing => saveBlocked || (writer?.Failing ?? false);

    /// <summary>True once when saving has begun to fail, so the player can be told once and not at every save.</summary>
    public bool TakeSaveFailureNotice() => writer?.TakeFailureNotice() ?? false;

    static byte[] Serialize(PreferenceEntries entries)
    {
        using var buffer = new MemoryStream();
        PreferencesFile.Write(buffer, entries);
        return buffer.ToArray();
    }

    void WriteFile(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, s => s.Write(content), BeforeReplace, durable);
    }

    static PreferenceEntries Load(string path, out bool saveBlocked)
    {
        saveBlocked = false;
        if (!File.Exists(path)) return new PreferenceEntries();
        PreferenceEntries entries;
        string? damage;
        try
        {
            entries = PreferencesFile.Parse(RegularFile.ReadAllBytes(path, followLinks: false), out damage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries = new PreferenceEntries();
            damage = e.Message;
        }
        if (damage is null) return entries;
        saveBlocked = !SetAside(path, damage, entries.Count);
        return entries;
    }

    static string AsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        return target;
    }

    // A file that reads in part keeps those keys, and is copied aside as it was; one that does not
    // read at all is moved aside. When that cannot be done the store never saves, so the file stays.
    static bool SetAside(string path, string reason, int kept)
    {
        string target = AsidePath(path);
        string what = kept == 0 ? $"cannot be read ({reason})" : $"is damaged ({reason})";
        try
        {
            if (kept == 0) File.Move(path, target);
            else File.Copy(path, target);
            Log.Warning(kept == 0
                ? $"Preferences file {path} {what}; it was moved to {target} and the preferences start empty."
                : $"Preferences file {path} {what}; the {kept} keys that read are kept and the file as it was is at {target}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} {what} and cannot be set aside ({e.Message}); " +
                      $"{(kept == 0 ? "the preferences start empty" : $"the {kept} keys that read are used")} and will not be saved, so the file is kept.");
            return false;
        }
    }
}
