using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.Game.Locale;

/// <summary>
/// The player's texts of one runtime in its chosen language. Each language's table is read from
/// content/locales/&lt;code&gt;.json; an entry the chosen table lacks is taken from the other
/// language, and an entry both files lack from the copies built into the game, so a label is
/// never blank and never shows a key. Each unreadable or incomplete file logs one warning.
/// </summary>
public sealed class Localization
{
    public const string Folder = "locales";

    readonly StringTable[] files;
    readonly StringTable[] builtIn;

    Localization(StringTable[] files, StringTable[] builtIn)
    {
        this.files = files;
        this.builtIn = builtIn;
    }

    /// <summary>The current runtime's texts, read from its resource library on first use; Chinese until told otherwise.</summary>
    public static Localization Current => PerRuntime<Localization>.Get(static _ => Load(Resources.Library));

    /// <summary>The active labels that follow the language; a set, as a screen adds and drops many at once.</summary>
    internal HashSet<LocalizedText> Followers { get; } = new();

    public Language Language { get; private set; } = Language.Chinese;

    /// <summary>Goes up by one with every change of language.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the language has changed, for labels to show their texts anew.</summary>
    public event Action? Changed;

    public void Use(Language language)
    {
        if (language == Language) return;
        Language = language;
        Version++;
        foreach (var label in Followers.ToArray()) label.Show();
        Changed?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public string Text(string key)
    {
        if (TryFind(key, out var text)) return text;
        Log.Error($"Strings: no text for \"{key}\" in any table.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1} … filled in; a damaged format falls back to the other language's.</summary>
    public string Format(string key, params object?[] args)
    {
        foreach (var table in Order())
        {
            if (!table.TryGet(key, out var format)) continue;
            try { return string.Format(CultureInfo.InvariantCulture, format, args); }
            catch (FormatException) { }
        }
        return Text(key);
    }

    /// <summary>
    /// A text that comes with the game's content (a quest, a boss's name), written in Chinese:
    /// the current language's entry "<paramref name="kind"/>:<paramref name="original"/>", else the original.
    /// </summary>
    public string Content(string kind, string original)
    {
        if (Language == Language.Chinese || original.Length == 0) return original;
        return files[(int)Language].TryGet(kind + ":" + original, out var text) ? text : original;
    }

    bool TryFind(string key, out string text)
    {
        foreach (var table in Order())
            if (table.TryGet(key, out text)) return true;
        text = "";
        return false;
    }

    IEnumerable<StringTable> Order()
    {
        int chosen = (int)Language, other = (int)Language.Other();
        yield return files[chosen];
        yield return files[other];
        yield return builtIn[chosen];
        yield return builtIn[other];
    }

    /// <summary>Reads both tables from <paramref name="library"/>, logging one warning for each file that is missing, unreadable or incomplete.</summary>
    public static Localization Load(ResourceLibrary library)
    {
        var builtIn = BuiltInTables.Value;
        var files = Enum.GetValues<Language>().Select(l => Read(library, l, builtIn[(int)l])).ToArray();
        return new Localization(files, builtIn);
    }

    static StringTable Read(ResourceLibrary library, Language language, StringTable expected)
    {
        string path = TablePath(language);
        // A missing file is logged by the library itself.
        if (library.LoadText(path) is not { } json) return StringTable.Empty;
        string stand = language.Other() == Language.English ? "English" : "Chinese";
        if (!JsonInput.TryRead(() => StringTable.Parse(json), out var table, out string reason))
        {
            Log.Warning($"Strings: {path}.json cannot be read ({reason}); the {stand} texts stand in.");
            return StringTable.Empty;
        }
        var missing = expected.Keys.Where(k => !table.TryGet(k, out _)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            Log.Warning($"Strings: {path}.json lacks {missing.Count} of {expected.Count} texts ({string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", …" : "")}); the {stand} texts stand in for them.");
        return table;
    }

    public static string TablePath(Language language) => Folder + "/" + language.Code();

    static readonly Lazy<StringTable[]> BuiltInTables = new(() => Enum.GetValues<Language>().Select(BuiltIn).ToArray());

    static StringTable BuiltIn(Language language)
    {
        using var stream = typeof(Localization).Assembly.GetManifestResourceStream(TablePath(language) + ".json");
        if (stream is null) return StringTable.Empty;
        using var reader = new StreamReader(stream);
        return StringTable.Parse(reader.ReadToEnd());
    }
}
