using InkDuel.Engine;

namespace InkDuel.Game.Kept;

/// <summary>Marks effect objects of the camera setup; it has no behaviour of its own.</summary>
public sealed class PEDestoryTimed : Component
{
}
