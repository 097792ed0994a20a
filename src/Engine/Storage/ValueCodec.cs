using System.Collections.Concurrent;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// Writes and reads one kind of member value of a plain record. <see cref="For"/> picks the codec
/// of a type, or null when the type cannot be stored (such members are skipped).
/// </summary>
internal abstract class ValueCodec
{
    /// <summary>Records nested deeper than this are taken for a cycle.</summary>
    public const int MaxDepth = 64;

    static readonly ConcurrentDictionary<Type, ValueCodec?> Cache = new();

    /// <summary>True for members whose stored value readers ignore (scene objects).</summary>
    public virtual bool IgnoredOnRead => false;

    public abstract void Write(Utf8JsonWriter writer, object? value, int depth);

    /// <summary>False when <paramref name="e"/> does not hold a value of this kind.</summary>
    public abstract bool TryRead(JsonElement e, out object? value);

    public static ValueCodec? For(Type type) => Cache.GetOrAdd(type, Create);

    static ValueCodec? Create(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) return SceneObjectCodec.Instance;
        if (ScalarCodec.Find(type) is { } scalar) return scalar;
        if (SequenceCodec.ElementTypeOf(type) is { } elementType)
        {
            var element = For(elementType);
            if (element is null) return null;
            return element.IgnoredOnRead ? SceneObjectCodec.Instance : new SequenceCodec(type, elementType, element);
        }
        return RecordContract.IsRecordType(type) ? new RecordCodec(type) : null;
    }
}

/// <summary>A reference to a live scene object: written as null, never read back.</summary>
internal sealed class SceneObjectCodec : ValueCodec
{
    public static readonly SceneObjectCodec Instance = new();

    public override bool IgnoredOnRead => true;
    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteNullValue();

    public override bool TryRead(JsonElement e, out object? value)
    {
        value = null;
        return false;
    }
}

/// <summary>A nested record, or null.</summary>
internal sealed class RecordCodec(Type type) : ValueCodec
{
    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (value is null) writer.WriteNullValue();
        else RecordContract.For(type).Write(writer, value, depth + 1);
    }

    public override bool TryRead(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) return !type.IsValueType;
        if (e.ValueKind != JsonValueKind.Object) return false;
        value = RecordContract.For(type).Read(e);
        return true;
    }
}
