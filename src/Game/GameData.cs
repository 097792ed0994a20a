using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.Game;

/// <summary>
/// Typed access to the preferences store: bools as the ints 1 and 0, date-times as text, records
/// as JSON. Every setter writes the whole store to disk before it returns.
/// </summary>
public static class GameData
{
    static PreferencesStore Store => Prefs.Store;

    public static int GetInt(string name, int defaultValue) => Store.GetInt(name, defaultValue);
    public static float GetFloat(string name, float defaultValue) => Store.GetFloat(name, defaultValue);
    public static string GetString(string name, string defaultValue) => Store.GetString(name, defaultValue);

    /// <summary>True only when the key holds the int 1.</summary>
    public static bool GetBool(string name, bool defaultValue) => Store.GetInt(name, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string name, int value)
    {
        Store.SetInt(name, value);
        Store.Save();
    }

    public static void SetFloat(string name, float value)
    {
        Store.SetFloat(name, value);
        Store.Save();
    }

    public static void SetString(string name, string value)
    {
        Store.SetString(name, value);
        Store.Save();
    }

    public static void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    /// <summary>True when the key holds a non-blank text that parses as a date-time.</summary>
    public static bool TryGetDateTime(string name, out DateTime value)
    {
        value = default;
        string text = Store.GetString(name, "");
        return !string.IsNullOrWhiteSpace(text) &&
               DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }

    public static DateTime GetDateTime(string name, DateTime defaultValue) =>
        TryGetDateTime(name, out var value) ? value : defaultValue;

    /// <summary>Stores the local date-time in the culture's general form (date and long time).</summary>
    public static void SetDateTime(string name, DateTime value)
    {
        var local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        SetString(name, local.ToString("G", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// The record under <paramref name="dataKey"/>; a fresh one when the key is absent or blank, or
    /// (with a warning, leaving the stored text alone) when the text is not a JSON object.
    /// </summary>
    public static T LoadData<T>(string dataKey) where T : class, new()
    {
        string json = Store.GetString(dataKey, "");
        if (string.IsNullOrWhiteSpace(json)) return new T();
        if (JsonRecord.TryFromJson(json, out T? record, out string reason)) return record;
        Log.Warning($"GameData: the record under \"{dataKey}\" cannot be read ({reason}); using a fresh {typeof(T).Name}.");
        return new T();
    }

    public static T LoadData<T>(string dataKey, out T data) where T : class, new() => data = LoadData<T>(dataKey);

    /// <summary>Stores the record as JSON; null stores an empty text, which reads back as a fresh record.</summary>
    public static void SaveData<T>(string dataKey, T? data) where T : class =>
        SetString(dataKey, data is null ? "" : JsonRecord.ToJson(data));

    /// <summary>Removes every key, then writes the store.</summary>
    public static void DeleteAll()
    {
        Store.DeleteAll();
        Store.Save();
    }
}
