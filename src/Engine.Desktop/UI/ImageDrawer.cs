/*
 * Turns one UI image into a single painter call: a pie for radial fills, otherwise a rounded
 * rectangle when it has no sprite or a textured quad when it has one. Textures are fetched by name
 * from the texture library, which may load a file on first use. Coordinates stay in widget units,
 * so the painter must already hold this widget's transform.
 */
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using Raylib_cs;
using Image = InkDuel.Engine.UI.Image;

namespace InkDuel.Engine.Desktop.UI;

/// <summary>Images: plain or rounded rectangles, pictures, and bars filled part of the way.</summary>
internal sealed class ImageDrawer(UiPainter painter, TextureLibrary textures)
{
    public void Draw(Image image)
    {
        var color = image.DrawColor.ToRaylib();
        if (color.A == 0) return;
        var rect = image.RectTransform.Rect;
        bool radial = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360;
        if (image.Sprite is null)
        {
            if (radial) painter.Radial(rect, Rlgl.GetTextureIdDefault(), image.FillAmount, image.FillFromEnd, color);
            else painter.RoundedRect(image.VisibleRect, image.CornerRadius, color);
            return;
        }
        var texture = textures.Get(image.Sprite);
        // Fitted before the radial branch so pies keep the aspect too; the floor of 1 prevents
        // division by zero.
        if (image.PreserveAspect) rect = Fit(rect, texture.Width / (float)Math.Max(1, texture.Height));
        if (radial)
        {
            painter.Radial(rect, texture.Id, image.FillAmount, image.FillFromEnd, color);
            return;
        }
        var visible = image.PreserveAspect ? rect : image.VisibleRect;
        // With the bottom half of a 100 by 40 rectangle visible, v starts at 1 - 20/40 = 0.5 and
        // spans 0.5.
        var full = image.RectTransform.Rect;
        // the part of the picture under the visible part of the rectangle (uv y runs down)
        var uv = image.PreserveAspect || image.Type != ImageType.Filled
            ? new Rect(0, 0, 1, 1)
            : new Rect((visible.X - full.X) / full.Width, 1f - (visible.Y + visible.Height - full.Y) / full.Height,
                visible.Width / full.Width, visible.Height / full.Height);
        painter.Textured(visible, texture.Id, uv, color);
    }

    /// <summary>
    /// Largest centred rectangle of that aspect: 200 by 100 at aspect 1 becomes 100 wide, moved
    /// right by 50.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0f || r.Height <= 0f) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
