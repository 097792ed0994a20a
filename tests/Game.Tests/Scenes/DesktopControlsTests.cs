/*
 * Drives the drawing and fighting screens with scripted pointer and key input, then reads back
 * ink, strokes, state, tips and active objects. Tests that use the screen open the game through
 * GameFixture and wait for the loading cover to go, because the main screen does not take the
 * pointer before that. World positions pass through OnScreen to become pointer coordinates, and
 * input is followed by ticks so that a frame can act on it.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Scenes;

/// <summary>The drawing screen's undo button and Enter key, and the first fight's driving hint, in the real game scene.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Projects a point on the z = 0 plane through the current main camera, so a scene with a
    /// camera must already be open.
    /// </summary>
    static Vector2 OnScreen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Drags in ten equal moves with a frame after each, so the drawing sees points along the way
    /// and not just the two ends. A stroke 2.5 units long advances 0.25 units a frame. The closing
    /// half second, 30 frames, lets the release take effect before the caller checks the result.
    /// </summary>
    static void Stroke(GameFixture f, Vector2 from, Vector2 to)
    {
        f.Input.PointerDown(OnScreen(from));
        f.Tick();
        for (int i = 1; i <= 10; i++)
        {
            f.Input.PointerMove(OnScreen(Vector2.Lerp(from, to, i / 10f)));
            f.Tick();
        }
        f.Input.PointerUp();
        f.Run(0.5f);
    }

    [Fact]
    public void The_undo_button_takes_the_stroke_back_and_enter_starts_the_fight_unless_something_covers_the_button()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        var draw = game.drawSystem!;
        var seat = draw.cart!.seat!.Transform.Position;
        // A level stroke 2.5 units wide, placed relative to the seat so that it follows the cart's
        // position.
        var (from, to) = (new Vector2(seat.X - 1f, seat.Y + 1.3f), new Vector2(seat.X + 1.5f, seat.Y + 1.3f));

        Stroke(f, from, to);
        Assert.True(draw.CanFight);
        Assert.True(draw.Ink < 20f);
        f.Click("draw_undoBtn");
        Assert.Equal(20f, draw.Ink, 3);
        Assert.Empty(draw.Strokes);
        Assert.False(game.uiManager!.DrawScreen!.draw_fightBtn!.ActiveSelf);

        // Undo hid the fight button, so a new stroke has to bring it back; otherwise Enter could
        // fail for want of a button and the covered case would prove nothing.
        Stroke(f, from, to);
        var cover = new GameObject("Cover").AddComponent<Canvas>();
        // The high sorting order and the stretched image put something over the whole screen,
        // fight button included.
        cover.SortingOrder = 2000;
        var card = RectTransform.Create("Card", cover.Transform);
        card.Stretch();
        card.GameObject.AddComponent<Image>();
        f.Tick();
        f.Input.KeyTap(Key.Enter);
        f.Tick(2);
        Assert.Equal(GameController.States.draw, game.State);

        // Once the cover is gone the same key starts the fight, which shows that the cover alone
        // held it back.
        EngineObject.Destroy(cover.GameObject);
        f.Tick();
        f.Input.KeyTap(Key.Enter);
        f.Tick(2);
        Assert.Equal(GameController.States.play, game.State);
    }

    [Fact]
    public void The_drive_hint_shows_in_the_fight_until_the_cart_first_moves_and_not_after()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        game.AllowFight();
        f.Click("draw_fightBtn");
        var hint = game.uiManager!.GameplayLayer!.Transform.Find("DriveHint")!.GameObject;
        Assert.True(hint.ActiveInHierarchy);

        f.Input.PointerDown(new Vector2(300f, 300f));
        f.Tick();
        f.Input.PointerMove(new Vector2(340f, 300f));
        f.Tick(2);
        Assert.False(hint.ActiveSelf);
        Assert.True(f.Store.GetInt(DriveHint.SeenKey, 0) == 1);

        f.Input.PointerUp();
        game.Lose();
        // 5.2 seconds, or 312 frames, give the lose screen time to offer its restart button; Click
        // fails if the widget cannot be found.
        f.Run(5.2f);
        f.Click("over_restartBtn");
        f.WaitForCover();
        // The restart replaces the controller, so it is read again from the fixture instead of
        // using the earlier variable.
        f.Controller.AllowFight();
        f.Click("draw_fightBtn");
        Assert.False(f.Controller.uiManager!.GameplayLayer!.Transform.Find("DriveHint")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_too_short_for_a_segment_and_a_press_outside_the_area_each_give_a_tip()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        var (min, max) = game.drawSystem!.area.Bounds!();
        var inside = (min + max) / 2f;

        f.Input.Tap(OnScreen(inside));
        f.Tick(2);
        // Two world units below the lower edge of the drawing area, in line with its middle.
        f.Input.Tap(OnScreen(new Vector2(inside.X, min.Y - 2f)));
        f.Tick(2);

        var tips = GameObject.FindObjectsOfType<FloatTip>().Select(t => t.txtMsg!.Text).ToList();
        Assert.Equal(new[] { PlayTexts.TooShort, PlayTexts.OutsideArea }, tips);
        // Neither tap may cost ink, so the amount stays at the full 20.
        Assert.Equal(20f, game.drawSystem.Ink, 3);
    }

    [Fact]
    public void The_back_key_asks_above_the_open_quest_panel_and_staying_goes_back_to_it()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        f.Click("QuestsButton");
        var quests = game.uiManager!.GetComponentInParent<Canvas>()!.Transform.Find("QuestsView/Panel")!.GameObject;
        Assert.True(quests.ActiveSelf);

        f.Input.KeyTap(Key.Escape);
        f.Tick(2);
        // The exit dialog must be the only screen with widgets listed, although the quest panel
        // beneath it stays active.
        Assert.Equal(["ExitLayer"], UiDump.Collect(UiSystem.Current, Screen.Width, Screen.Height).Select(w => w.Screen).Distinct());
        f.Click("CancelBtn");
        Assert.False(game.uiManager.ExitLayer!.ActiveSelf);
        Assert.True(quests.ActiveSelf);
    }

    [Fact]
    public void The_exit_dialog_offers_no_more_games_when_the_channel_has_no_page()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        // Inactive children are included because the button is expected to be hidden; without them
        // Single would throw before the check.
        var moreGames = game.uiManager!.ExitLayer!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "MoreGameBtn");
        Assert.False(moreGames.GameObject.ActiveSelf);
    }
}
