/*
 * Plays ads through the desktop ad manager and the live UI, with a hand-driven pointer in place of
 * a mouse. A Scope sets up the runtime, screen size, pointer and host options, in that order, and
 * then takes the ad manager from HostSdk. Tests open an ad by name, tick frames, and read widgets
 * by the names AdView publishes. The results handed to the ad's callback collect in one list, so a
 * comparison also catches an ad that answers twice.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Kits;

public sealed class UiAdPresenterTests
{
    sealed class Pointer : IPointerState
    {
        public Vector2 Position { get; set; }
        public bool PressedThisFrame { get; set; }
        public bool Held { get; set; }
        public bool ReleasedThisFrame { get; set; }
    }

    sealed class Scope : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        public readonly Pointer Pointer = new();
        public readonly List<ADResult> Results = new();
        public readonly DesktopAdManager Ads;

        public Scope(int width, int height)
        {
            Screen.SetSize(width, height);
            UiSystem.Current.Pointer = Pointer;
            HostSdk.Options = new DesktopHostOptions();
            // The cast throws at once if the host options lead to some other manager, before a
            // test can run against it.
            Ads = (DesktopAdManager)HostSdk.ADManager;
        }

        public UiSystem Ui => UiSystem.Current;

        public void Open(string name) => Ads.OpenAd(name, (r, _) => Results.Add(r));

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Runtime.Tick(1f / 60f);
        }

        /// <summary>
        /// A click takes two frames, one with the press and one with the release. The flags are
        /// plain properties that nothing else resets, so the release is cleared at the end, or the
        /// next frame would see it again.
        /// </summary>
        public void Click(Vector2 at)
        {
            (Pointer.Position, Pointer.PressedThisFrame, Pointer.Held) = (at, true, true);
            Frames(1);
            (Pointer.PressedThisFrame, Pointer.Held, Pointer.ReleasedThisFrame) = (false, false, true);
            Frames(1);
            Pointer.ReleasedThisFrame = false;
        }

        /// <summary>
        /// Fails with the widget's name when it has no place on screen, so a click is not sent to a
        /// meaningless point.
        /// </summary>
        public Vector2 CentreOf(string widget)
        {
            Assert.True(Ui.TryGetScreenCenter(widget, out var centre), widget + " is not on screen");
            return centre;
        }

        public string Text(string widget) => Ui.FindWidget(widget)!.GetComponent<Label>()!.Text;

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_video_shows_its_countdown_and_its_close_button_ends_it_without_the_reward()
    {
        using var s = new Scope(1080, 1920);
        s.Open("level_win_qvtk");
        s.Frames(1);
        Assert.Equal("5", s.Text(AdView.CountdownName));
        // With the frame before, 131 frames or about 2.18 s have passed, which leaves about 2.82
        // of the five seconds, shown as 3.
        s.Frames(130);
        Assert.Equal("3", s.Text(AdView.CountdownName));

        s.Click(s.CentreOf(AdView.CloseButtonName));
        Assert.Equal(new[] { ADResult.Failed }, s.Results);
        Assert.Null(s.Ui.FindWidget(AdView.OverlayName));
    }

    [Fact]
    public void The_overlay_takes_every_press_away_from_the_game_below()
    {
        using var s = new Scope(1080, 1920);
        var game = new GameObject("GameCanvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("FightButton", game.Transform);
        rect.SizeDelta = new Vector2(400, 200);
        rect.GameObject.AddComponent<Image>();
        int fights = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => fights++);
        s.Frames(1);
        var centre = s.CentreOf("FightButton");

        s.Open("level_win");
        // The press lands on the overlay but off its close button, so neither the fight starts nor
        // the ad ends.
        s.Click(centre);
        Assert.Equal(0, fights);
        Assert.Empty(s.Results);

        s.Click(s.CentreOf(AdView.CloseButtonName));
        // Closing this ad counts as a success, unlike the video closed during its countdown.
        Assert.Equal(new[] { ADResult.Success }, s.Results);
        // The same point works once the overlay is gone, which proves that the earlier zero came
        // from the overlay and not from a click that missed.
        s.Click(centre);
        Assert.Equal(1, fights);
    }

    [Fact]
    public void The_banner_and_the_native_block_draw_nothing_over_the_scene()
    {
        using var s = new Scope(540, 960);
        s.Open("banner");
        s.Ads.OpenYsAd("load_msg", 878, 878, 101, 1022, 1080, 1920);
        s.Frames(1);
        // Sorting the keys keeps the check independent of the order in which the placeholders were
        // stored.
        Assert.Equal(new[] { "banner", "load_msg" }, s.Ads.Placeholders.Keys.Order());
        Assert.Null(s.Ui.FindWidget("Ad_banner"));
        Assert.Null(s.Ui.FindWidget("Ad_load_msg"));
        Assert.Null(s.Ui.FindWidget(AdView.OverlayName));
    }

    [Fact]
    public void A_video_reads_as_a_bonus_card()
    {
        using var s = new Scope(1080, 1920);
        s.Open("level_win_qvtk");
        s.Frames(1);
        Assert.Equal(PlayTexts.BonusTitle, s.Text(AdView.TitleName));
        Assert.Equal(PlayTexts.BonusNote, s.Text(AdView.NoteName));
    }
}
