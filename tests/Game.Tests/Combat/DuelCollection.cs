namespace InkDuel.Game.Tests.Combat;

/// <summary>Tests that set the live game controller, which is shared by the thread's tests, run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class DuelCollection
{
    public const string Name = "Duel";
}
