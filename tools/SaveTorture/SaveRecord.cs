using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.SaveTorture;

/// <summary>The keys the torture loop writes, and the check that a store holds one whole generation of them.</summary>
public static class SaveRecord
{
    public const string GenerationKey = "generation";
    public const string RecordKey = "record";
    public const string ScoreKey = "score";

    /// <summary>Writes generation <paramref name="generation"/> with a record text of about <paramref name="payloadBytes"/>.</summary>
    public static void Write(PreferencesStore store, int generation, int payloadBytes)
    {
        store.SetInt(GenerationKey, generation);
        store.SetFloat(ScoreKey, generation * 0.5f);
        store.SetString(RecordKey, Record(generation, payloadBytes));
    }

    /// <summary>The generation the store holds, or null with the reason when its keys disagree.</summary>
    public static int? Read(PreferencesStore store, out string problem)
    {
        problem = "";
        int generation = store.GetInt(GenerationKey, -1);
        if (generation < 0)
        {
            problem = "no generation";
            return null;
        }
        string record = store.GetString(RecordKey, "");
        string prefix = Prefix(generation);
        if (!record.StartsWith(prefix, StringComparison.Ordinal) || !record.EndsWith('}'))
            problem = $"the record does not belong to generation {generation}";
        else if (store.GetFloat(ScoreKey, -1f) != generation * 0.5f)
            problem = $"the score does not belong to generation {generation}";
        return problem.Length == 0 ? generation : null;
    }

    static string Prefix(int generation) => string.Create(CultureInfo.InvariantCulture, $"{{\"generation\":{generation},\"fill\":\"");

    static string Record(int generation, int payloadBytes)
    {
        char fill = (char)('a' + generation % 26);
        return Prefix(generation) + new string(fill, Math.Max(0, payloadBytes)) + "\"}";
    }
}
