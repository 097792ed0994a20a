/*
 * Opens the real game scene at a given size, language and state, then measures the rectangles and
 * texts of the layer on top. Screens lists the combinations, Enter brings the game into the named
 * state and returns the layer to measure, and the theory compares its widgets with the screen, the
 * ads and one another. A second test resizes a running game and checks that the drawing screen
 * follows. Rectangles are in screen pixels with y growing upwards, and the helpers at the end
 * allow half a pixel for rounding.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Cameras;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Locale;
using InkDuel.Game.Quests;
using InkDuel.Game.Tests.Locale;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.Tests.Services;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

/// <summary>
/// Every screen and dialog of the real game scene in both languages at every shape from a 9:19.5
/// phone to 21:9: buttons on screen, apart, clear of the ads and, in landscape, of the drawing
/// area; no text cut off; in English no Chinese on screen but the ordinary opponents' names.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Enter switches on these names. The ending "-plain" means no ad is ready, and "-clip" means
    /// frames are run before the fight ends. "name" has no case of its own and lands in the default
    /// branch, as a misspelt state would, so a new state needs a case there.
    /// </summary>
    static readonly string[] States =
    [
        "idle", "drawn", "boss", "fight", "boss-fight", "win", "win-plain", "win-clip", "lose", "lose-plain", "lose-clip", "settings", "exit", "name", "garage",
        "weapon", "quests", "offline", "video", "interstitial",
    ];

    /// <summary>
    /// Nine shapes times twenty states give 180 cases for each language.
    /// </summary>
    public static TheoryData<int, int, string, Language> Screens()
    {
        var data = new TheoryData<int, int, string, Language>();
        foreach (var language in Enum.GetValues<Language>())
            foreach (var (w, h) in new[] { (1080, 2340), (1080, 1920), (540, 960), (1536, 2048), (1600, 1600), (2048, 1536), (1920, 1200), (1920, 1080), (2520, 1080) })
                foreach (var state in States)
                    data.Add(w, h, state, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_stay_on_screen_apart_and_clear_of_the_ads_and_every_text_fits(int width, int height, string state, Language language)
    {
        // Widths of the font the window draws with, so a text that fits here fits on screen.
        using var font = TextMeasure.UseOnThisThread(OpenTypeFont.Game);
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 30, gamesPlayed = 40, Coins = 5000, lvlOffline = 3 }));
        f.Store.SetInt(UIManager.EnterFlagKey, 1);
        // The size is set before the scene opens, so the scene is built for this shape and not
        // turned to it afterwards.
        Screen.SetSize(width, height);
        var game = f.OpenGame();
        f.WaitForCover();
        // The language changes after the scene is up, so the texts measured below have been
        // through a live switch.
        Localization.Current.Use(language);
        var (layer, nativeRate) = Enter(f, game, state, language);
        // One more frame lets the layer that Enter has just shown settle before anything is
        // measured.
        f.Tick();
        if (language == Language.English) AssertNoChineseShows(f, game);

        var screen = new Rect(0, 0, width, height);
        // The banner spans the full width at the bottom edge, since y starts there. Its height
        // scales with the screen's: 1080 / 6.4 = 168.75 pixels on a screen 1920 high, half of that
        // at 960.
        var banner = new Rect(0, 0, width, height * (1080f / 6.4f) / 1920f);
        // TryPlace counts y from the top edge while ScreenRect counts from the bottom, hence
        // height - y - side. The block stays null when the state has none or it finds no place,
        // and its check is then skipped.
        Rect? native = nativeRate is { } rate && LoadMsgLayout.TryPlace(rate, width, height, out _, out int side, out int x, out int y)
            ? new Rect(x, height - y - side, side, side)
            : null;

        var buttons = layer.GetComponentsInChildren<Selectable>().Where(b => b.GameObject.ActiveInHierarchy && b is Button or InputField or Toggle).ToList();
        // Without this, a layer that failed to open would pass the loops below with nothing to
        // check.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.RectTransform.ScreenRect;
            Assert.True(Inside(r, screen), $"{b.Name} at {r} leaves the screen");
            Assert.False(Overlap(r, banner), $"{b.Name} at {r} is under the banner");
            if (native is { } block) Assert.False(Overlap(r, block), $"{b.Name} at {r} is under the native block {block}");
        }
        // In landscape the drawing area keeps its room whole; the portrait screens let a few buttons reach over its edges.
        if (state is "idle" or "drawn" && width > height)
        {
            var area = DrawingAreaOnScreen();
            foreach (var b in buttons)
                Assert.False(Overlap(b.RectTransform.ScreenRect, area), $"{b.Name} at {b.RectTransform.ScreenRect} covers the drawing area {area}");
        }
        // Starting j at i + 1 tests each pair once. A control nested in another one lies over its
        // parent by design, so such pairs are skipped.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                if (buttons[i].Transform.IsChildOf(buttons[j].Transform) || buttons[j].Transform.IsChildOf(buttons[i].Transform)) continue;
                Assert.False(Overlap(buttons[i].RectTransform.ScreenRect, buttons[j].RectTransform.ScreenRect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }

        AssertCardsRideOnTheirShadows(layer);

        foreach (var label in layer.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0))
        {
            var box = label.RectTransform.Rect.Size;
            // Only a wrapping label is measured at its box's width; the others pass 0. Box and
            // text are both in the label's own units, while the screen check below is in pixels.
            var text = TextLayout.Measure(TextMeasure.Current, label.Text, label.ResolvedFontSize, label.Wrap ? box.X : 0f, label.LineSpacing);
            Assert.True(text.X <= box.X + 0.5f && text.Y <= box.Y + 0.5f, $"'{label.Text}' ({label.Name}) needs {text} in {box}");
            Assert.True(Inside(label.RectTransform.ScreenRect, screen), $"'{label.Text}' ({label.Name}) leaves the screen");
        }
    }

    /// <summary>
    /// Starts in portrait, then turns to landscape, back to portrait and on to 21:9, so the change
    /// is tried in both directions. One frame after each resize has to be enough.
    /// </summary>
    [Fact]
    public void Turning_the_window_re_lays_the_drawing_screen_and_its_view_in_the_next_frame()
    {
        using var f = new GameFixture();
        Screen.SetSize(1080, 1920);
        var game = f.OpenGame();
        f.WaitForCover();
        var ui = game.uiManager!;
        ui.whileDrawing();
        game.AllowFight();
        f.Tick();
        // Both rectangles are fetched once, before the first turn, so the same widgets must be
        // moved rather than replaced.
        var restart = ui.DrawScreen!.draw_restartBtn!.GetComponent<RectTransform>()!;
        Assert.True(restart.GameObject.ActiveInHierarchy);
        var undo = restart.Transform.Find(DrawLayerBuilder.UndoButtonName)!.GetComponent<RectTransform>()!;
        var camera = Engine.Rendering.Camera.Main!;
        foreach (var (w, h) in new[] { (1920, 1080), (1080, 1920), (2520, 1080) })
        {
            Screen.SetSize(w, h);
            f.Tick();
            float aspect = (float)w / h;
            Assert.Equal(DrawingView.HalfHeight(aspect), camera.OrthographicSize, 3);
            // The drawing camera, which the garage flies away and home, is home with the new view.
            Assert.Equal(DrawingView.SwapStart(aspect), game.drawingCamera!.Transform.Position);
            Assert.Equal(DrawingView.SwapStart(aspect), ui.Garage!.garage_originalCameraPos);
            // In portrait the undo button's lower edge must reach the top of the redraw button,
            // give or take a pixel. In landscape it must not, which makes the comparison with h >
            // w cover both cases.
            bool above = undo.ScreenRect.Y >= restart.ScreenRect.Y + restart.ScreenRect.Height - 1f;
            Assert.True(above == h > w, $"at {w}x{h} the undo button is at {undo.ScreenRect}, the redraw button at {restart.ScreenRect}");
            var area = DrawingAreaOnScreen();
            Assert.True(OnScreen(area, w, h), $"at {w}x{h} the drawing area {area} leaves the screen");
        }
    }

    /// <summary>A card sits just above its shadow at its size: one placed on its own for a shape leaves the shadow behind.</summary>
    internal static void AssertCardsRideOnTheirShadows(GameObject layer)
    {
        // Screen rectangles are in pixels and ShadowDrop is in canvas units, so the offset between
        // the centres is divided by the canvas scale before the two are compared.
        float scale = layer.GetComponentInParent<Canvas>()!.ScaleFactor;
        var shadows = layer.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy && i.Color == UiBuild.ShadowColor);
        foreach (var shadow in shadows)
        {
            var s = shadow.RectTransform.ScreenRect;
            // An image in the shadow colour must have a child named Card. One without it fails
            // here on the null, so that colour is reserved for card shadows in the layers tested.
            var c = shadow.Transform.Find("Card")!.GetComponent<RectTransform>()!.ScreenRect;
            var offset = (c.Center - s.Center) / scale;
            Assert.True(System.Numerics.Vector2.Distance(offset, -UiBuild.ShadowDrop) < 0.5f && System.Numerics.Vector2.Distance(s.Size, c.Size) < 0.5f,
                $"the card of {shadow.Name} ({c.Size} px) is {offset} from the middle of its shadow ({s.Size} px)");
        }
    }

    /// <summary>Every text drawn anywhere (world captions too) is free of Chinese, but for the names ordinary opponents go by.</summary>
    static void AssertNoChineseShows(GameFixture f, GameController game)
    {
        // A flag of 0 or more marks an ordinary opponent, whose name may stay Chinese. A boss has
        // -1 and gets no exemption, so its name must appear in English.
        var opponent = game.currEnemy is { } pair && pair.flag >= 0 ? pair.enemyName : null;
        foreach (var g in UiSystem.Of(f.Runtime).DrawList)
        {
            // Labels that are empty, disabled or fully transparent are in the draw list but show
            // nothing, so they are passed over.
            if (g is not Label { Text.Length: > 0 } label || !label.IsActiveAndEnabled || label.DrawColor.A <= 0f) continue;
            if (label.Text == opponent || label.Text == OrdinaryOpponent) continue;
            // The first range takes in Chinese characters and punctuation such as 、 (U+3001), the
            // second the full-width forms, so a leftover ， (U+FF0C) fails as well.
            Assert.False(label.Text.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF60'), $"'{label.Text}' ({label.Name}) shows Chinese");
        }
    }

    /// <summary>As many of the widest characters as a name box takes.</summary>
    static string LongestName(Language language) => language == Language.Chinese ? "一二三四五六七八九十一二" : "WWWWWWWWWWWW";

    /// <summary>
    /// Sixteen characters, so the fight state measures the opponent's label with a fairly long
    /// name.
    /// </summary>
    const string OrdinaryOpponent = "FrostyDumpling18";

    /// <summary>Puts the game in a state; returns the layer on top and the width share of its native block, if it has one.</summary>
    static (GameObject Layer, float? NativeRate) Enter(GameFixture f, GameController game, string state, Language language)
    {
        var ui = game.uiManager!;
        // Set before the state is entered, because the win and lose screens choose their buttons
        // by whether a video is ready.
        f.Ads.Ready = !state.EndsWith("-plain", StringComparison.Ordinal);
        switch (state)
        {
            case "idle":
                ui.DisallowFight();
                ui.DrawScreen!.draw_cannonPromo!.SetActive(true);
                f.Run(10.1f);
                return (ui.DrawLayer!, null);
            case "drawn":
                ui.whileDrawing();
                game.AllowFight();
                return (ui.DrawLayer!, null);
            case "boss":
                ui.DrawScreen!.draw_bossBanner!.SetActive(true);
                return (ui.DrawLayer!, null);
            case "fight" or "boss-fight":
                ui.playerName = LongestName(language);
                game.AllowFight();
                game.StartFight();
                bool boss = state == "boss-fight";
                // Called after StartFight, so this name, flag and badge replace whatever the fight
                // itself put there.
                ui.SetEnemyWidget(boss ? "战斧狂徒" : OrdinaryOpponent, boss ? -1 : 2, boss);
                ui.Fight!.play_bossBanner!.SetActive(boss);
                // The fight's restart button appears after 15 seconds. Stopping earlier would
                // leave it out of the checks.
                f.Run(15.1f);
                return (ui.GameplayLayer!, null);
            case "win" or "win-plain" or "win-clip":
                game.StartFight();
                Fight(f, state);
                game.Win();
                f.Run(2.2f);
                // The 0.75 is the block's width share handed to TryPlace. With a clip there is no
                // block, so null leaves its room free for the clip.
                return (ui.WinLayer!, Clip(state) ? null : 0.75f);
            case "lose" or "lose-plain" or "lose-clip":
                game.StartFight();
                Fight(f, state);
                game.Lose();
                // The lose screen comes after about 2 seconds and its plain restart button about 3
                // seconds later, so 5.2 seconds has both showing.
                f.Run(5.2f);
                return (ui.GameoverLayer!, Clip(state) ? null : 0.85f);
            case "settings":
                ui.ShowSettings();
                ui.Settings!.settings_TextBox!.Text = LongestName(language);
                return (ui.SettingsLayer!, 0.8f);
            case "exit":
                ui.showExitLayer();
                return (ui.ExitLayer!, 0.95f);
            case "garage":
                ui.OpenGarageLayer();
                f.Run(1.2f);
                return (ui.GarageLayer!, null);
            case "weapon":
                ui.OpenGarageLayer();
                f.Run(1.2f);
                // The popup is switched on directly, without choosing a weapon. A missing one
                // throws here with a clear message.
                var popup = ui.GarageLayer!.Transform.Find("WeaponPopup")?.GameObject ?? throw new InvalidOperationException("no weapon popup");
                popup.SetActive(true);
                f.Run(0.6f);
                // Returning the popup and not the garage limits the checks to what is on top; the
                // garage's buttons beneath would count as overlaps.
                return (popup, null);
            case "quests":
                var quests = f.Find<QuestsView>()!;
                quests.Open();
                f.Run(0.6f);
                return (quests.GameObject, null);
            case "offline":
                var offline = f.Find<OfflineEarningsView>()!;
                offline.view!.SetActive(true);
                f.Run(0.6f);
                return (offline.view, null);
            case "video" or "interstitial":
                var card = AdView.Create();
                bool video = state == "video";
                card.ShowOverlay(new AdOverlay("level_win_qvtk", video ? AdOverlayKind.RewardedVideo : AdOverlayKind.Interstitial, video ? 5f : 0f, _ => { }));
                f.Tick();
                // Measures the overlay alone if it was made, otherwise the whole card.
                return (card.Transform.Find(AdView.OverlayName)?.GameObject ?? card.GameObject, null);
            default:
                ui.NameLayer!.SetActive(true);
                return (ui.NameLayer, null);
        }
    }

    /// <summary>A clip of the fight takes the native block's room on the win and lose screens.</summary>
    static bool Clip(string state) => state.EndsWith("-clip", StringComparison.Ordinal);

    static void Fight(GameFixture f, string state)
    {
        // Ticks the game through ClipFrames so that the win or lose screen has a clip to show. In
        // the other states this does nothing, and those screens open without one.
        if (Clip(state)) ClipFrames.Run(60, () => f.Tick());
    }

    /// <summary>The drawing area as the main camera shows it, in screen pixels.</summary>
    static Rect DrawingAreaOnScreen()
    {
        // Projecting two opposite corners is enough, because the camera is orthographic and the
        // area stays an upright rectangle on screen.
        var (min, max) = DrawingView.Area;
        var camera = Engine.Rendering.Camera.Main!;
        var a = camera.WorldToScreenPoint(new System.Numerics.Vector3(min, 0f));
        var b = camera.WorldToScreenPoint(new System.Numerics.Vector3(max, 0f));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Each edge may stick out by up to half a pixel: a left edge at -0.4 passes on a screen
    /// starting at 0, one at -0.6 does not.
    /// </summary>
    internal static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>Whether <paramref name="r"/> lies whole on a screen <paramref name="w"/> by <paramref name="h"/> pixels.</summary>
    internal static bool OnScreen(Rect r, int w, int h) => Inside(r, new Rect(0f, 0f, w, h));

    /// <summary>
    /// Rectangles must share more than half a pixel on both axes. If a ends at 100, b starting at
    /// 99.6 only touches it, while b starting at 99 overlaps.
    /// </summary>
    internal static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
