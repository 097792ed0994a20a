namespace InkDuel.Engine;

/// <summary>
/// Where input comes from: the window on the desktop, a script or a test. Sampled once at the
/// start of every frame; it writes the devices' current state into the given state, which still
/// holds the previous frame's values.
/// </summary>
public interface IInputSource
{
    void Sample(InputState state);
}
