using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.UI;

/// <summary>
/// The fight display of the real game scene while the window turns in a boss fight: the fighters'
/// cards, "VS", the coins and the boss banner stay whole on screen and apart; in landscape the
/// cards meet at "VS" in one row along the top edge (4:3 and wider; a square keeps the portrait corners).
/// </summary>
public sealed class FightDisplayShapeTests
{
    [Fact]
    public void The_cards_the_coins_and_the_banner_stay_apart_and_in_landscape_the_cards_meet_at_vs()
    {
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 29, gamesPlayed = 30 }));
        Screen.SetSize(1080, 1920);
        var game = f.OpenGame();
        f.WaitForCover();
        game.AllowFight();
        game.StartFight();
        f.Run(1f);
        var layer = game.uiManager!.GameplayLayer!;
        Assert.True(game.uiManager.Fight!.play_bossBanner!.ActiveInHierarchy);
        string[] names = ["PlayerNickWidget", "VS", "EnemyWidget", "CoinsPanel", "play_bossBanner"];

        foreach (var (w, h) in new[] { (1920, 1080), (1080, 1920), (2520, 1080), (1600, 1600), (2048, 1536), (1080, 2340) })
        {
            Screen.SetSize(w, h);
            f.Tick();
            var rects = names.Select(n => layer.GetComponentsInChildren<RectTransform>().Single(rt => rt.Name == n).ScreenRect).ToArray();
            for (int i = 0; i < rects.Length; i++)
            {
                var r = rects[i];
                Assert.True(LayoutTests.OnScreen(r, w, h), $"at {w}x{h} {names[i]} {r} leaves the screen");
                for (int j = i + 1; j < rects.Length; j++)
                    Assert.False(LayoutTests.Overlap(r, rects[j]), $"at {w}x{h} {names[i]} {r} overlaps {names[j]} {rects[j]}");
            }
            var (player, vs, enemy) = (rects[0], rects[1], rects[2]);
            bool inRow = player.X + player.Width <= vs.X + 0.5f && vs.X + vs.Width <= enemy.X + 0.5f;
            bool meet = inRow && vs.X - (player.X + player.Width) < vs.Width && enemy.X - (vs.X + vs.Width) < vs.Width;
            Assert.True(inRow, $"at {w}x{h} the cards {player}, {enemy} are not either side of VS {vs}");
            if (w > h) Assert.True(meet, $"at {w}x{h} the cards {player}, {enemy} do not meet at VS {vs}");
        }
    }
}
