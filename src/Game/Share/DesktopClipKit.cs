using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Share;

/// <summary>
/// The clip kit on the desktop. Recording keeps the last seconds of the rendered frames; sharing
/// saves them as an animated GIF into the pictures folder (encoded off the main thread) and says
/// where. Each GIF names the installation that saved it, so a run opened with a shared clip tells
/// whether a clip of this player's or someone else's was opened.
/// </summary>
public sealed class DesktopClipKit : IClipKit, IEngineSystem
{
    const string LaunchedKey = "KliporaKit.launched";
    const string InstallIdKey = "KliporaKit.installId";

    readonly ClipKitOptions options;
    bool started;
    Task<(string? Path, string? Problem)>? saving;
    int savedTake = -1;
    string? opponent;
    string? installId;

    DesktopClipKit(ClipKitOptions options) => this.options = options;

    /// <summary>A kit taking part in the frames of the current runtime.</summary>
    public static DesktopClipKit Create(ClipKitOptions options)
    {
        var kit = new DesktopClipKit(options);
        if (Runtime.HasCurrent) Runtime.Current.AddSystem(kit);
        return kit;
    }

    public ClipRecorder Recorder { get; } = new();
    public bool Started => started;

    public bool Saving => saving is not null;

    public string? LastSavedPath { get; private set; }

    public event Action<bool>? ReceivedShareOpened;
    public event Action<bool>? SentShareOpened;

    public void Start()
    {
        if (started) return;
        started = true;
        bool firstLaunch = GameData.GetInt(LaunchedKey, 0) != 1;
        if (firstLaunch) GameData.SetInt(LaunchedKey, 1);
        // Made now, with the scene, so the first save stores nothing on the win screen.
        installId = InstallId;
        FrameCapture.Upcoming = static () => ClipRecorder.SizeFor(Screen.Width, Screen.Height);
        if (!string.IsNullOrWhiteSpace(options.SharedClipPath)) OpenedWith(options.SharedClipPath, firstLaunch);
    }

    public void StartRecording(string? opponentName = null)
    {
        if (!started) return;
        opponent = opponentName;
        LastSavedPath = null;
        Recorder.Start(Screen.Width, Screen.Height);
        FrameCapture.Sink = Recorder;
    }

    public void StopRecording()
    {
        Recorder.Stop();
        if (FrameCapture.Sink == Recorder) FrameCapture.Sink = null;
    }

    /// <summary>Saves the last recording; once it is saved, asking again only says where it went.</summary>
    public void Share()
    {
        if (!started || saving is not null) return;
        if (Recorder.Count == 0)
        {
            Log.Info("Clip: nothing has been recorded to save.");
            return;
        }
        if (savedTake == Recorder.Take && LastSavedPath is { } saved)
        {
            Log.Info("Clip: this fight is already saved as " + saved);
            return;
        }
        savedTake = Recorder.Take;
        LastSavedPath = null;
        var frames = Recorder.Lend();
        var (width, height) = Recorder.FrameSize;
        var clip = new PendingSave(frames, width, height, ClipSignature.Comment(installId ??= InstallId), options.PicturesFolder,
            options.DataFolder ?? HostSdk.Options.DataFolder, HostSdk.Options.WallClock, opponent);
        saving = Task.Run(() => Write(clip));
    }

    void IEngineSystem.AfterUpdate()
    {
        if (saving is not { IsCompleted: true } done) return;
        saving = null;
        var (path, problem) = done.Result;
        if (path is null)
        {
            savedTake = -1;
            Log.Warning("Clip: could not be saved: " + problem);
            FloatTipManager.Show(Strings.Get("share.not_saved"), 2f);
            return;
        }
        Log.Info("Clip saved as " + path);
        // A fight that began while this one was being written keeps its own, unsaved, state.
        if (savedTake == Recorder.Take) LastSavedPath = path;
    }

    /// <summary>What a save needs, taken on the main thread; the rest (the folder, the name, the encoding) is done by a worker.</summary>
    sealed record PendingSave(IReadOnlyList<ReadOnlyMemory<byte>> Frames, int Width, int Height, string Comment,
        string? PicturesFolder, string? DataFolder, TimeProvider Clock, string? Opponent);

    /// <summary>Runs on a worker: the file's place and name, then the GIF; the log is left to the main thread.</summary>
    static (string? Path, string? Problem) Write(PendingSave clip)
    {
        string path = "";
        try
        {
            string folder = ClipFileName.Folder(clip.PicturesFolder, clip.DataFolder);
            Directory.CreateDirectory(folder);
            path = ClipFileName.For(folder, clip.Clock.GetLocalNow(), clip.Opponent);
            AtomicFile.Write(path, stream => GifWriter.Write(stream, clip.Frames, clip.Width, clip.Height, 100 / ClipRecorder.FramesPerSecond, clip.Comment));
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"{path}: {e.Message}");
        }
    }

    static string InstallId
    {
        get
        {
            string id = GameData.GetString(InstallIdKey, "");
            if (ClipSignature.IsInstallId(id)) return id;
            id = ClipSignature.NewInstallId();
            GameData.SetString(InstallIdKey, id);
            return id;
        }
    }

    void OpenedWith(string path, bool firstLaunch)
    {
        var clip = SharedClipFile.Read(path);
        string own = installId ??= InstallId;
        string line = clip.Describe(own);
        if (clip.InstallId is null)
        {
            Log.Warning(line);
            return;
        }
        Log.Info(line);
        if (clip.InstallId == own) SentShareOpened?.Invoke(firstLaunch);
        else ReceivedShareOpened?.Invoke(firstLaunch);
    }
}
