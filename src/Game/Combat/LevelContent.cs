using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Combat;

/// <summary>
/// What every level of one game shares: the content library, read and checked once, and the
/// ladder's random stream, so that successive levels go on drawing from it. One of each per runtime.
/// </summary>
internal sealed class LevelContent
{
    ContentLibrary? library;
    RandomStream? random;

    static LevelContent Current => PerRuntime<LevelContent>.GetAnywhere(static () => new());

    public static ContentLibrary Library => Current.library ??= new ContentLibrary(Resources.Library);

    public static RandomStream LadderRandom => Current.random ??= EngineRandom.CreateStream("ladder");
}
