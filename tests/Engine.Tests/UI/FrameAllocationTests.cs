/*
 * Holds the per-frame work of the UI and particles to zero managed allocations, measured on the
 * test's own thread. A scene of forty captioned buttons, a slider and a looping particle system is
 * first warmed up with full frames. Sixty rounds of the calls a frame makes are then run between
 * two readings of the allocation counter.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class FrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_ui_layout_routing_and_particles_allocate_nothing()
    {
        using var ui = new UiFixture();
        var panel = RectTransform.Create("panel", ui.Canvas.Transform);
        panel.Stretch();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        for (int i = 0; i < 40; i++)
        {
            var b = ui.Widget<Button>($"b{i}", new Vector2(i * 10 - 200, i * 20 - 400), new(120, 60), panel.Transform);
            ui.Widget<Label>("caption", Vector2.Zero, new(100, 50), b.Transform).Text = "按钮";
        }
        var slider = ui.Widget<Slider>("slider", new(0, 800), new(400, 40));
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.EmissionRate = 100;
        // The pointer lies over the buttons, so routing has real work during the warm-up.
        ui.Pointer.Set(new Vector2(540, 960), false, true, false);
        // First-time costs, such as buffers growing to their working size, have to fall before the
        // first reading.
        ui.Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // A new position each round keeps the hit search from always meeting the same input.
            ui.Pointer.Set(new Vector2(300 + i, 900 + i), false, true, false);
            ui.Ui.Refresh();
            ui.Ui.IsPointerOverUi();
            ui.Ui.Raycast(new Vector2(540, 960));
            sparks.Simulate(1f / 60f);
            // Walking the lists counts too: an enumerator boxed by the loop would show up as
            // allocated bytes.
            foreach (var g in ui.Ui.DrawList) _ = g.DrawColor;
            foreach (var ps in RenderRegistry.Current.ParticleSystems) _ = ps.Particles.Length;
            _ = slider.NormalizedValue;
        }
        // The second reading comes before the assertion, because building its message allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated by 60 frames of UI and particle work");
    }
}
