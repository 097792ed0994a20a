using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// Number reading and writing shared by the preferences file and the record serialiser.
/// Floats are written in their shortest exact form; the values JSON has no number for
/// (NaN, infinities) are written as the strings "NaN", "Infinity" and "-Infinity".
/// Whole numbers written as 3.0 read as 3.
/// </summary>
internal static class JsonNumbers
{
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NamedLiteral(value));
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NamedLiteral(value));
    }

    public static bool TryReadInt(JsonElement e, out int value)
    {
        bool ok = TryReadWhole(e, int.MinValue, int.MaxValue, out long whole);
        value = ok ? (int)whole : 0;
        return ok;
    }

    public static bool TryReadLong(JsonElement e, out long value) => TryReadWhole(e, long.MinValue, long.MaxValue, out value);

    static bool TryReadWhole(JsonElement e, long min, long max, out long value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt64(out value)) return value >= min && value <= max;
        // -min is the exclusive upper end of a two's-complement range, and exact as a double.
        if (!e.TryGetDouble(out double d) || d != Math.Floor(d) || d < min || d >= -(double)min) return false;
        value = (long)d;
        return true;
    }

    public static bool TryReadFloat(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.String) return TryParseLiteral(e.GetString(), out value);
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    public static bool TryReadDouble(JsonElement e, out double value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.String)
        {
            bool ok = TryParseLiteral(e.GetString(), out float f);
            value = f;
            return ok;
        }
        return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out value) && double.IsFinite(value);
    }

    static string NamedLiteral(double value) => double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    static bool TryParseLiteral(string? s, out float value)
    {
        value = s switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return s is "NaN" or "Infinity" or "-Infinity";
    }
}
