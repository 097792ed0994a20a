using System.Buffers.Binary;

namespace InkDuel.Game.Host;

/// <summary>What a saved compile record turned out to be.</summary>
public enum JitProfileState { Sound, OtherBuild, Damaged }

/// <summary>
/// The saved form of the runtime's compile record: a mark, the build it was recorded by, a checksum
/// of both and the record. The runtime trusts what it reads, so a damaged record must never reach it, and
/// a record names methods by their place in one build, so it is no use to another.
/// </summary>
public static class JitProfileRecord
{
    static ReadOnlySpan<byte> Mark => "InkJit02"u8;

    const int HeaderLength = 24;

    public static byte[] Wrap(ReadOnlySpan<byte> record, ulong build)
    {
        var bytes = new byte[HeaderLength + record.Length];
        Mark.CopyTo(bytes);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(8), build);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(16), Checksum(record, Checksum(bytes.AsSpan(8, 8))));
        record.CopyTo(bytes.AsSpan(HeaderLength));
        return bytes;
    }

    /// <summary>The record inside <paramref name="saved"/>; it is only set when the state is <see cref="JitProfileState.Sound"/>.</summary>
    public static JitProfileState Unwrap(ReadOnlySpan<byte> saved, ulong build, out ReadOnlySpan<byte> record)
    {
        record = default;
        if (saved.Length <= HeaderLength || !saved.StartsWith(Mark)) return JitProfileState.Damaged;
        var body = saved[HeaderLength..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(saved[16..]) != Checksum(body, Checksum(saved[8..16]))) return JitProfileState.Damaged;
        if (BinaryPrimitives.ReadUInt64LittleEndian(saved[8..]) != build) return JitProfileState.OtherBuild;
        record = body;
        return JitProfileState.Sound;
    }

    /// <summary>FNV-1a, 64 bits: catches cut, flipped and mixed-up bytes.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data, ulong h = 14695981039346656037)
    {
        foreach (byte b in data) h = (h ^ b) * 1099511628211;
        return h;
    }
}
