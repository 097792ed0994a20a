namespace InkDuel.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Seed of every random source the runtime hands out.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Rethrow exceptions from game code instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// Packaged files are read within the frame that asks for them instead of on a worker. For runs
    /// whose frames are not real time (headless, a fixed number of frames, the simulator): the same
    /// run then sees every file arrive on the same frame, however busy the machine is.
    /// </summary>
    public bool ReadFilesInFrame { get; init; }

    /// <summary>
    /// No one sees the frames (the duel simulator): work done only for the picture, such as the
    /// fight camera following the carts, may be left out. What happens in the game must not depend on it.
    /// </summary>
    public bool Unwatched { get; init; }
}
