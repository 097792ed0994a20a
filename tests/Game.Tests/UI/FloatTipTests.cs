/*
 * Shows float tips through the static FloatTipManager.Show and steps the runtime frame by frame to
 * check their size, stay, fade and end. The nested Fixture owns a runtime and a manager, and can
 * swap the manager's template for another. A tip stays for the time asked, counted in real time,
 * then fades for about a second of game time and is destroyed.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class FloatTipTests
{
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A field initializer, so the runtime exists before the constructor body builds the
        /// manager in it.
        /// </summary>
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        public readonly FloatTipManager Manager;

        public Fixture(Func<Transform, FloatTip>? template = null)
        {
            Manager = FloatTipPrefab.BuildManager();
            if (template is not null) Manager.prefabTip = template;
        }

        public List<FloatTip> Tips => Manager.GetComponentsInChildren<FloatTip>();

        /// <summary>
        /// Whole frames at 60 a second: 1.1 seconds is 66 ticks.
        /// </summary>
        public void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Runtime.Tick(1f / 60f);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_tip_fits_its_bubble_to_the_text_stays_in_real_time_then_fades_and_goes()
    {
        using var f = new Fixture();
        Time.TimeScale = 0f;
        FloatTipManager.Show("金币不足", 1f);
        var tip = Assert.Single(f.Tips);
        Assert.Equal(f.Manager.Transform, tip.Transform.Parent);
        Assert.Equal("金币不足", tip.txtMsg!.Text);
        Assert.Equal(tip.txtMsg.PreferredWidth, tip.txtMsg.RectTransform.Size.X, 3);
        // The bubble is the text plus 100 by 40: a text of 200 by 50 gets 300 by 90.
        Assert.Equal(tip.txtMsg.RectTransform.Size + new Vector2(100f, 40f), tip.rectWin!.Size);
        Assert.Equal(1f, tip.canvasGroup!.Alpha);

        // The stay counts real time; the fade after it counts game time.
        f.Run(1.1f);
        // The one-second stay is over, but game time stands still, so the fade has not begun to
        // show.
        Assert.Equal(1f, tip.canvasGroup.Alpha);
        Time.TimeScale = 1f;
        f.Run(0.5f);
        Assert.InRange(tip.canvasGroup.Alpha, 0.1f, 0.9f);
        // With the 0.5 before it this makes 1.05 seconds of game time, just past the end of the
        // fade.
        f.Run(0.55f);
        Assert.False(tip.IsAlive);
    }

    [Fact]
    public void Three_tips_in_a_second_stack_and_each_goes_two_seconds_after_its_own_start()
    {
        using var f = new Fixture();
        var started = new List<(FloatTip Tip, double At)>();
        for (int i = 0; i < 3; i++)
        {
            FloatTipManager.Show($"tip {i}", 1f);
            // The newest tip is the last child, so it is the one just shown.
            started.Add((f.Tips[^1], Time.UnscaledNow));
            f.Run(0.4f);
        }
        Assert.Equal(3, f.Tips.Count);

        var gone = new Dictionary<FloatTip, double>();
        // The limit keeps a tip that never goes from hanging the test; the lookup below then fails
        // for it.
        while (gone.Count < 3 && Time.UnscaledNow < 5)
        {
            f.Runtime.Tick(1f / 60f);
            foreach (var (tip, _) in started)
                if (!tip.IsAlive && !gone.ContainsKey(tip)) gone[tip] = Time.UnscaledNow;
        }
        // One second of stay and one of fade, with 0.05, or three frames, to spare.
        foreach (var (tip, at) in started) Assert.InRange(gone[tip] - at, 2.0, 2.05);
    }

    [Fact]
    public void A_text_as_wide_as_the_template_gets_its_bubble_from_the_first_fitting_and_still_goes()
    {
        using var f = new Fixture(parent =>
        {
            var tip = FloatTipPrefab.Build(parent);
            tip.txtMsg!.Text = "ABC";
            // The template already fits "ABC", so showing that same text changes no width; the
            // bubble must be sized all the same.
            tip.txtMsg.FitToText();
            return tip;
        });
        FloatTipManager.Show("ABC", 0.5f);
        var tip = Assert.Single(f.Tips);
        var expected = tip.txtMsg!.RectTransform.Size + new Vector2(100f, 40f);
        Assert.Equal(expected, tip.rectWin!.Size);
        // A stay of 0.5 and a fade of about 1 end near 1.5 seconds: alive at 1.0, gone at 1.6.
        f.Run(1f);
        Assert.True(tip.IsAlive);
        Assert.Equal(expected, tip.rectWin.Size);
        f.Run(0.6f);
        Assert.False(tip.IsAlive);
    }

    [Fact]
    public void Without_a_live_manager_showing_does_nothing()
    {
        using var f = new Fixture();
        f.Manager.GameObject.SetActive(false);
        EngineObject.Destroy(f.Manager.GameObject);
        f.Runtime.Tick(1f / 60f);
        FloatTipManager.Show("视频未看完", 1f);
        // Inactive objects are searched too, so a tip created but hidden would also fail the test.
        Assert.Empty(GameObject.FindObjectsOfType<FloatTip>(includeInactive: true));
    }
}
