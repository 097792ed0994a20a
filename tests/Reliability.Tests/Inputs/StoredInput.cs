using InkDuel.Engine;

namespace InkDuel.Reliability.Tests.Inputs;

public enum Outcome
{
    /// <summary>The content was taken as it stands.</summary>
    Read,

    /// <summary>Some values were dropped, the rest kept.</summary>
    Partly,

    /// <summary>The content was unusable and the default applies.</summary>
    Default,
}

/// <summary>What the program did with one content, and the lines it reported about it.</summary>
public sealed record FeedResult(Outcome Outcome, IReadOnlyList<(LogLevel Level, string Message)> Lines);

/// <summary>
/// One stored or packaged input, fed to the real code that reads it. <see cref="Feed"/> also asserts
/// that nothing else stored beside the input was lost or changed.
/// </summary>
public abstract class StoredInput
{
    public abstract string Name { get; }

    /// <summary>A valid content, read without a line.</summary>
    public abstract string Valid { get; }

    public abstract FeedResult Feed(byte[] content);

    public override string ToString() => Name;

    protected static Runtime NewRuntime() => new(new RuntimeOptions { RethrowExceptions = true, Seed = 1 });
}
