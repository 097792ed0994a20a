using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Cameras;
using InkDuel.Game.Tests.Combat;
using InkDuel.Game.Tests.Services;
using InkDuel.Game.Tests.UI;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>After the outcome, the cart the camera keeps is whole on screen, clear of its edges and of every widget of the win or lose screen (its clip panel included), and large enough.</summary>
[Collection(DuelCollection.Name)]
public sealed class OutcomeViewTests
{
    [Theory]
    [InlineData(1080, 1920, 1, "WinLayer")]
    [InlineData(1440, 1080, 1, "WinLayer")]
    [InlineData(1920, 1080, 1, "WinLayer")]
    [InlineData(2520, 1080, 1, "WinLayer")]
    [InlineData(1080, 1920, -1, "GameoverLayer")]
    [InlineData(1440, 1080, -1, "GameoverLayer")]
    [InlineData(1920, 1080, -1, "GameoverLayer")]
    [InlineData(2520, 1080, -1, "GameoverLayer")]
    public void The_kept_cart_stands_clear_of_the_result_screen(int width, int height, int drive, string screen)
    {
        using var duel = new ShapedDuel(width, height);
        duel.Draw(ShapedDuel.Lance);
        // Frames handed to the clip recorder, so the result screen shows its clip panel.
        int fed = 0;
        duel.Fight(drive, () => fed = ClipFrames.Feed(fed), seconds: 40f);
        duel.Fixture.TickUntil(() => TopScreen() == screen);
        // The result screen's cards have come in and the camera has settled.
        duel.Fixture.Run(3f);

        var camera = Engine.Rendering.Camera.Main!.GetComponent<MultipleTargetCamera>()!;
        var kept = Assert.Single(camera.targets);
        var cart = kept == duel.Player.seat!.Transform ? duel.Player : duel.Enemy;
        var onScreen = duel.OnScreen(cart);
        // A cart touching an edge looks cut off.
        float margin = 0.03f * height;
        var inset = new Rect(margin, margin, width - 2f * margin, height - 2f * margin);
        Assert.True(onScreen.X >= inset.X && onScreen.Y >= inset.Y && onScreen.Max.X <= inset.Max.X && onScreen.Max.Y <= inset.Max.Y,
            $"{cart.Name} at {onScreen} comes within {margin} px of an edge of the {width}x{height} screen");
        float share = width > height ? 1f / 10f : 1f / 6f;
        Assert.True(duel.Span(cart) >= share, $"{cart.Name} spans only {duel.Span(cart):P0} of the width (at least {share:P0} asked)");
        foreach (var widget in UiDump.Collect(UiSystem.Current, width, height))
            Assert.False(LayoutTests.Overlap(widget.Rect, onScreen), $"{cart.Name} at {onScreen} lies under {widget.Name} at {widget.Rect} on the {width}x{height} screen");
    }

    static string TopScreen() => UiDump.Collect(UiSystem.Current, Screen.Width, Screen.Height).Select(w => w.Screen).FirstOrDefault() ?? "";
}
