using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>
/// An arena of the level, described by its content and built the first time it is activated, so
/// a level pays only for the arena it fights in.
/// </summary>
public sealed class ArenaStage : Component
{
    public ArenaDescription? description;

    /// <summary>Physics layer of the ground.</summary>
    public int groundLayer;

    public bool IsBuilt { get; private set; }

    protected override void Awake()
    {
        if (IsBuilt || description is null) return;
        IsBuilt = true;
        ArenaBuilder.BuildContent(description, Transform, groundLayer);
    }
}
