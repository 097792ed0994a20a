/*
 * Wins a level in the game scene with kliporaGif switched on beforehand, waits until ShareBtn can
 * be found on screen, and checks that clicking it records KliporaSharing.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.UI;

public sealed class ShareLinkTests
{
    [Fact]
    public void The_win_screen_offers_the_clip_and_its_share_link_shares_it()
    {
        using var f = new GameFixture();
        ABTestManager.instance.kliporaGif = true;
        var game = f.OpenGame();
        f.WaitForCover();
        game.StartFight();
        game.Win();
        f.TickUntil(() => UiSystem.Current.TryGetScreenCenter("ShareBtn", out _));

        f.Click("ShareBtn");

        Assert.Contains("KliporaSharing", f.Analytics.Names);
    }
}
