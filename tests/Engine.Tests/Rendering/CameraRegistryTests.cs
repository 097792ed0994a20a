/*
 * Checks which camera is the main one, the order in which cameras draw, and the screen size kept
 * by a runtime. Cameras enter the current runtime's registry as components are added and leave it
 * when disabled, deactivated or destroyed. A runtime must therefore exist before the first
 * GameObject is made.
 */
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class CameraRegistryTests
{
    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_MainCamera_else_the_first_enabled()
    {
        using var rt = new Runtime();
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The tagged camera was added second, so the tag outweighs the order of enabling.
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        // Deactivating the object takes its camera out just as disabling the component does, which
        // leaves no candidate.
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
    }

    [Fact]
    public void Cameras_draw_by_depth_then_in_enable_order()
    {
        using var rt = new Runtime();
        var a = new GameObject("a").AddComponent<Camera>();
        var b = new GameObject("b").AddComponent<Camera>();
        var c = new GameObject("c").AddComponent<Camera>();
        b.Depth = -1;
        var registry = RenderRegistry.Current;
        Assert.Equal(new[] { b, a, c }, registry.CamerasByDepth);
        // Changing the depth of a registered camera must reorder the list: b at -1, c at its
        // default, a at 5.
        a.Depth = 5;
        Assert.Equal(new[] { b, c, a }, registry.CamerasByDepth);
        EngineObject.Destroy(b.GameObject);
        // The list is read after a tick, so the test doesn't require the camera to leave at the
        // very moment of Destroy.
        rt.Tick(0.016f);
        Assert.Equal(new[] { c, a }, registry.CamerasByDepth);
    }

    [Fact]
    public void Screen_size_belongs_to_the_runtime_and_refuses_nonsense()
    {
        using (var rt = new Runtime())
        {
            Screen.SetSize(800, 600);
            // Capturing starts after the valid call, so the two warnings counted below belong to
            // the two refused sizes, which leave 800 x 600 in place.
            using var log = Log.Capture();
            Screen.SetSize(0, 600);
            Screen.SetSize(800, -1);
            Assert.Equal((800, 600), (Screen.Width, Screen.Height));
            Assert.Equal(2, log.Count(LogLevel.Warning));
        }
        using var fresh = new Runtime();
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
    }
}
