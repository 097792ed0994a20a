using System.Numerics;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

/// <summary>Pointer moves of a player, written in world points of the drawing plane.</summary>
static class DuelScript
{
    /// <summary>Presses at the first point, moves through the others one frame each, and releases.</summary>
    public static void Stroke(this DuelWorld w, DuelSandbox s, params Vector2[] points)
    {
        w.Pointer.PointerDown(s.ScreenPoint(points[0]));
        w.Tick();
        foreach (var p in points.Skip(1))
        {
            w.Pointer.PointerMove(s.ScreenPoint(p));
            w.Tick();
        }
        w.Pointer.PointerUp();
        w.Tick();
    }

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/> in steps of <paramref name="step"/> units.</summary>
    public static void Line(this DuelWorld w, DuelSandbox s, Vector2 from, Vector2 to, float step = 0.3f)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        var points = new Vector2[n + 1];
        for (int i = 0; i <= n; i++) points[i] = Vector2.Lerp(from, to, (float)i / n);
        w.Stroke(s, points);
    }

    /// <summary>Presses at screen x <paramref name="x"/> and swipes by <paramref name="pixels"/>, then holds.</summary>
    public static void SwipeAndHold(this DuelWorld w, float x, float pixels, int frames = 5)
    {
        w.Pointer.PointerDown(new Vector2(x, 300f));
        w.Tick();
        for (int i = 1; i <= frames; i++)
        {
            w.Pointer.PointerMove(new Vector2(x + pixels * i / frames, 300f));
            w.Tick();
        }
    }
}
