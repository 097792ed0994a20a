/*
 * Follows the loading bar and the game scene's cover from start-up, on a reload, and when another
 * player's clip was opened. GameCtrl.isFirstLoaded marks the end of the preparation: before it the
 * loader must not switch scenes and the cover must stay opaque. The conditions passed to TickUntil
 * also take samples and make checks, so they observe the states between frames. FramesUntilGone
 * measures the fade, and ShowHutuiCount counts log lines.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Locale;
using InkDuel.Game.Scenes;
using InkDuel.Game.Share;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Scenes;

/// <summary>The loading scene's progress bar and the game scene's cover, both waiting on the start-up preparation.</summary>
public sealed class SceneLoadingTests
{
    [Fact]
    public void The_loader_waits_for_the_preparation_then_fills_the_bar_with_the_load_progress()
    {
        using var f = new GameFixture();
        GameSetup.Start(f.Runtime);
        var slider = f.Find<LevelLoader>()!.slider!;
        // A maximum of 10 separates a scaled bar from raw progress: unscaled values would stop at
        // 0.9, scaled ones reach up to 9.
        slider.MaxValue = 10f;
        var values = new List<float>();
        bool switchedEarly = false;
        // TickUntil can evaluate this more than once per frame, so values may hold repeats; the
        // order check below allows for them.
        f.TickUntil(() =>
        {
            if (f.ActiveScene.BuildIndex == 0) values.Add(slider.Value);
            else switchedEarly |= !GameCtrl.isFirstLoaded;
            // After the switch, the flag must already be set, or switchedEarly stays true for
            // good.
            return f.ActiveScene.BuildIndex == 1;
        });

        Assert.False(switchedEarly);
        var shown = values.Where(v => v > 0f).ToList();
        Assert.NotEmpty(shown);
        // A background load reports at most 0.9 until it switches scenes.
        Assert.All(shown, v => Assert.InRange(v, 0f, 0.9f * 10f + 1e-4f));
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.True(shown[^1] > 1f, "the bar is scaled by its maximum");
        // TickUntil tests its condition before the first tick, so the first sample is the bar as
        // the scene opened.
        Assert.Equal(0f, values[0]);
    }

    [Fact]
    public void A_game_scene_opened_before_the_preparation_stays_covered_until_it_ends_then_fades()
    {
        using var f = new GameFixture();
        // Loading the scene without Prepare leaves the preparation still to finish behind the
        // cover.
        f.Runtime.Scenes.LoadScene(GameScenes.GameScene);
        var cover = f.Find<Loading>()!;
        var mask = cover.mask!;
        Assert.False(GameCtrl.isFirstLoaded);

        f.TickUntil(() =>
        {
            if (!GameCtrl.isFirstLoaded) Assert.Equal(1f, mask.Color.A);
            return GameCtrl.isFirstLoaded;
        });
        Assert.True(cover.IsAlive);
        int frames = FramesUntilGone(f, cover, mask);
        // Half a second is 30 frames at 60 per second; up to three more are allowed for starting
        // and removing the cover.
        Assert.InRange(frames, 30, 33);
    }

    [Fact]
    public void On_a_reload_the_cover_fades_at_once_and_is_gone_after_half_a_second()
    {
        using var f = new GameFixture();
        // OpenGame has already completed the preparation, so the new cover has nothing to wait
        // for.
        f.OpenGame().Restart();
        var cover = f.Find<Loading>()!;
        Assert.Equal(1f, cover.mask!.Color.A);
        Assert.InRange(FramesUntilGone(f, cover, cover.mask), 30, 33);
        Assert.Equal(GameController.States.draw, f.Controller.State);
    }

    [Fact]
    public void The_cover_shows_the_cross_promotion_strip_only_over_the_drawing_screen()
    {
        using var f = new GameFixture();
        f.OpenGame();
        // Taken as a baseline, because the log keeps the lines from the first cover.
        int shown = ShowHutuiCount(f);
        Assert.True(shown >= 1);

        f.Controller.uiManager!.DrawLayer!.SetActive(false);
        // With the drawing layer hidden, a new cover must log no further strip and be gone after
        // one frame instead of fading.
        var cover = new GameObject("cover").AddComponent<Loading>();
        f.Tick();
        Assert.Equal(shown, ShowHutuiCount(f));
        Assert.False(cover.IsAlive);
    }

    [Fact]
    public void A_game_opened_with_another_players_clip_says_so_on_screen_once_the_cover_has_gone()
    {
        using var folder = new TempFolder();
        string clip = Path.Combine(folder.Path, "clip.gif");
        // One 4 x 4 frame at four bytes a pixel, with a signature in the file's comment. The
        // braces close the stream before the game reads the clip.
        using (var stream = File.Create(clip))
            GifWriter.Write(stream, [new byte[4 * 4 * 4]], 4, 4, 10, ClipSignature.Comment("fedcba9876543210fedcba9876543210"));
        using var f = new GameFixture();
        ClipKit.Options = new ClipKitOptions { SharedClipPath = clip, PicturesFolder = folder.Path };
        string[] Tips() => [.. GameObject.FindObjectsOfType<FloatTip>().Select(t => t.txtMsg!.Text)];

        // The channel's flags (clips on) come with the preparation, as the loading scene waits for it.
        f.Prepare();
        f.Runtime.Scenes.LoadScene(GameScenes.GameScene);
        // While the cover exists, no tip may be on screen; this is checked at each poll, not just
        // at the end.
        f.TickUntil(() =>
        {
            if (f.Find<Loading>() is not null) Assert.Empty(Tips());
            return f.Find<Loading>() is null;
        });
        // Two frames let the tip appear after the cover has gone; exactly one is expected.
        f.Tick(2);
        Assert.Equal(new[] { Strings.Get(ClipShareIntegrationManager.ReceivedFirstTip) }, Tips());
    }

    /// <summary>Frames until the cover is destroyed, checking its mask only ever gets clearer.</summary>
    static int FramesUntilGone(GameFixture f, Loading cover, Image mask)
    {
        float last = mask.Color.A;
        int frames = 0;
        // The limit of 120 frames, two seconds, turns a cover that never goes into a failed check
        // instead of an endless loop.
        while (cover.IsAlive && frames < 120)
        {
            f.Tick();
            frames++;
            // Equal values pass, so the mask may hold still for a frame but not darken again.
            Assert.True(mask.Color.A <= last);
            last = mask.Color.A;
        }
        Assert.False(cover.IsAlive);
        return frames;
    }

    /// <summary>
    /// Counts over the whole life of the fixture's log, so a caller compares two counts to learn
    /// what one step added.
    /// </summary>
    static int ShowHutuiCount(GameFixture f) => f.Log.Messages.Count(m => m.StartsWith("=========> ShowHutui", StringComparison.Ordinal));
}
