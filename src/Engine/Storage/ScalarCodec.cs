/*
 * Wraps a typed write and read pair per scalar type in one codec that works on boxed objects.
 * ValueCodec.Create asks Find before it tries sequences and records, and a null answer sends it on
 * to those. The instances hold only their two delegates, so members of the same type share one; an
 * enum's codec is built on request and kept by the cache in ValueCodec.
 */
using System.Globalization;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>bool, int, long, float, double, string, and enums stored as their integer value.</summary>
internal sealed class ScalarCodec : ValueCodec
{
    /// <summary>
    /// Action and Func cannot carry an out parameter, so the readers need a delegate type of their
    /// own.
    /// </summary>
    delegate bool Reader<T>(JsonElement e, out T value);

    static readonly ScalarCodec Bool = Of<bool>(static (w, v) => w.WriteBooleanValue(v), static (JsonElement e, out bool v) =>
    {
        // A number or text gives false here as well; only the returned kind check tells it from a
        // stored false.
        v = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    });

    static readonly ScalarCodec Int = Of<int>(static (w, v) => w.WriteNumberValue(v), JsonNumbers.TryReadInt);
    static readonly ScalarCodec Long = Of<long>(static (w, v) => w.WriteNumberValue(v), JsonNumbers.TryReadLong);
    static readonly ScalarCodec Float = Of<float>(JsonNumbers.WriteFloat, JsonNumbers.TryReadFloat);
    static readonly ScalarCodec Double = Of<double>(JsonNumbers.WriteDouble, JsonNumbers.TryReadDouble);

    static readonly ScalarCodec String = Of<string?>(static (w, v) => w.WriteStringValue(v), static (JsonElement e, out string? v) =>
    {
        // GetString throws InvalidOperationException on text that does not decode;
        // RecordContract.Read catches that and keeps the member's default.
        v = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return e.ValueKind is JsonValueKind.String or JsonValueKind.Null;
    });

    readonly Action<Utf8JsonWriter, object?> write;
    readonly Reader<object?> read;

    ScalarCodec(Action<Utf8JsonWriter, object?> write, Reader<object?> read)
    {
        this.write = write;
        this.read = read;
    }

    static ScalarCodec Of<T>(Action<Utf8JsonWriter, T> write, Reader<T> read) => new(
        (w, v) => write(w, (T)v!),
        (JsonElement e, out object? v) =>
        {
            bool ok = read(e, out T typed);
            v = typed;
            return ok;
        });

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
        (w, v) => w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture)),
        (JsonElement e, out object? v) =>
        {
            bool ok = JsonNumbers.TryReadLong(e, out long l);
            // The number is boxed as the enum itself, since setting an enum field by reflection
            // refuses a boxed long.
            v = ok ? Enum.ToObject(type, l) : null;
            return ok;
        });

    public override void Write(Utf8JsonWriter writer, object? value, int depth) => write(writer, value);
    public override bool TryRead(JsonElement e, out object? value) => read(e, out value);
}
