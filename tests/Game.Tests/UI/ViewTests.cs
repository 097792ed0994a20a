/*
 * Checks the fading and the notifications of View through a bare Panel type. The fixture owns a
 * Runtime, builds panels in it and steps it by sixtieths of a second, so waits are counted in
 * ticks, not real time. Heard gathers the show, hide and finished notifications in the order they
 * arrive.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class ViewTests
{
    sealed class Panel : View<Panel> { }

    sealed class Fixture : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        public readonly List<string> Heard = new();

        /// <summary>
        /// The handlers sit on the type, so registering once hears each panel that Make builds.
        /// </summary>
        public Fixture()
        {
            Panel.AddOnShow(() => Heard.Add("show"));
            Panel.AddOnHide(() => Heard.Add("hide"));
            Panel.AddOnTransitionFinished(() => Heard.Add("finished"));
        }

        /// <summary>A panel as a scene builds it: its group is set before it is created.</summary>
        public Panel Make(string name = "Panel")
        {
            // The scope stays open until Make returns, which lets m_Group be assigned after
            // AddComponent and still be in place when the panel is created.
            using var building = Runtime.BuildScope();
            var rt = RectTransform.Create(name);
            var group = rt.GameObject.AddComponent<CanvasGroup>();
            // Neither clear nor full, so the zero seen after the first tick must have been set by
            // the panel itself.
            group.Alpha = 0.6f;
            var panel = rt.GameObject.AddComponent<Panel>();
            panel.m_Group = group;
            return panel;
        }

        public void Run(float seconds)
        {
            // Rounding keeps a product that lands just under a whole number from losing a tick:
            // 0.15 seconds gives 9 ticks.
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Runtime.Tick(1f / 60f);
        }

        public void Dispose() => Runtime.Dispose();
    }

    static (float Alpha, bool Interactable, bool Blocks) State(Panel p) => (p.m_Group!.Alpha, p.m_Group.Interactable, p.m_Group.BlocksRaycasts);

    [Fact]
    public void A_panel_starts_hidden_and_takes_the_pointer_only_once_its_fade_in_has_finished()
    {
        using var f = new Fixture();
        var panel = f.Make();
        f.Runtime.Tick(1f / 60f);
        Assert.Equal((0f, false, false), State(panel));

        panel.Show();
        Assert.Equal(new[] { "show" }, f.Heard);
        // Nine ticks land near the middle of the fade; 21 ticks in all are enough to finish it.
        f.Run(0.15f);
        Assert.InRange(panel.m_Group!.Alpha, 0.3f, 0.7f);
        Assert.False(panel.m_Group.Interactable);
        Assert.False(panel.m_Group.BlocksRaycasts);
        f.Run(0.2f);
        Assert.Equal((1f, true, true), State(panel));
        Assert.Equal(new[] { "show", "finished" }, f.Heard);

        panel.Hide();
        f.Run(0.1f);
        // Hiding gives up interaction at once, though the panel is still more than half visible;
        // showing grants it only at the end.
        Assert.False(panel.m_Group.Interactable);
        Assert.InRange(panel.m_Group.Alpha, 0.5f, 0.8f);
        f.Run(0.3f);
        Assert.Equal((0f, false, false), State(panel));
        Assert.Equal(new[] { "show", "finished", "hide", "finished" }, f.Heard);
    }

    [Fact]
    public void The_fade_stands_still_while_time_is_stopped()
    {
        using var f = new Fixture();
        var panel = f.Make();
        f.Runtime.Tick(1f / 60f);
        Time.TimeScale = 0f;
        panel.Show();
        f.Run(1f);
        // Sixty ticks pass without progress at time scale 0. Once the scale is 1 again, the usual
        // 0.35 seconds complete the fade.
        Assert.Equal(0f, panel.m_Group!.Alpha, 3);
        Assert.False(panel.m_Group.Interactable);
        Time.TimeScale = 1f;
        f.Run(0.35f);
        Assert.True(panel.m_Group.Interactable);
    }

    [Fact]
    public void Hiding_a_hidden_panel_starts_no_fade_but_still_notifies()
    {
        using var f = new Fixture();
        var panel = f.Make();
        f.Runtime.Tick(1f / 60f);
        panel.Hide();
        f.Run(0.5f);
        // No "finished" follows, because no fade ran.
        Assert.Equal(new[] { "hide" }, f.Heard);
        Assert.Equal((0f, false, false), State(panel));
    }

    [Fact]
    public void Showing_a_visible_panel_fades_it_in_again_from_clear()
    {
        using var f = new Fixture();
        var panel = f.Make();
        panel.Show();
        f.Run(0.4f);
        panel.Show();
        f.Runtime.Tick(1f / 60f);
        // Without a restart the alpha would still be 1 from the first, completed fade.
        Assert.InRange(panel.m_Group!.Alpha, 0f, 0.1f);
        Assert.False(panel.m_Group.Interactable);
    }

    [Fact]
    public void Notifications_belong_to_the_panel_type_and_can_be_removed()
    {
        using var f = new Fixture();
        var first = f.Make("First");
        var second = f.Make("Second");
        int extra = 0;
        void Count() => extra++;
        Panel.AddOnShow(Count);
        first.Show();
        second.Show();
        Panel.RemoveOnShow(Count);
        first.Show();
        // Count hears one show from each panel and is removed before the third, which the
        // fixture's own handler still hears.
        Assert.Equal(2, extra);
        Assert.Equal(3, f.Heard.Count(h => h == "show"));
    }

    [Fact]
    public void Two_panels_of_a_type_warn_and_the_first_is_the_instance()
    {
        using var f = new Fixture();
        // Capturing starts before the panels are made, so the warning is caught whether building
        // them or reading Instance raises it.
        using var log = Log.Capture();
        var first = f.Make("First");
        f.Make("Second");
        Assert.Same(first, Panel.Instance);
        Assert.Contains("Il y a plusieurs managers du meme type sur la scène : Panel", log.Messages);
    }
}
