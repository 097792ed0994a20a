using System.Runtime.InteropServices;

namespace InkDuel.Engine;

public enum FileKind { Missing, Regular, Directory, SymbolicLink, Other }

/// <summary>What a path is, who owns it and how big it is, asked without opening it (opening a FIFO can wait forever).</summary>
public readonly record struct FileFacts(FileKind Kind, long Size, uint? Owner)
{
    /// <summary>The facts of <paramref name="path"/>, of a link itself when <paramref name="followLinks"/> is false.</summary>
    public static FileFacts Of(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsWindows() && Native.TryStat(path, followLinks, out var status, out bool found))
        {
            if (!found) return new FileFacts(FileKind.Missing, 0, null);
            var kind = (status.Mode & Native.TypeMask) switch
            {
                Native.Regular => FileKind.Regular,
                Native.DirectoryType => FileKind.Directory,
                Native.Link => FileKind.SymbolicLink,
                _ => FileKind.Other,
            };
            return new FileFacts(kind, status.Size, status.Uid);
        }
        var info = new FileInfo(path);
        if (Directory.Exists(path)) return new FileFacts(FileKind.Directory, 0, null);
        if (!info.Exists) return new FileFacts(FileKind.Missing, 0, null);
        if (!followLinks && info.LinkTarget is not null) return new FileFacts(FileKind.SymbolicLink, 0, null);
        return new FileFacts(info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Other : FileKind.Regular, info.Length, null);
    }

    /// <summary>
    /// Throws when <paramref name="path"/> or the folder it is in is a link: the game's own files
    /// are written where they are, never through a link someone put in their place.
    /// </summary>
    public static void RefuseLinks(string path)
    {
        foreach (var p in new[] { path, Path.GetDirectoryName(path) })
            if (p is not null && Of(p, followLinks: false).Kind == FileKind.SymbolicLink)
                throw new IOException($"{p} is a link; the game's files are not written through links");
    }

    /// <summary>The user this process runs as, where the system has user ids.</summary>
    public static uint? CurrentUser => OperatingSystem.IsWindows() ? null : Native.CurrentUser();

    static class Native
    {
        public const int TypeMask = 0xF000, Regular = 0x8000, DirectoryType = 0x4000, Link = 0xA000;

        // The runtime's own portable stat, so the layout is the same on every Unix.
        [StructLayout(LayoutKind.Sequential)]
        public struct Status
        {
            public int Flags, Mode;
            public uint Uid, Gid;
            public long Size, ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec, Dev, RDev, Ino;
            public uint UserFlags;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        static extern int Stat(string path, out Status status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
        static extern int LStat(string path, out Status status);

        [DllImport("libc", EntryPoint = "geteuid")]
        static extern uint GetEffectiveUser();

        /// <summary>False when this system has no such call; <paramref name="found"/> false when the path is not there (or not reachable).</summary>
        public static bool TryStat(string path, bool followLinks, out Status status, out bool found)
        {
            status = default;
            found = false;
            try { found = (followLinks ? Stat(path, out status) : LStat(path, out status)) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
            return true;
        }

        public static uint? CurrentUser()
        {
            try { return GetEffectiveUser(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        }
    }
}
