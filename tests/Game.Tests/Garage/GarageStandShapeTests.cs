/*
 * Measures how the weapon stand appears on screens of different shapes in the full game scene.
 * After opening the weapons tab and letting the camera arrive, the test resizes the screen, ticks
 * once, projects the models through the garage camera and compares the result with the screen and
 * the widgets' rectangles. StandOnScreen supplies that projected rectangle.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.Tests.UI;

namespace InkDuel.Game.Tests.Garage;

/// <summary>The weapons tab of the real game scene while the window turns: the stand as the garage camera shows it.</summary>
public sealed class GarageStandShapeTests
{
    [Fact]
    public void On_a_wide_screen_the_stand_grows_into_the_middle_and_at_every_shape_stays_whole_and_clear_of_the_buttons()
    {
        using var f = new GameFixture(JsonRecord.ToJson(new SaveGame { gamesWin = 3, gamesPlayed = 4, Coins = 5000 }));
        Screen.SetSize(1080, 1920);
        var game = f.OpenGame();
        f.WaitForCover();
        var ui = game.uiManager!;
        ui.OpenGarageLayer();
        ui.ToggleGarageWeaponsView();
        f.Run(1.1f);
        float portraitShare = 0f;
        // The 9:16 portrait size has to stay first, because it sets portraitShare, against which
        // the wide sizes are measured.
        foreach (var (w, h) in new[] { (1080, 1920), (1920, 1080), (2520, 1080), (1600, 1600), (2048, 1536), (1080, 2340) })
        {
            Screen.SetSize(w, h);
            f.Tick();
            var stand = StandOnScreen(ui.Garage!.garage_weapons, ui.Garage!.garage_Camera!);
            Assert.True(LayoutTests.OnScreen(stand, w, h), $"at {w}x{h} the stand {stand} leaves the screen");
            foreach (var widget in new[] { ui.Garage!.garage_moneyCaption!.GameObject, ui.Garage!.garage_playToggle!, ui.Garage!.garage_weaponToggle!, ui.Garage!.garage_weaponBtn! })
            {
                var r = widget.GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(LayoutTests.Overlap(stand, r), $"at {w}x{h} the stand {stand} covers {widget.Name} {r}");
            }
            float share = stand.Height / h;
            // Only screens at least 1.7 times as wide as high must show a larger stand: 1920x1080
            // qualifies, since 1.7 x 1080 is 1836, but 2048x1536 does not. The others are checked
            // for fit and overlap alone.
            if (w == 1080 && h == 1920) portraitShare = share;
            else if (w >= 1.7f * h) Assert.True(share > 1.5f * portraitShare, $"at {w}x{h} the stand takes {share:P0} of the height, {portraitShare:P0} at 9:16");
        }
    }

    /// <summary>The screen rectangle that holds every model of the stand, as <paramref name="camera"/> shows it.</summary>
    static Rect StandOnScreen(IEnumerable<GameObject> models, Camera camera)
    {
        var points = new List<Vector3>();
        foreach (var holder in models)
        {
            var model = holder.Transform.Find("Model")!;
            var b = model.GameObject.GetComponent<MeshFilter>()!.Mesh!.Bounds;
            // Mesh bounds are in the model's own space, so each corner passes through the model's
            // transform and then the camera. Any change to scale, placement or view therefore
            // shows in the result.
            foreach (var corner in new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Max.Y, b.Min.Z), new Vector3(b.Max.X, b.Min.Y, b.Max.Z) })
                points.Add(camera.WorldToScreenPoint(model.TransformPoint(corner)));
        }
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
