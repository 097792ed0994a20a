using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.Tests.UI;

namespace InkDuel.Game.Tests.Quests;

/// <summary>
/// The quest panel of the real game scene while the window turns with it open: the global quest
/// and the rows made at the first opening stay inside the card and apart, the global quest above
/// the rows in portrait and beside them on screens at least as wide as tall.
/// </summary>
public sealed class QuestPanelShapeTests
{
    [Fact]
    public void The_global_quest_and_the_rows_stay_in_the_card_and_apart_at_every_shape()
    {
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 3, gamesPlayed = 4 }));
        Screen.SetSize(1080, 1920);
        f.OpenGame();
        f.WaitForCover();
        var view = f.Find<QuestsView>()!;
        view.Open();
        f.Run(0.6f);
        Assert.NotEmpty(view.UIElements);

        foreach (var (w, h) in new[] { (1920, 1080), (1080, 1920), (2520, 1080), (1600, 1600), (2048, 1536), (1080, 2340) })
        {
            Screen.SetSize(w, h);
            f.Tick();
            var card = Rect(view.GameObject, "Card");
            var global = Rect(view.GameObject, "GlobalQuest");
            var rows = view.UIElements.Select(r => r.GetComponent<RectTransform>()!.ScreenRect).ToList();
            foreach (var (part, r) in rows.Select((r, i) => ($"row {i}", r)).Prepend(("the global quest", global)))
                Assert.True(LayoutTests.Inside(r, card), $"at {w}x{h} {part} {r} leaves the card {card}");
            for (int i = 0; i < rows.Count; i++)
            {
                Assert.False(LayoutTests.Overlap(rows[i], global), $"at {w}x{h} row {i} {rows[i]} overlaps the global quest {global}");
                for (int j = i + 1; j < rows.Count; j++)
                    Assert.False(LayoutTests.Overlap(rows[i], rows[j]), $"at {w}x{h} rows {i} and {j} overlap");
                bool beside = global.X + global.Width <= rows[i].X + 0.5f;
                bool above = global.Y >= rows[i].Y + rows[i].Height - 0.5f;
                Assert.True(w >= h ? beside : above, $"at {w}x{h} the global quest {global} is not {(w >= h ? "left of" : "above")} row {i} {rows[i]}");
            }
        }
    }

    static Rect Rect(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>().Single(rt => rt.Name == name && rt.GameObject.ActiveInHierarchy).ScreenRect;
}
