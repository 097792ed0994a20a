namespace InkDuel.Engine.Audio;

/// <summary>
/// Where voices are heard. The desktop host plugs in its sound device; without one the
/// system runs silent with the same timing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the voice from the beginning with its gain, pitch and loop setting; held voices start paused.</summary>
    void Start(AudioVoice voice, bool paused);

    void Stop(AudioVoice voice);

    /// <summary>Pauses or resumes a started voice where it is.</summary>
    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>The voice's gain or pitch changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>Once per frame, after the voices are advanced (streams are fed here).</summary>
    void Update() { }
}
