using InkDuel.Engine;

namespace InkDuel.Game.Share;

/// <summary>
/// A file given with --shared-clip, read strictly: only its head (header, picture size and our
/// comment block) and only when it is a regular file of a clip's size. Nothing decodes its pictures.
/// </summary>
public sealed record SharedClipFile(string Path, string? InstallId, string Refusal)
{
    /// <summary>Larger than any clip this game writes.</summary>
    public const long LargestFile = 8L * 1024 * 1024;

    public static SharedClipFile Read(string path)
    {
        var refusal = RegularFile.TryReadHead(path, LargestFile, ClipSignature.HeadBytes, out var head, out string detail);
        if (refusal != FileRefusal.None) return new(path, null, detail);
        if (!ClipSignature.IsGif(head)) return new(path, null, "it is not a GIF picture");
        if (ClipSignature.InstallIdIn(head) is not { } id) return new(path, null, "not a clip from this game");
        return new(path, id, "");
    }

    /// <summary>The one line that says what became of the file.</summary>
    public string Describe(string ownInstallId) => InstallId is null
        ? $"Shared clip \"{Path}\": {Refusal}; the game starts as usual."
        : $"Shared clip \"{Path}\": a clip from this game, shared by {(InstallId == ownInstallId ? "this player" : "another player")}.";
}
