namespace InkDuel.Game.Share;

/// <summary>The gameplay clip kit: records, previews and shares the fight, and tells about shares that were opened.</summary>
public interface IClipKit
{
    void Start();
    void StartRecording();
    void StopRecording();

    /// <summary>Shares the last recording.</summary>
    void Share();

    /// <summary>The frames of the last recording, for the preview.</summary>
    ClipRecorder Recorder { get; }

    /// <summary>This run was opened from a clip someone shared; true in the first launch after install.</summary>
    event Action<bool>? ReceivedShareOpened;

    /// <summary>A clip this player shared was opened; true in the opener's first launch after install.</summary>
    event Action<bool>? SentShareOpened;
}
