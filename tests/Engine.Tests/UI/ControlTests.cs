/*
 * Drives the slider, the toggle and the UI animator through a UiFixture and checks both their
 * state and what they report. Values are set either from code or by pointer presses around the
 * screen centre, (540, 960), where the widgets stand. Listeners append to lists, so a test can
 * tell a silent change from a reported one and count repeats. The visible side, such as fill
 * anchors, checkmark, alpha and scale, is read from the widgets that the controls drive.
 */
using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Builds a slider 400 wide, so its left end is at x = 340 on the screen. The fill area is
    /// stretched over the slider, which makes the fill's anchors equal to the fraction shown.
    /// </summary>
    static (Slider Slider, RectTransform Fill, List<float> Changes) MakeSlider(UiFixture ui, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var slider = ui.Widget<Slider>("slider", Vector2.Zero, new(400, 40));
        var area = RectTransform.Create("Fill Area", slider.Transform);
        area.Stretch();
        var fill = RectTransform.Create("Fill", area.Transform);
        fill.GameObject.AddComponent<Image>();
        fill.Stretch();
        slider.Direction = direction;
        slider.FillRect = fill;
        var changes = new List<float>();
        // Added last, so the list holds only changes made after the set-up.
        slider.OnValueChanged.AddListener(changes.Add);
        return (slider, fill, changes);
    }

    /// <summary>
    /// The value is rounded only when whole numbers are on, so 4.6 becomes 5 but 4.4 stays. The
    /// last case gives the range backwards, from 10 to 0, and 12 must still end at 10 without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(-1f, 9f, true, -1f, -1f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    public void Slider_clamps_and_rounds_its_value(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var (slider, _, _) = MakeSlider(ui);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Slider_notifies_real_changes_only_and_its_fill_shows_the_fraction()
    {
        using var ui = new UiFixture();
        var (slider, fill, changes) = MakeSlider(ui);
        slider.MaxValue = 10f;
        slider.Value = 2.5f;
        // Neither the repeated value nor NaN may reach the listener, so 2.5 is reported once.
        slider.Value = 2.5f;
        slider.Value = float.NaN;
        // The silent setter skips the listener but still redraws: 5 of 10 puts the fill's right
        // anchor at 0.5, which is 200 of 400 units.
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(new[] { 2.5f }, changes);
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);
        Assert.Equal(200f, fill.Rect.Width, 3);

        // Lowering the maximum below the current 5 clamps the value to 4, and as that is a real
        // change it is reported.
        slider.MaxValue = 4f;
        Assert.Equal(4f, slider.Value);
        Assert.Equal(new[] { 2.5f, 4f }, changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 0.25f, 0.5f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.25f, 1f, 0.5f)]
    public void Dragging_a_slider_sets_the_value_under_the_pointer(SliderDirection direction, float at, float fillFrom, float fillTo, float dragTo)
    {
        using var ui = new UiFixture();
        var (slider, fill, changes) = MakeSlider(ui, direction);
        float x0 = 540 - 200;
        ui.Press(new Vector2(x0 + 400 * at, 960));
        // The fraction is measured from the end where the slider starts. Pressing a quarter of the
        // way along gives 0.25 from the left but 0.75 from the right, and the fill then covers
        // 0.25 to 1.
        float expected = direction == SliderDirection.LeftToRight ? at : 1 - at;
        Assert.Equal(expected, slider.NormalizedValue, 3);
        Assert.Equal(fillFrom, fill.AnchorMin.X, 3);
        Assert.Equal(fillTo, fill.AnchorMax.X, 3);

        // The pointer is now 240 above the bar, but the drag that began on the slider goes on. The
        // next move overshoots the right end by 100 and must stop at 1, or at 0 when the slider
        // runs from right to left.
        ui.MoveTo(new Vector2(x0 + 400 * dragTo, 1200));
        ui.MoveTo(new Vector2(x0 + 500, 1200));
        ui.Release(new Vector2(x0 + 500, 1200));
        Assert.Equal(direction == SliderDirection.LeftToRight ? 1f : 0f, slider.NormalizedValue, 3);
        Assert.True(changes.Count >= 2);

        slider.Interactable = false;
        // A tap in the middle would set 0.5 if the locked slider still listened.
        ui.Tap(new Vector2(x0 + 200, 960));
        Assert.Equal(direction == SliderDirection.LeftToRight ? 1f : 0f, slider.NormalizedValue, 3);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_checkmark_and_notifies()
    {
        using var ui = new UiFixture();
        var toggle = ui.Widget<Toggle>("sound", Vector2.Zero, new(120, 120));
        var check = ui.Widget<Image>("check", Vector2.Zero, new(80, 80), toggle.Transform);
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(check.Enabled);

        ui.Tap(new Vector2(540, 960));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Setting the same state again reports nothing, and the silent setter changes the
        // checkmark only. The next tap therefore turns the toggle on a second time, and the list
        // ends as two trues with no false between them.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        ui.Tap(new Vector2(540, 960));
        toggle.Interactable = false;
        ui.Tap(new Vector2(540, 960));
        Assert.Equal(new[] { true, true }, seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Animator_triggers_play_small_tweens_on_game_time()
    {
        using var ui = new UiFixture();
        var promo = ui.Widget<Image>("promo", Vector2.Zero, new(300, 300));
        var animator = promo.GameObject.AddComponent<UiAnimator>();
        animator.AddTrigger("Show", new UiAnimation(UiAnimationKind.ScaleIn, 0.3f), new UiAnimation(UiAnimationKind.FadeIn, 0.3f));
        animator.AddTrigger("Popup", new UiAnimation(UiAnimationKind.ScalePop, 0.2f, 0.5f));

        // The starting pose is applied by SetTrigger itself, so the widget does not flash at full
        // size before the first frame.
        animator.SetTrigger("Show");
        Assert.Equal(0f, promo.GroupAlpha);
        Assert.Equal(0f, promo.Transform.LocalScale.X, 4);
        // The bounds fit frames of 1/60 s: nine are 0.15 s, half of the 0.3 s fade, so alpha is
        // near 0.5. Twelve more pass the end, where alpha and scale must be exactly 1.
        ui.Frames(9);
        Assert.InRange(promo.GroupAlpha, 0.4f, 0.6f);
        Assert.True(promo.Transform.LocalScale.X > 0.9f, "scale-in overshoots early");
        ui.Frames(12);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, promo.GroupAlpha);
        Assert.Equal(Vector3.One, promo.Transform.LocalScale);

        animator.SetTrigger("Popup");
        // Six frames are 0.1 s, the middle of the 0.2 s pop, where the scale peaks near 1 + 0.5.
        ui.Frames(6);
        Assert.InRange(promo.Transform.LocalScale.X, 1.45f, 1.5f);
        // Thirty frames would outlast the pop several times over, so it can still be playing only
        // if the animator follows the scaled clock.
        ui.Runtime.Clock.TimeScale = 0f;
        ui.Frames(30);
        Assert.True(animator.IsPlaying);
        ui.Runtime.Clock.TimeScale = 1f;
        ui.Frames(12);
        Assert.Equal(Vector3.One, promo.Transform.LocalScale);

        using var log = Log.Capture();
        // An unknown trigger name is logged as one warning and does not throw.
        animator.SetTrigger("Missing");
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
