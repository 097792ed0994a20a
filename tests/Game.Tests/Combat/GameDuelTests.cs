/*
 * Plays one duel from drawing to saved result, with the fixture's scripted pointer as the player's
 * hand. The test waits for the cover, draws a lance above the seat, taps the fight button and lets
 * DuelBot swipe until the state leaves play. It then holds the final state against the riders'
 * endings and the saved counts, so drawing, fight and saving must agree.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Combat;

/// <summary>A whole first level in the real game scene: drawn through the pointer, fought with the fight button, decided and saved.</summary>
[Collection(DuelCollection.Name)]
public sealed class GameDuelTests
{
    [Fact]
    public void A_lance_drawn_on_the_drawing_screen_fights_the_first_duel_to_an_outcome_that_is_saved()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        var level = game.levelManager!;
        var cart = level.player!;
        var seat = cart.seat!.Transform.Position;

        var camera = Camera.Main!;
        Vector2 Screen(float x, float y)
        {
            var s = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
            return new Vector2(s.X, s.Y);
        }
        f.Input.PointerDown(Screen(seat.X + 0.3f, seat.Y + 0.7f));
        f.Tick();
        // 24 moves of 0.3 units, one a frame, make a level stroke 7.2 units long that ends 7.5
        // units right of the seat.
        for (int i = 1; i <= 24; i++)
        {
            f.Input.PointerMove(Screen(seat.X + 0.3f + 0.3f * i, seat.Y + 0.7f));
            f.Tick();
        }
        f.Input.PointerUp();
        f.Run(0.5f);
        Assert.True(game.drawSystem!.CanFight);
        // More than ten pieces beyond the built-in ones means the stroke has become part of the
        // cart.
        Assert.True(cart.pieces.Count > game.drawSystem.builtinPieces.Count + 10);

        Assert.True(UiSystem.Current.TryGetScreenCenter("draw_fightBtn", out var fight));
        f.Input.Tap(fight);
        f.Tick(3);
        Assert.Equal(GameController.States.play, game.State);

        var bot = new DuelBot(f.Input, cart) { Height = 960f };
        // Runs 2400 frames at most; a duel still undecided then is left in play and fails the next
        // assertion.
        for (int i = 0; i < 60 * 40 && game.State == GameController.States.play; i++)
        {
            bot.BeforeFrame();
            f.Tick();
        }
        Assert.Contains(game.State, new[] { GameController.States.win, GameController.States.gameover });
        var endings = new[] { cart, level.enemy! }.Select(c => c.seat!.GetComponent<Rider>()!.Ending).ToList();
        Assert.Single(endings, e => e != RiderEnding.None);
        var saved = f.Saved!;
        Assert.Equal(1, saved.gamesPlayed);
        Assert.Equal(game.State == GameController.States.win ? 1 : 0, saved.gamesWin);
    }
}
