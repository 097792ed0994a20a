using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// JSON for plain records: one object whose keys are the public field names in declaration order.
/// Supported members: bool, int, long, float, double, string, enums (as integers), nested records,
/// <c>List&lt;T&gt;</c> and arrays. Scene-object members (anything deriving <see cref="EngineObject"/>)
/// are written as null and never read back. Reading starts from a record made with its
/// parameterless constructor, so missing members keep their initial values; unknown ones are ignored.
/// </summary>
public static class JsonRecord
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var contract = ContractOf(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) contract.Write(writer, record, 0);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>False when <paramref name="json"/> is not a JSON object; never throws for bad text.</summary>
    public static bool TryFromJson<T>(string? json, [NotNullWhen(true)] out T? record) where T : class, new() =>
        TryFromJson(json, out record, out _);

    /// <summary>
    /// As above, with the reason on one line when it fails. A member that does not read (a wrong
    /// type, a text that does not decode) keeps its default with one warning; the rest is kept.
    /// </summary>
    public static bool TryFromJson<T>(string? json, [NotNullWhen(true)] out T? record, out string reason) where T : class, new()
    {
        record = null;
        var contract = ContractOf(typeof(T));
        if (string.IsNullOrWhiteSpace(json))
        {
            reason = "it is empty";
            return false;
        }
        bool ok = JsonInput.TryRead(() =>
        {
            using var doc = JsonDocument.Parse(json.TrimStart('\uFEFF'));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"it holds a {doc.RootElement.ValueKind}, not an object");
            return (T)contract.Read(doc.RootElement);
        }, out T? read, out reason);
        record = read;
        return ok && record is not null;
    }

    /// <summary>The record, or null when <paramref name="json"/> is not a JSON object.</summary>
    public static T? FromJson<T>(string? json) where T : class, new() => TryFromJson(json, out T? record) ? record : null;

    static RecordContract ContractOf(Type type) => RecordContract.IsRecordType(type)
        ? RecordContract.For(type)
        : throw new ArgumentException($"{type.Name} is not a plain record type.", nameof(type));
}
