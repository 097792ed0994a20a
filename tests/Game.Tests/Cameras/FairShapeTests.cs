/*
 * Plays one scripted duel on two screen shapes and compares everything that could make one shape
 * an advantage. Play draws the lance, notes the resulting segments and the ink left, then fights
 * and reports the outcome and how each rider ended. The two runs follow one another, each with its
 * own duel that is disposed before the next starts.
 */
using System.Numerics;
using InkDuel.Game.Combat;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>The same stroke in world points and the same swipe give the same duel on a portrait and a landscape screen.</summary>
[Collection(DuelCollection.Name)]
public sealed class FairShapeTests
{
    static (List<Vector3> Segments, string Outcome, RiderEnding Player, RiderEnding Enemy, float Ink) Play(int width, int height)
    {
        using var duel = new ShapedDuel(width, height);
        duel.Draw(ShapedDuel.Lance);
        var draw = duel.Game.drawSystem!;
        // Built-in cart pieces are left out, so only the segments made by the stroke are compared.
        var segments = duel.Player.pieces.Where(p => !draw.builtinPieces.Contains(p)).Select(p => p.Transform.Position).ToList();
        // Segments and ink are read before the fight, which could change both.
        float ink = draw.Ink;
        duel.Fight(1, () => { });
        return (segments, duel.Game.State.ToString(), Ending(duel.Player), Ending(duel.Enemy), ink);
    }

    static RiderEnding Ending(Cart cart) => cart.seat!.GetComponent<Rider>()!.Ending;

    [Fact]
    public void A_world_stroke_and_a_swipe_fight_the_same_duel_at_9_16_and_16_9()
    {
        var portrait = Play(1080, 1920);
        var landscape = Play(1920, 1080);
        Assert.True(portrait.Segments.Count > 10, "the stroke made hardly any segments");
        Assert.Equal(portrait.Segments.Count, landscape.Segments.Count);
        for (int i = 0; i < portrait.Segments.Count; i++)
            Assert.True(Vector3.Distance(portrait.Segments[i], landscape.Segments[i]) < 1e-3f, $"segment {i}: {portrait.Segments[i]} against {landscape.Segments[i]}");
        Assert.Equal(portrait.Ink, landscape.Ink, 3);
        Assert.Equal((portrait.Outcome, portrait.Player, portrait.Enemy), (landscape.Outcome, landscape.Player, landscape.Enemy));
        // Two unfinished fights would also compare equal, so the duel must have reached an
        // outcome.
        Assert.NotEqual("play", portrait.Outcome);
    }
}
