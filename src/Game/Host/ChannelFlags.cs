using System.Reflection;
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Host;

/// <summary>
/// The "flags" object of a channel entry: which flags it names, and putting them into the live
/// flags. A name that is not a flag is logged once and skipped; a value that is not true or false
/// is logged by the record reader and keeps the build's value.
/// </summary>
public static class ChannelFlags
{
    static readonly FieldInfo[] Fields = typeof(ABTestConfig).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Logs one warning for every name in a "flags" object of <paramref name="configText"/> that is not a flag.</summary>
    public static void WarnUnknownNames(string configText)
    {
        // A text that does not read has already been reported by the record reader.
        JsonInput.TryRead(() =>
        {
            using var doc = JsonDocument.Parse(configText.TrimStart('\uFEFF'));
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("configs", out var configs) || configs.ValueKind != JsonValueKind.Array) return false;
            foreach (var entry in configs.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("flags", out var flags) || flags.ValueKind != JsonValueKind.Object) continue;
                foreach (var p in flags.EnumerateObject())
                    if (JsonInput.NameOf(p) is { } name && Array.TrueForAll(Fields, f => f.Name != name))
                        Log.Warning($"{GameCtrl.gameConfigPath}: \"{JsonErrors.Quote(name)}\" is not a feature flag; it is ignored.");
            }
            return true;
        }, out _, out _);
    }

    /// <summary>Sets every flag of <paramref name="entry"/> that differs from the build's value on <paramref name="live"/>.</summary>
    public static void Apply(GameConfig entry, ABTestConfig live)
    {
        if (entry.flags is not { } chosen) return;
        var build = new ABTestConfig();
        foreach (var field in Fields)
        {
            object value = field.GetValue(chosen)!;
            if (!value.Equals(field.GetValue(build))) field.SetValue(live, value);
        }
    }
}
