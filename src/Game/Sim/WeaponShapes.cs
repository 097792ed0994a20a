using System.Numerics;

namespace InkDuel.Game.Sim;

/// <summary>A weapon the bot draws: one or more strokes, as points relative to the player's seat (world units, +x towards the opponent).</summary>
public sealed record WeaponShape(string Name, IReadOnlyList<IReadOnlyList<Vector2>> Strokes);

/// <summary>The weapons the bot knows how to draw. Each stroke starts on the seat, so the drawing holds on to the cart.</summary>
public static class WeaponShapes
{
    public static readonly IReadOnlyList<WeaponShape> All =
    [
        new("lance", [Line(new(0.4f, 0.5f), new(7.4f, 0.9f))]),
        new("flatLance", [Line(new(0.4f, 0.45f), new(7.9f, 0.45f))]),
        new("longLance", [Line(new(0.4f, 0.45f), new(12f, 0.5f))]),
        Overhead("overhead10", 10f),
        Overhead("overhead12", 12f),
        Overhead("overhead14", 14f),
        new("highLance", [Polyline(new(0.4f, 0.6f), new(1.4f, 1.6f), new(7.6f, 1.6f))]),
        new("raisedSpear", [Line(new(0.4f, 0.6f), new(6f, 3.4f))]),
        new("lowLance", [Line(new(0.4f, 0f), new(6.8f, -0.4f))]),
        new("hook", [Polyline(new(0.4f, 0.5f), new(5.5f, 0.7f), new(6.3f, 2.2f), new(5.2f, 2.9f))]),
        new("zigzag", [Polyline(new(0.4f, 0.4f), new(2f, 1.2f), new(3.6f, 0.3f), new(5.2f, 1.2f), new(6.8f, 0.4f))]),
        new("twinLances", [Line(new(0.4f, 0.9f), new(6.4f, 1.6f)), Line(new(0.4f, 0.1f), new(6.4f, -0.2f))]),
    ];

    /// <summary>Points every <paramref name="step"/> units along each stroke, the first on its start.</summary>
    public static List<Vector2> Sample(IReadOnlyList<Vector2> stroke, float step)
    {
        var points = new List<Vector2> { stroke[0] };
        for (int i = 0; i + 1 < stroke.Count; i++)
        {
            var a = stroke[i];
            var b = stroke[i + 1];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (int k = 1; k <= n; k++) points.Add(Vector2.Lerp(a, b, (float)k / n));
        }
        return points;
    }

    /// <summary>Up and over a shield, then down onto a rider <paramref name="reach"/> ahead.</summary>
    static WeaponShape Overhead(string name, float reach) =>
        new(name, [Polyline(new(0.4f, 0.6f), new(1.6f, 2.9f), new(reach - 1.2f, 3f), new(reach, 0.9f))]);

    static Vector2[] Line(Vector2 a, Vector2 b) => [a, b];

    static Vector2[] Polyline(params Vector2[] points) => points;
}
