using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Combat;

/// <summary>The opponent's reaction after the duel: a bubble over its seat with a happy or a sad picture.</summary>
public sealed class EmojiBubble : Component
{
    public string[] winEmojis = [];
    public string[] loseEmojis = [];
    public SpriteRenderer? emoji;

    protected override void OnEnable()
    {
        if (LiveGame.Is(GameController.States.gameover)) Lose();
        else if (LiveGame.Is(GameController.States.win)) Win();
    }

    /// <summary>The player won: the opponent reacts with one of <see cref="winEmojis"/>.</summary>
    public void Win() => React(winEmojis);

    public void Lose() => React(loseEmojis);

    void React(string[] pictures)
    {
        if (LiveGame.Host?.EnemyCart?.seat is { } seat && EngineObject.Alive(seat))
        {
            Transform.SetParent(seat.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
        }
        if (emoji is not null && pictures.Length > 0) emoji.Sprite = pictures[EngineRandom.Range(0, pictures.Length)];
    }

    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
