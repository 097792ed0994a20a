/*
 * Builds the whole file in one array: a 44-byte header of fixed offsets, then the samples, with
 * every number little-endian as RIFF requires, whatever the machine's own order. An empty clip
 * gives just the header.
 */
using System.Buffers.Binary;
using InkDuel.Engine.Audio;

namespace InkDuel.Engine.Desktop.Audio;

/// <summary>A clip as the bytes of a mono 32-bit float WAV file, the form raylib's streams read from memory.</summary>
internal static class WavFile
{
    const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * sizeof(float);
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the file's first 8 bytes: 100 samples are 400 data bytes, so
        // 436 is written for a 444-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 3); // IEEE float
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        // Bytes per second; with one channel a frame is one 4-byte sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 32);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(span[(HeaderSize + i * sizeof(float))..], clip.Samples[i]);
        return bytes;
    }
}
