namespace InkDuel.Game.Share;

/// <summary>The gameplay clip kit: records, previews and shares the fight, and tells about shares that were opened.</summary>
public interface IClipKit
{
    void Start();

    /// <summary>Starts a new recording; <paramref name="opponentName"/> names the clip.</summary>
    void StartRecording(string? opponentName = null);

    void StopRecording();

    /// <summary>Shares the last recording.</summary>
    void Share();

    /// <summary>The frames of the last recording, for the preview.</summary>
    ClipRecorder Recorder { get; }

    /// <summary>A save of the last recording is being written.</summary>
    bool Saving { get; }

    /// <summary>Where the last recording was saved, once it has been; none while it is being saved or was not.</summary>
    string? LastSavedPath { get; }

    /// <summary>This run was opened from a clip someone shared; true in the first launch after install.</summary>
    event Action<bool>? ReceivedShareOpened;

    /// <summary>A clip this player shared was opened; true in the opener's first launch after install.</summary>
    event Action<bool>? SentShareOpened;
}
