/*
 * Plays a level to its win or loss and leaves it through the result screen's buttons. Leaving
 * replaces the controller, so game keeps the old one for comparison while f.Controller gives the
 * current one.
 */
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.UI;

/// <summary>The main screen in the real game scene: its buttons drive the level-leaving operations.</summary>
public sealed class WholeLevelTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_next_level_opens_the_win_interstitial_only_without_the_triple_coins(bool tripled, bool interstitial)
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        game.AllowFight();
        f.Click("draw_fightBtn");
        game.Win();
        // The win screen opens about a second after Win, so its buttons cannot be clicked earlier.
        f.Run(1.1f);
        Assert.Equal(50, game.Coins);

        if (tripled)
        {
            f.Click("TripleCoinsBtn");
            f.Ads.Respond(MyAD.Names.Video_LevelWin, ADResult.Success);
            Assert.Equal(150, game.Coins);
            // After the reward the next button takes about 1.5 seconds to appear.
            f.Run(1.6f);
            f.Click("win_NextButton");
        }
        else f.Click("NoThanksBtn");

        Assert.NotSame(game, f.Controller);
        Assert.Equal(interstitial, f.Log.Contains("=========> OpenPlaque " + MyAD.Names.Plaque_LevelWin));
        // The video adds 100 to the 50 already paid, and the total has to survive the change of
        // level.
        Assert.Equal(tripled ? 150 : 50, f.Controller.Coins);
    }

    [Fact]
    public void The_rewarded_restart_of_the_lose_screen_brings_the_same_opponent_back()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        f.WaitForCover();
        // Read now, because the restart brings a new controller.
        int opponent = game.currEnemy.enemyIndex;
        game.AllowFight();
        f.Click("draw_fightBtn");
        game.Lose();
        f.Run(2.1f);

        f.Click("over_rewardedRestartBtn");
        f.Ads.Respond(MyAD.Names.Video_LevelFail, ADResult.Success);
        f.Tick(2);
        Assert.NotSame(game, f.Controller);
        Assert.Equal(opponent, f.Controller.currEnemy.enemyIndex);
    }
}
