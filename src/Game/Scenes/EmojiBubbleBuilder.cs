using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Scenes;

/// <summary>The opponent's reaction bubble: a white speech bubble above its seat with a face in it, hidden until a duel ends.</summary>
public static class EmojiBubbleBuilder
{
    /// <summary>Faces the opponent pulls when it has lost, and when it has won (pictures under content/emoji).</summary>
    public static readonly string[] LostFaces = ["emoji/sad", "emoji/angry", "emoji/cry"];
    public static readonly string[] WonFaces = ["emoji/grin", "emoji/laugh", "emoji/wink"];

    /// <summary>Height of the bubble's centre above the seat, in units; it sits a little in front of the carts.</summary>
    static readonly Vector3 Above = new(0f, 2.4f, -1.2f);
    const float BubbleSize = 1.6f;
    const float FaceSize = 1.2f;

    public static GameObject Build()
    {
        var root = new GameObject("EmojiBubble");
        var bubble = root.AddComponent<EmojiBubble>();
        bubble.winEmojis = LostFaces;
        bubble.loseEmojis = WonFaces;

        Sprite(root, "Bubble", SpriteIds.Circle, Color.White, new Vector2(BubbleSize, BubbleSize), Above, order: 20);
        var tail = Sprite(root, "Tail", SpriteIds.Triangle, Color.White, new Vector2(0.5f, 0.5f), Above + new Vector3(0f, -BubbleSize * 0.5f, 0f), order: 20);
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        bubble.emoji = Sprite(root, "Emoji", LostFaces[0], Color.White, new Vector2(FaceSize, FaceSize), Above + new Vector3(0f, 0f, -0.05f), order: 21);
        root.SetActive(false);
        return root;
    }

    static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Color colour, Vector2 size, Vector3 at, int order)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = colour;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }
}
