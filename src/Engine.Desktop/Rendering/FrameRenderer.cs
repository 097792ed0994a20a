using InkDuel.Engine.Desktop.Text;
using InkDuel.Engine.Desktop.UI;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>Draws one frame of a runtime into the frame target: the cameras' 3D view, then the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly Runtime runtime;
    readonly TextureLibrary textures;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;

    public FrameRenderer(Runtime runtime, FontAtlas atlas, string contentRoot)
    {
        this.runtime = runtime;
        textures = new TextureLibrary(contentRoot);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(atlas, textures);
    }

    /// <summary>Before the game's frame: the screen the game sees is the picture.</summary>
    public void BeginFrame(FrameTarget target)
    {
        Screen.SetSize(target.Width, target.Height);
        textures.BeginFrame();
    }

    public void Draw(FrameTarget target)
    {
        target.Begin();
        scene.Draw(RenderRegistry.Of(runtime), runtime.GetSystem<DebrisWorld>(), target.Framebuffer, target.PixelWidth, target.PixelHeight);
        ui.Draw(UiSystem.Of(runtime), target.Height, (float)target.PixelHeight / target.Height);
        target.End();
    }

    public void Dispose()
    {
        scene.Dispose();
        textures.Dispose();
    }
}
