using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// One rank badge drawn as a single mesh: a diamond in the rank colour with a light disc for the
/// number, one to four stars for the step inside its colour, wings from the third colour on and a
/// crown from the sixth (and on the top badge). The boss badge is a red diamond under a crown.
/// </summary>
public sealed class RankBadgeGraphic : MeshGraphic
{
    int step;
    bool boss;
    Color tone = Palette.Boss;

    public RankBadgeGraphic() => RaycastTarget = false;

    public void Init(int badgeStep, bool isBoss, Color color)
    {
        step = badgeStep;
        boss = isBoss;
        tone = color;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        var o = r.Center;
        float R = MathF.Min(r.Width, r.Height) * 0.5f;
        var dark = Palette.Darker(tone, 0.45f);
        int tier = Ranks.ColorIndex(step);
        bool crowned = boss || tier >= 5 || step == Ranks.MaxStep;

        if (!boss && tier >= 2)
        {
            var wing = new Vector2(R * 0.62f, R * 0.62f);
            ShapeMeshes.Wing(mesh, new Rect(o.X + R * 0.55f, o.Y - R * 0.2f, wing.X, wing.Y), dark, mirrored: true);
            ShapeMeshes.Wing(mesh, new Rect(o.X - R * 0.55f - wing.X, o.Y - R * 0.2f, wing.X, wing.Y), dark);
        }
        if (crowned) ShapeMeshes.Crown(mesh, o + new Vector2(0f, R * 0.72f), R * 0.42f, Palette.Gold);
        float body = crowned ? R * 0.78f : R * 0.9f;
        var centre = crowned ? o - new Vector2(0f, R * 0.1f) : o;
        ShapeMeshes.Diamond(mesh, centre, body, dark);
        ShapeMeshes.Diamond(mesh, centre, body * 0.84f, tone);
        ShapeMeshes.Diamond(mesh, centre + new Vector2(0f, body * 0.16f), body * 0.5f, Palette.Lighter(tone, 0.25f));
        ShapeMeshes.Disc(mesh, centre, body * 0.48f, Palette.Lighter(tone, 0.82f));
        if (boss) return;

        int stars = step / 10 % 4 + 1;
        float starR = body * 0.12f, gap = starR * 2.1f;
        float left = centre.X - gap * (stars - 1) * 0.5f;
        for (int i = 0; i < stars; i++)
            ShapeMeshes.Star(mesh, new Vector2(left + gap * i, centre.Y - body * 0.64f), starR, starR * 0.45f, 5, Palette.GoldLight);
    }
}
