using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>bool, int, long, float, double, string, and enums stored as their integer value.</summary>
internal sealed class ScalarCodec : ValueCodec
{
    delegate bool Reader(JsonElement e, out object? value);

    static readonly ScalarCodec Bool = new((w, v) => w.WriteBooleanValue((bool)v!), static (JsonElement e, out object? v) =>
    {
        v = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    });

    static readonly ScalarCodec Int = new((w, v) => w.WriteNumberValue((int)v!), static (JsonElement e, out object? v) =>
    {
        bool ok = JsonNumbers.TryReadInt(e, out int i);
        v = i;
        return ok;
    });

    static readonly ScalarCodec Long = new((w, v) => w.WriteNumberValue((long)v!), static (JsonElement e, out object? v) =>
    {
        bool ok = JsonNumbers.TryReadLong(e, out long l);
        v = l;
        return ok;
    });

    static readonly ScalarCodec Float = new((w, v) => JsonNumbers.WriteFloat(w, (float)v!), static (JsonElement e, out object? v) =>
    {
        bool ok = JsonNumbers.TryReadFloat(e, out float f);
        v = f;
        return ok;
    });

    static readonly ScalarCodec Double = new((w, v) => JsonNumbers.WriteDouble(w, (double)v!), static (JsonElement e, out object? v) =>
    {
        bool ok = JsonNumbers.TryReadDouble(e, out double d);
        v = d;
        return ok;
    });

    static readonly ScalarCodec String = new((w, v) => w.WriteStringValue((string?)v), static (JsonElement e, out object? v) =>
    {
        v = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return e.ValueKind is JsonValueKind.String or JsonValueKind.Null;
    });

    readonly Action<Utf8JsonWriter, object?> write;
    readonly Reader read;

    ScalarCodec(Action<Utf8JsonWriter, object?> write, Reader read)
    {
        this.write = write;
        this.read = read;
    }

    public static ScalarCodec? Find(Type type)
    {
        if (type.IsEnum) return EnumOf(type);
        if (type == typeof(bool)) return Bool;
        if (type == typeof(int)) return Int;
        if (type == typeof(long)) return Long;
        if (type == typeof(float)) return Float;
        if (type == typeof(double)) return Double;
        if (type == typeof(string)) return String;
        return null;
    }

    static ScalarCodec EnumOf(Type type) => new(
        (w, v) => w.WriteNumberValue(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)),
        (JsonElement e, out object? v) =>
        {
            bool ok = JsonNumbers.TryReadLong(e, out long l);
            v = ok ? Enum.ToObject(type, l) : null;
            return ok;
        });

    public override void Write(Utf8JsonWriter writer, object? value, int depth) => write(writer, value);
    public override bool TryRead(JsonElement e, out object? value) => read(e, out value);
}
