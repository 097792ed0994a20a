/*
 * Builds a flag's mesh from flat-coloured shapes, choosing the layout by a stored index. Init
 * stores the index and marks the mesh dirty; OnPopulateMesh reads it together with the widget's
 * current rectangle. Later shapes cover earlier ones, so backgrounds are added first.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>The opponent's flag: five made-up banners, one per flag value 0 … 4.</summary>
public sealed class FlagGraphic : MeshGraphic
{
    public const int Count = 5;

    static readonly Color Blue = Color.FromHex("#2F5FD0"), Red = Color.FromHex("#E03A3E"), Gold = Color.FromHex("#F6C443");
    static readonly Color Green = Color.FromHex("#1E9E57"), White = Color.FromHex("#F7F7F2"), Black = Color.FromHex("#2B2D42");

    int design;

    public FlagGraphic() => RaycastTarget = false;

    public void Init(int flag)
    {
        // Out-of-range values take the nearest design: −1 becomes 0 and 9 becomes 4.
        design = Math.Clamp(flag, 0, Count - 1);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        // Reaches 4 units past the flag on every side; the flag then covers all but this frame.
        mesh.AddRect(new Rect(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f), Black);
        switch (design)
        {
            case 0: Stripes(mesh, r, vertical: true, Blue, White, Red); break;
            case 1: Stripes(mesh, r, vertical: false, Black, Red, Gold); break;
            case 2:
                mesh.AddRect(r, Green);
                mesh.AddRect(new Rect(r.X + r.Width * 0.3f, r.Y, r.Width * 0.14f, r.Height), White);
                mesh.AddRect(new Rect(r.X, r.Y + r.Height * 0.43f, r.Width, r.Height * 0.14f), White);
                break;
            case 3:
                mesh.AddRect(r, White);
                ShapeMeshes.Disc(mesh, r.Center, r.Height * 0.3f, Red);
                break;
            // Design 4: gold fills the half below the rising diagonal, leaving the star on blue at
            // the upper left.
            default:
                mesh.AddRect(r, Blue);
                ShapeMeshes.Polygon(mesh, Gold, r.Min, new Vector2(r.X + r.Width, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height));
                ShapeMeshes.Star(mesh, new Vector2(r.X + r.Width * 0.27f, r.Y + r.Height * 0.68f), r.Height * 0.2f, r.Height * 0.09f, 5, White);
                break;
        }
    }

    /// <summary>
    /// The first colour goes leftmost or topmost. Y grows upwards, hence the reversed index: with
    /// three bands in a height of 90, band 0 starts at 60 and band 2 at 0.
    /// </summary>
    static void Stripes(UiMesh mesh, Rect r, bool vertical, params ReadOnlySpan<Color> colors)
    {
        int n = colors.Length;
        for (int i = 0; i < n; i++)
        {
            var band = vertical
                ? new Rect(r.X + r.Width * i / n, r.Y, r.Width / n, r.Height)
                : new Rect(r.X, r.Y + r.Height * (n - 1 - i) / n, r.Width, r.Height / n);
            mesh.AddRect(band, colors[i]);
        }
    }
}
