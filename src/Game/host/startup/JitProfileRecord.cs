using System.Buffers.Binary;

namespace InkDuel.Game.Host;

/// <summary>
/// The saved form of the runtime's compile record: a mark, a checksum of the record and the record.
/// The runtime trusts what it reads, so a damaged record must never reach it.
/// </summary>
public static class JitProfileRecord
{
    static ReadOnlySpan<byte> Mark => "InkJit01"u8;

    const int HeaderLength = 16;

    public static byte[] Wrap(ReadOnlySpan<byte> record)
    {
        var bytes = new byte[HeaderLength + record.Length];
        Mark.CopyTo(bytes);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(Mark.Length), Checksum(record));
        record.CopyTo(bytes.AsSpan(HeaderLength));
        return bytes;
    }

    /// <summary>The record inside <paramref name="saved"/>, or false when it is not one whole saved record.</summary>
    public static bool TryUnwrap(ReadOnlySpan<byte> saved, out ReadOnlySpan<byte> record)
    {
        record = default;
        if (saved.Length <= HeaderLength || !saved.StartsWith(Mark)) return false;
        var body = saved[HeaderLength..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(saved[Mark.Length..]) != Checksum(body)) return false;
        record = body;
        return true;
    }

    // FNV-1a, 64 bits: catches cut, flipped and mixed-up bytes.
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037;
        foreach (byte b in data) h = (h ^ b) * 1099511628211;
        return h;
    }
}
