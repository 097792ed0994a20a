using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

/// <summary>A duel sandbox on its drawing screen, with pointer strokes given in world points.</summary>
sealed class DrawingRig : IDisposable
{
    public DrawingRig()
    {
        S = W.Sandbox();
        W.Tick();
    }

    public DuelWorld W { get; } = new();
    public DuelSandbox S { get; }
    public Draw Draw => S.Draw;
    public Cart Cart => S.Player;

    /// <summary>The pieces drawn so far (the cart's pieces that are not its own).</summary>
    public List<Piece> Drawn => Cart.pieces.Where(p => !Draw.builtinPieces.Contains(p)).ToList();

    public void Stroke(params Vector2[] points) => W.Stroke(S, points);

    public void Line(Vector2 from, Vector2 to) => W.Line(S, from, to);

    /// <summary>Points around a circle, starting and ending at its right-hand point.</summary>
    public void Loop(Vector2 center, float radius, int steps = 40) =>
        Stroke(Enumerable.Range(0, steps + 1).Select(i => center + radius * new Vector2(MathF.Cos(MathF.Tau * i / steps), MathF.Sin(MathF.Tau * i / steps))).ToArray());

    /// <summary>Lets every delayed reveal of the last stroke happen.</summary>
    public void Settle() => W.TickSeconds(1.5f);

    public static bool JoinedTo(Piece from, Piece to) =>
        from.GameObject.GetComponents<FixedJoint2D>().Any(j => !j.IsBroken && j.ConnectedBody == to.GetComponent<Rigidbody2D>());

    /// <summary>An outline's colour without its transparency.</summary>
    public static Color Opaque(Color c) => c.WithAlpha(1f);

    public void Dispose() => W.Dispose();
}
