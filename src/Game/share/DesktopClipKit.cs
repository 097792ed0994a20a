/*
 * Ties a frame recorder, a background GIF writer and a stored installation id together. Start
 * comes first: until it has run, StartRecording and Share return without doing anything. Share
 * copies the recorded frames and starts a task that writes the file; AfterUpdate looks for the
 * finished task, then shows the tip and raises Shared, so handlers run in the frame loop and not
 * on the writing thread. The first-launch mark and the installation id are kept in GameData.
 */
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Share;

/// <summary>
/// The clip kit on the desktop. Recording keeps the last seconds of the rendered frames; sharing
/// writes them as an animated GIF into the pictures folder (off the main thread) and says where.
/// Each GIF names the installation that shared it, so a run opened with a shared clip tells
/// whether a clip of this player's or someone else's was opened.
/// </summary>
public sealed class DesktopClipKit : IClipKit, IEngineSystem
{
    const string LaunchedKey = "KliporaKit.launched";
    const string InstallIdKey = "KliporaKit.installId";

    readonly ClipKitOptions options;
    bool started;
    /// <summary>
    /// Set from Share until AfterUpdate collects the result; while it is set, further shares are
    /// ignored.
    /// </summary>
    Task<string?>? sharing;

    DesktopClipKit(ClipKitOptions options) => this.options = options;

    /// <summary>A kit taking part in the frames of the current runtime.</summary>
    public static DesktopClipKit Create(ClipKitOptions options)
    {
        var kit = new DesktopClipKit(options);
        // The runtime's calls to AfterUpdate are what complete a share, so the kit has to be
        // registered as a system.
        if (Runtime.HasCurrent) Runtime.Current.AddSystem(kit);
        return kit;
    }

    public ClipRecorder Recorder { get; } = new();
    public bool Started => started;

    /// <summary>Where the last share was written, once it has been.</summary>
    public string? LastSharedPath { get; private set; }

    public event Action<bool>? ReceivedShareOpened;
    public event Action<bool>? SentShareOpened;

    /// <summary>A share has been written to this file.</summary>
    public event Action<string>? Shared;

    public void Start()
    {
        if (started) return;
        started = true;
        // Read before the mark is set, so it is true only in the run that first stores the mark.
        bool firstLaunch = GameData.GetInt(LaunchedKey, 0) != 1;
        if (firstLaunch) GameData.SetInt(LaunchedKey, 1);
        // The opened events are raised inside this call, so handlers must be subscribed before
        // Start.
        if (!string.IsNullOrWhiteSpace(options.SharedClipPath)) OpenedWith(options.SharedClipPath, firstLaunch);
    }

    public void StartRecording()
    {
        if (!started) return;
        Recorder.Start(Screen.Width, Screen.Height);
        FrameCapture.Sink = Recorder;
    }

    public void StopRecording()
    {
        Recorder.Stop();
        // A sink that someone else has installed since is left in place. The recorded frames stay
        // in the recorder, ready for Share.
        if (FrameCapture.Sink == Recorder) FrameCapture.Sink = null;
    }

    public void Share()
    {
        if (!started || sharing is not null) return;
        if (Recorder.Count == 0)
        {
            Log.Info("Clip: nothing has been recorded to share.");
            return;
        }
        // The recorder reuses its buffers, so the task gets copies that a new recording cannot
        // overwrite. The path and the id are also settled before the task starts, which keeps
        // GameData off the worker thread.
        var frames = Recorder.CopyFrames();
        var (width, height) = Recorder.FrameSize;
        string path = NewClipPath();
        string comment = ClipSignature.Comment(InstallId);
        sharing = Task.Run(() => Write(path, frames, width, height, comment));
    }

    void IEngineSystem.AfterUpdate()
    {
        if (sharing is not { IsCompleted: true } done) return;
        // Cleared before Result is read: if the task failed with an exception Write does not
        // catch, Result throws, and Share can still be used again.
        sharing = null;
        // The task is complete, so Result does not block; null means Write has already logged a
        // failure.
        if (done.Result is not { } path) return;
        LastSharedPath = path;
        Log.Info("Clip shared as " + path);
        FloatTipManager.Show(Strings.Format("share.saved", path), 1f);
        Shared?.Invoke(path);
    }

    static string? Write(string path, List<byte[]> frames, int width, int height, string comment)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // GIF delays count hundredths of a second: 100 / 10 frames per second gives 10. The
            // division is whole, so a rate that does not divide 100 would change the playing
            // speed.
            AtomicFile.Write(path, stream => GifWriter.Write(stream, frames, width, height, 100 / ClipRecorder.FramesPerSecond, comment));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Clip: could not write {path}: {e.Message}");
            return null;
        }
    }

    string NewClipPath()
    {
        string folder = ClipFolder();
        string stamp = HostSdk.Options.WallClock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"InkDuel-{stamp}.gif");
        // Shares within the same second get -2, -3 and so on, taking the first name not yet in
        // use.
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"InkDuel-{stamp}-{n}.gif");
        return path;
    }

    string ClipFolder()
    {
        // A configured folder is taken without checking that it exists, since Write creates it.
        // The system pictures folder is used only if it is already there.
        if (!string.IsNullOrWhiteSpace(options.PicturesFolder)) return options.PicturesFolder;
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return pictures;
        return options.DataFolder ?? HostSdk.Options.DataFolder ?? Path.GetTempPath();
    }

    static string InstallId
    {
        get
        {
            string id = GameData.GetString(InstallIdKey, "");
            // A missing or malformed id is replaced and stored, so later calls return the same
            // one.
            if (ClipSignature.IsInstallId(id)) return id;
            id = ClipSignature.NewInstallId();
            GameData.SetString(InstallIdKey, id);
            return id;
        }
    }

    void OpenedWith(string path, bool firstLaunch)
    {
        var clip = SharedClipFile.Read(path);
        string own = InstallId;
        string line = clip.Describe(own);
        // Without an id the sharer is unknown, so neither event is raised.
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
