using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.Game.Locale;

/// <summary>
/// The player's texts of one runtime in its chosen language. Each language's table is read from
/// content/locales/&lt;code&gt;.json; an entry the chosen table lacks is taken from the other
/// language, and an entry both files lack from the copies built into the game, so a label is
/// never blank and never shows a key. Each unreadable or incomplete file logs one warning.
/// The tables are parsed on a thread of their own; the first look-up waits for them and logs
/// what was wrong with the files.
/// </summary>
public sealed class Localization
{
    public const string Folder = "locales";

    readonly Task<Tables> reading;
    Tables? tables;

    Localization(Task<Tables> reading) => this.reading = reading;

    /// <summary>The current runtime's texts, read from its resource library on first use; Chinese until told otherwise.</summary>
    public static Localization Current => PerRuntime<Localization>.Get(static _ => LoadAhead(Resources.Library));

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
        return Read().Files[(int)Language].TryGet(kind + ":" + original, out var text) ? text : original;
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
        var read = Read();
        int chosen = (int)Language, other = (int)Language.Other();
        yield return read.Files[chosen];
        yield return read.Files[other];
        yield return read.BuiltIn[chosen];
        yield return read.BuiltIn[other];
    }

    Tables Read()
    {
        if (tables is { } done) return done;
        lock (reading)
        {
            if (tables is null)
            {
                var read = reading.GetAwaiter().GetResult();
                foreach (var warning in read.Warnings) Log.Warning(warning);
                tables = read;
            }
            return tables;
        }
    }

    /// <summary>Reads both tables from <paramref name="library"/>, logging one warning for each file that is missing, unreadable or incomplete.</summary>
    public static Localization Load(ResourceLibrary library)
    {
        var texts = LoadAhead(library);
        texts.Read();
        return texts;
    }

    /// <summary>
    /// As <see cref="Load"/>, but only the files are read here (a missing one is logged at once);
    /// they are parsed on a thread of their own, and the other warnings come with the first look-up.
    /// </summary>
    public static Localization LoadAhead(ResourceLibrary library)
    {
        // A missing file is logged by the library itself.
        var languages = Enum.GetValues<Language>();
        var json = new string?[languages.Length];
        for (int l = 0; l < json.Length; l++) json[l] = library.LoadText(TablePath(languages[l]));
        return new Localization(OwnThread.Run("String tables", () => Parse(json)));
    }

    static Tables Parse(string?[] json)
    {
        var builtIn = BuiltInTables.Value;
        var warnings = new List<string>();
        var files = new StringTable[json.Length];
        for (int l = 0; l < json.Length; l++) files[l] = Parse(json[l], (Language)l, builtIn[l], warnings);
        return new Tables(files, builtIn, warnings);
    }

    static StringTable Parse(string? json, Language language, StringTable expected, List<string> warnings)
    {
        if (json is null) return StringTable.Empty;
        string path = TablePath(language);
        string stand = language.Other() == Language.English ? "English" : "Chinese";
        if (!JsonInput.TryRead(() => StringTable.Parse(json), out var table, out string reason))
        {
            warnings.Add($"Strings: {path}.json cannot be read ({reason}); the {stand} texts stand in.");
            return StringTable.Empty;
        }
        var missing = expected.Keys.Where(k => !table.TryGet(k, out _)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            warnings.Add($"Strings: {path}.json lacks {missing.Count} of {expected.Count} texts ({string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", …" : "")}); the {stand} texts stand in for them.");
        return table;
    }

    /// <summary>Both languages' tables from the files and built in, and what the files' reading had to say.</summary>
    sealed record Tables(StringTable[] Files, StringTable[] BuiltIn, List<string> Warnings);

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
