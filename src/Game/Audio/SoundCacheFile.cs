using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Game.Host;

namespace InkDuel.Game.Audio;

/// <summary>
/// The made sounds in the user's cache folder, beside the compile record: one file per build (the
/// sounds are made by the build's code), holding a mark, the build, a checksum, then each clip's
/// name and samples. Making them costs a start a third of a second of processor time; reading them
/// a few milliseconds. A file that is damaged, of another build or for other names is not used: one
/// warning when damaged, and the start makes the sounds and writes the file again.
/// </summary>
public sealed class SoundCacheFile(string folder, Func<ulong> build) : ISoundStore
{
    static ReadOnlySpan<byte> Mark => "InkSnd01"u8;

    const int HeaderLength = 24;

    /// <summary>The cache of this build in <paramref name="folder"/>.</summary>
    public static SoundCacheFile ForThisBuild(string folder) => new(folder, StartupJitProfile.BuildKey);

    /// <summary>The file name of a build's sounds.</summary>
    public static string FileName(ulong build) => $"sounds-{build:x16}.bin";

    public Dictionary<string, AudioClip>? Load(IReadOnlyList<string> names)
    {
        string path;
        byte[] saved;
        try
        {
            path = Path.Combine(Path.GetFullPath(folder), FileName(build()));
            if (!File.Exists(path)) return null;
            saved = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        var clips = Read(saved, build(), names);
        if (clips is null) Log.Warning($"{path} is damaged; this start makes the sounds again and writes a new one.");
        else CacheFiles.MarkInUse(path);
        return clips;
    }

    public void Keep(IReadOnlyList<AudioClip> clips)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            string path = Path.Combine(full, FileName(build()));
            CacheFiles.RemoveLeftovers(full, "sounds-*", path);
            CacheFiles.Replace(path, Write(clips, build()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A cache folder that cannot be written: the next start makes the sounds again.
        }
    }

    /// <summary>The saved form of <paramref name="clips"/> for <paramref name="build"/>.</summary>
    public static byte[] Write(IReadOnlyList<AudioClip> clips, ulong build)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(clips.Count);
            foreach (var c in clips)
            {
                w.Write(c.Name);
                w.Write(c.Samples.Length);
                w.Write(MemoryMarshal.AsBytes(c.Samples.AsSpan()));
            }
        }
        var bytes = new byte[HeaderLength + body.Length];
        Mark.CopyTo(bytes);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(8), build);
        body.GetBuffer().AsSpan(0, (int)body.Length).CopyTo(bytes.AsSpan(HeaderLength));
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(16), Checksum(bytes));
        return bytes;
    }

    /// <summary>The clips in <paramref name="saved"/>, or null unless it is whole, of <paramref name="build"/> and holds exactly <paramref name="names"/>.</summary>
    public static Dictionary<string, AudioClip>? Read(byte[] saved, ulong build, IReadOnlyList<string> names)
    {
        if (saved.Length < HeaderLength || !saved.AsSpan().StartsWith(Mark)) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(saved.AsSpan(8)) != build) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(saved.AsSpan(16)) != Checksum(saved)) return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(saved, HeaderLength, saved.Length - HeaderLength), Encoding.UTF8);
            if (r.ReadInt32() != names.Count) return null;
            var clips = new Dictionary<string, AudioClip>(names.Count);
            foreach (string name in names)
            {
                if (r.ReadString() != name) return null;
                int count = r.ReadInt32();
                if (count < 0 || count > (r.BaseStream.Length - r.BaseStream.Position) / sizeof(float)) return null;
                var samples = new float[count];
                r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[name] = new AudioClip(name, samples);
            }
            return r.BaseStream.Position == r.BaseStream.Length ? clips : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }

    // The build and everything after the checksum.
    static ulong Checksum(byte[] bytes) => JitProfileRecord.Checksum(bytes.AsSpan(HeaderLength), JitProfileRecord.Checksum(bytes.AsSpan(8, 8)));
}
