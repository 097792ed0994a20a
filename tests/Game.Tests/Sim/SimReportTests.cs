/*
 * Checks the simulator's JSON output and the weapon shapes its bot can draw, without running a
 * duel. Hand-made DuelRecord values go through ToJson and TotalsJson, and the text is parsed back,
 * so the property names, rounding and counts are pinned as a reader of the report meets them. The
 * weapon test walks the strokes in WeaponShapes.All through the sampler and adds up the ink they
 * need. The tests share no state and can run in any order.
 */
using System.Numerics;
using System.Text.Json;
using InkDuel.Game.Sim;

namespace InkDuel.Game.Tests.Sim;

/// <summary>The simulator's report lines and the weapons its bot draws.</summary>
public sealed class SimReportTests
{
    /// <summary>
    /// One path from each of four blueprint folders; an ordinary enemy cart counts as "random".
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Scripted/ScriptedEnemy_2", "scripted")]
    [InlineData("Prefabs/Bosses/Boss_0", "boss")]
    [InlineData("Prefabs/StrongEnemies/StrongEnemy3", "strong")]
    [InlineData("Prefabs/Enemies/EnemyCart_37", "random")]
    public void The_kind_of_opponent_follows_from_its_blueprint(string path, string kind) =>
        Assert.Equal(kind, DuelRecord.KindOf(path));

    [Fact]
    public void Each_duel_is_one_json_line_and_the_totals_close_the_report()
    {
        // Two wins, one loss and one undecided duel, with four different lengths, so that swapped
        // counters or a mean taken for a median would show up below.
        var records = new[]
        {
            new DuelRecord(1, 0, "scripted", 0, "Prefabs/Scripted/ScriptedEnemy_0", "lance", DuelResult.Win, 12.345) { Ending = DuelEnding.SeatBroken, EnemyPiecesBroken = 3 },
            new DuelRecord(2, 1, "boss", 1, "Prefabs/Bosses/Boss_1", "hook", DuelResult.Loss, 20) { Ending = DuelEnding.Pierce },
            new DuelRecord(3, 1, "random", 5, "Prefabs/Enemies/EnemyCart_5", "zigzag", DuelResult.Undecided, 120.01),
            new DuelRecord(4, 1, "random", 6, "Prefabs/Enemies/EnemyCart_6", "zigzag", DuelResult.Win, 8) { Ending = DuelEnding.Pierce },
        };
        using (var line = JsonDocument.Parse(records[0].ToJson()))
        {
            var e = line.RootElement;
            Assert.Equal(1, e.GetProperty("duel").GetInt32());
            Assert.Equal(0, e.GetProperty("winsBefore").GetInt32());
            Assert.Equal("scripted", e.GetProperty("enemyKind").GetString());
            Assert.Equal(0, e.GetProperty("enemyIndex").GetInt32());
            Assert.False(e.GetProperty("boss").GetBoolean());
            Assert.Equal("win", e.GetProperty("result").GetString());
            Assert.Equal("seatBroken", e.GetProperty("ending").GetString());
            // Seconds are written with two decimals: 12.345 becomes 12.35.
            Assert.Equal(12.35, e.GetProperty("seconds").GetDouble());
            Assert.Equal(3, e.GetProperty("enemyPiecesBroken").GetInt32());
        }
        using (var boss = JsonDocument.Parse(records[1].ToJson()))
            Assert.True(boss.RootElement.GetProperty("boss").GetBoolean());
        // The third record sets no Ending, so this pins the default that an undecided duel relies
        // on.
        Assert.Equal("timeout", records[2].Ending);
        Assert.DoesNotContain('\n', records[0].ToJson());

        using var totals = JsonDocument.Parse(DuelRecord.TotalsJson(records, 4.5));
        var t = totals.RootElement;
        Assert.Equal((4, 2, 1, 1), (t.GetProperty("duels").GetInt32(), t.GetProperty("wins").GetInt32(), t.GetProperty("losses").GetInt32(), t.GetProperty("undecided").GetInt32()));
        var endings = t.GetProperty("endings");
        // Endings that did not occur must still be listed, in the order of DuelEnding.All.
        Assert.Equal(DuelEnding.All, endings.EnumerateObject().Select(p => p.Name));
        // The two pierced duels fill the first slot; the broken seat and the timeout give one
        // each.
        Assert.Equal(new[] { 2, 0, 0, 1, 1 }, endings.EnumerateObject().Select(p => p.Value.GetInt32()));
        // (12.345 + 20 + 120.01 + 8) / 4 = 40.08875, rounded to 40.09.
        Assert.Equal(40.09, t.GetProperty("meanSeconds").GetDouble());
        // With an even count the median is the mean of the middle two: (12.345 + 20) / 2 =
        // 16.1725, written as 16.17.
        Assert.Equal(16.17, t.GetProperty("medianSeconds").GetDouble());
        Assert.Equal(4.5, t.GetProperty("wallSeconds").GetDouble());
        Assert.False(t.TryGetProperty("error", out _));
    }

    [Fact]
    public void An_empty_run_reports_zero_totals_and_its_error()
    {
        // With no records the mean has nothing to divide by and must come out as 0.
        using var totals = JsonDocument.Parse(DuelRecord.TotalsJson([], 1, "the game quit"));
        Assert.Equal(0, totals.RootElement.GetProperty("meanSeconds").GetDouble());
        Assert.Equal("the game quit", totals.RootElement.GetProperty("error").GetString());
    }

    [Fact]
    public void Every_weapon_starts_on_the_seat_and_fits_the_first_ink_pot()
    {
        foreach (var shape in WeaponShapes.All)
        {
            float ink = 0f;
            foreach (var stroke in shape.Strokes)
            {
                Assert.True(stroke[0].Length() < 1.6f, $"{shape.Name} starts out of the seat's reach");
                var points = WeaponShapes.Sample(stroke, 0.2f);
                Assert.Equal(stroke[0], points[0]);
                Assert.Equal(stroke[^1], points[^1]);
                for (int i = 1; i < points.Count; i++)
                {
                    // No step may exceed the spacing asked for; the small margin absorbs float
                    // rounding.
                    float d = Vector2.Distance(points[i - 1], points[i]);
                    Assert.True(d <= 0.2f + 1e-4f);
                    // Ink adds up over the strokes of a shape, but the gaps between strokes cost
                    // nothing.
                    ink += d;
                }
            }
            // The bot stretches shapes by up to 1.1; the first ink pot holds 20.
            Assert.True(ink * 1.1f < 20f, $"{shape.Name} needs {ink * 1.1f} ink");
        }
    }
}
