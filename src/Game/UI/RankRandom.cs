using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The random stream of displayed opponent ranks, one per runtime, so it neither repeats every level nor shifts the ladder's draws.</summary>
sealed class RankRandom
{
    readonly RandomStream stream = EngineRandom.CreateStream("opponent rank");

    public static RandomStream Stream => PerRuntime<RankRandom>.GetAnywhere(static () => new()).stream;
}
