/*
 * Stores lists and arrays by passing each item to the element type's codec, which
 * ValueCodec.Create looks up through ElementTypeOf and gives to the constructor.
 */
using System.Collections;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>A <c>List&lt;T&gt;</c> or a one-dimensional <c>T[]</c> as a JSON array, or null.</summary>
internal sealed class SequenceCodec(Type type, Type elementType, ValueCodec element) : ValueCodec
{
    /// <summary>The element type when <paramref name="type"/> is a list or an array, else null.</summary>
    public static Type? ElementTypeOf(Type type)
    {
        // int[,] has rank 2 and yields null; int[][] has rank 1 and yields int[].
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (value is not IList list)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        // Depth is passed on unchanged: only RecordCodec adds to it.
        foreach (var item in list) element.Write(writer, item, depth);
        writer.WriteEndArray();
    }

    public override bool TryRead(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.Array) return false;
        int count = e.GetArrayLength();
        // An array has its final length now and is filled by index, because Add throws on it; for
        // a list, count is only the capacity.
        IList items = type.IsArray ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(type, count)!;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // One misfit rejects the whole sequence: [true, 5] read as a List of bool stops at 5
            // and leaves value null.
            if (!element.TryRead(item, out var v)) return false;
            if (type.IsArray) items[i++] = v;
            else items.Add(v);
        }
        value = items;
        return true;
    }
}
