using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// How one record type is stored: its public instance fields, base class first, each class's
/// in declaration order. Read-only and [NonSerialized] fields are left out, and so are fields of
/// a type that cannot be stored (with one warning when the type is first used).
/// </summary>
internal sealed class RecordContract
{
    static readonly ConcurrentDictionary<Type, RecordContract> Cache = new();

    readonly Type type;
    readonly List<(FieldInfo Field, ValueCodec Codec)> members = new();
    readonly Dictionary<string, (FieldInfo Field, ValueCodec Codec)> byName = new(StringComparer.Ordinal);

    RecordContract(Type type)
    {
        this.type = type;
        foreach (var field in FieldsInOrder(type))
        {
            var codec = ValueCodec.For(field.FieldType);
            if (codec is null)
            {
                Log.Warning($"JSON record {type.Name}: \"{field.Name}\" of type {field.FieldType.Name} cannot be stored and is skipped.");
                continue;
            }
            members.Add((field, codec));
            byName[field.Name] = (field, codec);
        }
    }

    public static RecordContract For(Type type) => Cache.GetOrAdd(type, static t => new RecordContract(t));

    /// <summary>A class with a public parameterless constructor, or a struct, declared outside the framework.</summary>
    public static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsInterface || type.IsAbstract || type.IsPointer || type.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type)) return false;
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }

    static IEnumerable<FieldInfo> FieldsInOrder(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(static f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false))
                .OrderBy(static f => f.MetadataToken);
            foreach (var f in fields) yield return f;
        }
    }

    public void Write(Utf8JsonWriter writer, object record, int depth)
    {
        if (depth > ValueCodec.MaxDepth)
            throw new InvalidOperationException($"Record {type.Name} is nested more than {ValueCodec.MaxDepth} deep; does it refer to itself?");
        writer.WriteStartObject();
        foreach (var (field, codec) in members)
        {
            writer.WritePropertyName(field.Name);
            codec.Write(writer, field.GetValue(record), depth);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// A new record with its own defaults, overwritten by every known member of <paramref name="obj"/>
    /// that reads; a member that does not (a wrong type, a text that does not decode) keeps its default.
    /// </summary>
    public object Read(JsonElement obj)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var p in obj.EnumerateObject())
        {
            // A name that does not decode is no member's name: ignored like any unknown one.
            if (JsonInput.NameOf(p) is not { } name || !byName.TryGetValue(name, out var m) || m.Codec.IgnoredOnRead) continue;
            object? value = null;
            bool ok;
            try { ok = m.Codec.TryRead(p.Value, out value); }
            catch (InvalidOperationException) { ok = false; }
            if (ok)
                m.Field.SetValue(record, value);
            else
                Log.Warning($"JSON record {type.Name}: \"{name}\" holds a {p.Value.ValueKind} that does not fit or does not decode; its default is kept.");
        }
        return record;
    }
}
