using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Desktop.Text;
using InkDuel.Engine.UI;
using Raylib_cs;
using Image = InkDuel.Engine.UI.Image;

namespace InkDuel.Engine.Desktop.UI;

/// <summary>The UI pass: every graphic of the draw list in order, over the 3D view.</summary>
internal sealed class UiRenderer
{
    readonly UiPainter painter = new();
    readonly FontAtlas atlas;
    readonly ImageDrawer images;
    readonly LabelDrawer labels;

    public UiRenderer(FontAtlas atlas, TextureLibrary textures)
    {
        this.atlas = atlas;
        images = new ImageDrawer(painter, textures);
        labels = new LabelDrawer(painter, atlas);
    }

    /// <param name="height">The screen's height in the game's pixels.</param>
    /// <param name="pixelsPerPoint">Picture pixels per game pixel.</param>
    public void Draw(UiSystem ui, int height, float pixelsPerPoint)
    {
        var list = ui.DrawList;
        // every new character of the frame goes into one rebuild, before anything is drawn
        foreach (var g in list)
            if (g is Label label) atlas.Request(label.Text);
        atlas.Refresh();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        painter.BeginFrame(height, pixelsPerPoint);
        var focused = ui.Focused;
        foreach (var g in list)
        {
            if (!g.IsAlive) continue;
            painter.SetWidget(g.Transform);
            switch (g)
            {
                case Image image: images.Draw(image); break;
                case Label label: labels.Draw(label, focused); break;
                case MeshGraphic mesh: painter.Mesh(mesh.Mesh, mesh.EffectiveTint); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
