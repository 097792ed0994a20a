/*
 * Runs a click from a scripted input source through InputBindings and Runtime.Tick to a button,
 * without the UiFixture. Both the input source and the bindings are installed before the first
 * tick. Each pointer step is followed by one tick, since the UI sees input only when the runtime
 * advances.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class InputBindingsTests
{
    [Fact]
    public void Scripted_pointer_clicks_a_button_and_reports_pointer_over_ui()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var input = new ScriptedInput();
        InkDuel.Engine.Input.Install(input);
        InputBindings.Install(rt);
        Screen.SetSize(1080, 1920);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("fight", canvas.Transform);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(300, 120);
        // The image gives the button an area that the pointer can hit.
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        input.PointerMove(540, 960);
        rt.Tick(1f / 60f);
        Assert.True(InkDuel.Engine.Input.IsPointerOverUi);
        // Press and release fall in separate ticks, so the UI sees the button held before it is
        // let go.
        input.PointerDown(540, 960);
        rt.Tick(1f / 60f);
        input.PointerUp();
        rt.Tick(1f / 60f);
        Assert.Equal(1, clicks);

        // The button covers x from 390 to 690 and y from 900 to 1020, so this point is over
        // nothing.
        input.PointerMove(100, 100);
        rt.Tick(1f / 60f);
        Assert.False(InkDuel.Engine.Input.IsPointerOverUi);
    }
}
