/*
 * Sets up the scene, screens, camera and weapon models that the garage tests act on. The
 * constructor fills in ownership first, then creates the drawing layer and the camera, and only
 * then has GarageBuilder build the garage from them. Disposing the fixture disposes the scene it
 * owns.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Economy;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Garage;

/// <summary>A game scene with the garage and the weapon selector built for a dormant main screen controller, over the shipped weapons.</summary>
sealed class GarageFixture : IDisposable
{
    public const int Weapons = 7;
    public static readonly Vector3 HomePosition = new(0f, 4f, -20f);
    public static readonly Vector3 HomeRotation = new(5f, 0f, 0f);

    /// <summary>
    /// Loaded from the content files on first use and then shared by all fixtures in the process,
    /// so a test must not alter these outlines.
    /// </summary>
    static readonly Lazy<WeaponOutline[]> Shapes = new(() =>
        WeaponCatalog.FromCart(new ContentLibrary(ContentLibrary.DefaultRoot).LoadCart("Prefabs/Player/PlayerCart_0"), Weapons));

    public readonly GameScene Scene;
    public readonly UIManager Ui;
    public readonly GameObject DrawLayer;
    public readonly Camera Camera;

    public GarageFixture(int coins = 0, int owned = 1, int seed = 1)
    {
        Scene = new GameScene(coins, seed: seed);
        // The first weapons in order are the owned ones: owned 3 gives indexes 0, 1 and 2.
        var owns = Enumerable.Range(0, Weapons).Select(i => i < owned).ToList();
        Scene.Game.unlockableWeapons = owns;
        // A copy, so that unlocking a weapon in one list leaves the other as it was.
        Scene.Game.temporaryWeapons = [.. owns];
        Ui = Scene.DormantMainScreen();
        DrawLayer = new GameObject("DrawLayer", Scene.Canvas.Transform);
        DrawLayer.AddComponent<Engine.UI.RectTransform>().Stretch();
        Ui.DrawLayer = DrawLayer;
        Camera = new GameObject("DrawingCamera").AddComponent<Camera>();
        // Placed before the build, because tests expect the garage's remembered camera position to
        // equal HomePosition right after construction.
        Camera.Transform.LocalPosition = HomePosition;
        Camera.Transform.EulerAngles = HomeRotation;
        GarageBuilder.Build(Ui, Scene.Canvas.Transform, DrawLayer.Transform, Camera, Shapes.Value);
    }

    public GameController Game => Scene.Game;

    /// <summary>Owns every weapon but <paramref name="index"/>.</summary>
    public void OwnAllBut(int index)
    {
        for (int i = 0; i < Weapons; i++) Game.unlockableWeapons[i] = i != index;
    }

    /// <summary>
    /// Null counts as not shown. Only the object's own flag is looked at, so an active child of an
    /// inactive parent still counts as shown.
    /// </summary>
    public static bool Shown(GameObject? go) => go is { ActiveSelf: true };

    public void Dispose() => Scene.Dispose();
}
