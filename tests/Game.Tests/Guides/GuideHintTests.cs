/*
 * Opens the real game scene with a save that raises the ink guide, then resizes the screen through
 * several shapes. Where the hint is expected, it must stay on screen, sit left of the hole and
 * hold its whole text, in both languages.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;
using InkDuel.Game.Tests.Locale;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Guides;

/// <summary>The ink-upgrade guide of the real game scene says what the button does where the screen leaves room beside it.</summary>
public sealed class GuideHintTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void The_hint_shows_whole_beside_the_hole_on_wide_screens_only(Language language)
    {
        using var font = TextMeasure.UseOnThisThread(OpenTypeFont.Game);
        // One win and 5000 coins meet the guide's conditions, so it is already up once the cover
        // has gone.
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 1, gamesPlayed = 1, Coins = 5000 }));
        f.Store.SetInt(UIManager.EnterFlagKey, 1);
        Screen.SetSize(1080, 1920);
        var game = f.OpenGame();
        f.WaitForCover();
        Localization.Current.Use(language);
        var guide = game.uiManager!.guide!;
        Assert.True(guide.GameObject.ActiveInHierarchy);
        // Inactive labels are included because the scene opens in portrait, where the hint is
        // hidden.
        var hint = guide.hintAnchor!.GetComponentsInChildren<Label>(includeInactive: true).Single();
        var hole = f.Find<UpgradeManager>()!.btnInk!.GetComponent<RectTransform>()!;

        foreach (var (w, h, shown) in new[] { (1080, 1920, false), (1920, 1080, true), (1000, 1000, false), (2520, 1080, true), (1920, 1200, true), (1080, 2340, false) })
        {
            Screen.SetSize(w, h);
            // A tick must pass before the new screen size is reflected in the hint.
            f.Tick();
            Assert.True(shown == hint.GameObject.ActiveInHierarchy, $"at {w}x{h} the hint shows: {hint.GameObject.ActiveInHierarchy}");
            if (!shown) continue;
            var r = hint.RectTransform.ScreenRect;
            var target = hole.ScreenRect;
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Y + r.Height <= h, $"at {w}x{h} the hint {r} leaves the screen");
            Assert.True(r.X + r.Width < target.X, $"at {w}x{h} the hint {r} reaches into the hole {target}");
            // The hint's middle must lie within the button's height, so that it reads as belonging
            // to it.
            Assert.InRange(r.Center.Y, target.Y, target.Y + target.Height);
            var box = hint.RectTransform.Rect.Size;
            // Measures the text wrapped at the box width; half a unit is allowed for rounding.
            var text = TextLayout.Measure(TextMeasure.Current, hint.Text, hint.ResolvedFontSize, box.X, hint.LineSpacing);
            Assert.True(text.X <= box.X + 0.5f && text.Y <= box.Y + 0.5f, $"'{hint.Text}' needs {text} in {box}");
        }
    }
}
