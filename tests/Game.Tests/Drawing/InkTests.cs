/*
 * Checks how pointer moves become stroke points and how each point is paid for in ink. Every test
 * gets a fresh sandbox on its drawing screen with 20 ink, and drives it with Press and Move, which
 * tick once per pointer event. The tests then compare the line's points with the ink left, and
 * check the out-of-ink label and the caption colour, which react to writes of Draw.Ink.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Scenes;
using InkDuel.Engine.UI;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class InkTests : IDisposable
{
    readonly DuelWorld w = new();
    readonly DuelSandbox s;

    public InkTests()
    {
        s = w.Sandbox();
        w.Tick();
    }

    public void Dispose() => w.Dispose();

    Draw D => s.Draw;

    void Press(Vector2 at)
    {
        w.Pointer.PointerDown(s.ScreenPoint(at));
        w.Tick();
    }

    void Move(Vector2 to)
    {
        w.Pointer.PointerMove(s.ScreenPoint(to));
        w.Tick();
    }

    Vector3 Point(int i) => D.line!.GetPosition(i);

    /// <summary>
    /// The pot holds 18 + 2 * level: level 4 gives 26 and level 9 gives 36.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 20)]
    [InlineData(4, 26f, 26)]
    [InlineData(9, 36f, 36)]
    public void The_ink_level_of_the_record_fills_the_pot(int level, float ink, int inkMax)
    {
        // The record is read while a sandbox is built, so each level needs a world of its own
        // beside the default one.
        using var w2 = new DuelWorld();
        var s2 = w2.Sandbox(record: new SaveGame { lvlInk = level });
        Assert.Equal(ink, s2.Draw.Ink);
        Assert.Equal(inkMax, s2.Draw.inkMax);
        Assert.Equal(ink, s2.Draw.inkPot?.MaxValue ?? ink);
    }

    [Fact]
    public void A_short_move_appends_the_pointer_and_costs_its_length()
    {
        var start = new Vector2(0f, 6f);
        Press(start);
        Assert.True(D.isNowDrawing);
        Assert.Equal(1, D.line!.PositionCount);
        // 0.3 is more than the quarter step, so the pointer position itself becomes point 1 and 20
        // - 0.3 = 19.7 ink is left.
        Move(start + new Vector2(0.3f, 0f));
        Assert.Equal(2, D.line.PositionCount);
        Assert.Equal(19.7f, D.Ink, 3);
        Assert.Equal(start.X + 0.3f, Point(1).X, 3);
        Assert.Equal(Draw.StrokeDepth, Point(1).Z);
    }

    [Fact]
    public void A_long_move_is_filled_in_steps_of_a_quarter_from_the_last_point_and_finished_the_next_frame()
    {
        var start = new Vector2(0f, 6f);
        Press(start);
        Move(start + new Vector2(1.1f, 0f));
        Assert.Equal(5, D.line!.PositionCount);
        // Point 1 repeats the press position, so points 1 to 4 lie at 0, 0.25, 0.5 and 0.75 and
        // only 0.75 ink is spent in this frame.
        for (int i = 1; i < 5; i++) Assert.Equal(start.X + 0.25f * (i - 1), Point(i).X, 3);
        Assert.Equal(20f - 0.75f, D.Ink, 3);
        // The pointer rests, yet this frame adds the remaining 0.35 as one last point, which
        // brings the cost to the full 1.1.
        w.Tick();
        Assert.Equal(6, D.line.PositionCount);
        Assert.Equal(start.X + 1.1f, Point(5).X, 3);
        Assert.Equal(20f - 1.1f, D.Ink, 3);
    }

    [Fact]
    public void Moves_of_a_quarter_or_less_append_nothing()
    {
        var start = new Vector2(0f, 6f);
        Press(start);
        // The move is about 0.22 long, below the quarter step, so it is neither added nor charged.
        Move(start + new Vector2(0.2f, 0.1f));
        Assert.Equal(1, D.line!.PositionCount);
        Assert.Equal(20f, D.Ink);
    }

    [Fact]
    public void A_negative_ink_value_clamps_to_zero_shows_the_out_of_ink_label_each_time_and_stops_drawing()
    {
        var inkText = D.inkPot!.Transform.Find("InkText")!.GameObject;
        var outText = D.inkPot.Transform.Find("OutInkText")!.GameObject;
        D.Ink = -3f;
        Assert.Equal(0f, D.Ink);
        Assert.Equal(0f, D.inkPot.Value);
        Assert.False(inkText.ActiveSelf);
        Assert.True(outText.ActiveSelf);
        // The label is hidden by hand to prove that a second negative value shows it again, even
        // though the ink was already zero.
        outText.SetActive(false);
        D.Ink = -1f;
        Assert.True(outText.ActiveSelf);

        Press(new Vector2(0f, 6f));
        Assert.False(D.isNowDrawing);
        Assert.Equal(0, D.line!.PositionCount);
    }

    [Fact]
    public void A_fast_swipe_runs_exactly_as_far_as_the_ink_pays_for_and_tells_the_ink_ran_out_once()
    {
        var outText = D.inkPot!.Transform.Find("OutInkText")!.GameObject;
        // 0.6 is just above the half unit a press needs, so a stroke opens and can then run dry.
        D.Ink = 0.6f;
        var start = new Vector2(-2f, 6f);
        Press(start);
        Move(start + new Vector2(3f, 0f));
        Assert.Equal(0f, D.Ink);
        // The last point is cut to the ink left, 0.6 from the start, and not rounded to a quarter
        // step.
        Assert.Equal(start.X + 0.6f, Point(D.line!.PositionCount - 1).X, 3);
        Assert.True(outText.ActiveSelf);

        // With the label hidden by hand, further moves of the same press must neither add points
        // nor show it again.
        outText.SetActive(false);
        int count = D.line.PositionCount;
        Move(start + new Vector2(4f, 0f));
        Move(start + new Vector2(5f, 0f));
        Assert.Equal(count, D.line.PositionCount);
        Assert.False(outText.ActiveSelf);
    }

    /// <summary>
    /// The limit itself is excluded: exactly 0.5 opens no stroke.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void A_press_with_half_a_unit_of_ink_or_less_opens_no_stroke(float ink)
    {
        D.Ink = ink;
        Press(new Vector2(0f, 6f));
        Assert.False(D.isNowDrawing);
        Assert.Equal(0, D.line!.PositionCount);
        Assert.False(D.cursor!.ActiveSelf);
    }

    [Fact]
    public void The_ink_caption_turns_blue_once_the_gauge_has_fallen_below_half()
    {
        var caption = D.inkPot!.Transform.Find("InkText")!.GetComponent<Label>()!;
        // Half of the 20 unit gauge is 10, so 11 and 10.5 keep the caption white while 9 and 8.5
        // turn it blue.
        D.Ink = 11f;
        D.Ink = 10.5f;
        Assert.Equal(Color.White, caption.Color);
        D.Ink = 9f;
        D.Ink = 8.5f;
        Assert.Equal(new Color(0f, 0.57f, 0.97f), caption.Color);
        // Clearing the screen gives the ink back, and the caption returns to white with it.
        D.ClrScr();
        Assert.Equal(Color.White, caption.Color);
        Assert.Equal(20f, D.Ink);
    }

    [Fact]
    public void Nothing_is_drawn_outside_the_drawing_state()
    {
        s.Host.State = GameController.States.menu;
        Press(new Vector2(0f, 6f));
        Move(new Vector2(2f, 6f));
        Assert.Equal(0, D.line!.PositionCount);
        Assert.Equal(20f, D.Ink);
    }
}
