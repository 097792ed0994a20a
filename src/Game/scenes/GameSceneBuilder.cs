using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Builds the game scene (build index 1), loaded afresh for every level. The order matters:
///  1. cameras and light;
///  2. the game controller with its scene data;
///  3. the feature flags' component;
///  4. the audio manager (a copy made by a reload removes itself, so the music runs on);
///  5. the level manager (arena, carts and opponent are placed when the controller starts);
///  6. the drawing system;
///  7. the upgrade manager;
///  8. the main screen UI (canvas and layers);
///  9. the quest manager with its button and panel on the main screen (the manager removes itself
///     while the quests flag is off);
/// 10. the floating tips, over the main screen;
/// 11. the loading cover, over everything, made last so the main screen controller exists when it
///     decides at its creation whether the drawing screen is up.
/// Awake runs for all of them, in this order, once the whole scene is built.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Garage weapons of a fresh install; the first is owned.</summary>
    public const int GarageWeaponCount = 7;

    /// <summary>Above the main screen and the tips.</summary>
    public const int CoverSortingOrder = 300;

    static readonly Color CoverColor = Color.FromHex("#1b2631");

    static readonly Color[] RankColors =
    [
        Color.FromHex("#b9770e"), Color.FromHex("#aab7b8"), Color.FromHex("#f1c40f"), Color.FromHex("#48c9b0"),
        Color.FromHex("#5dade2"), Color.FromHex("#a569bd"), Color.FromHex("#ec7063"), Color.FromHex("#17202a"),
    ];

    static readonly Color[] EnemyColors =
    [
        Color.FromHex("#e74c3c"), Color.FromHex("#c0392b"), Color.FromHex("#d35400"),
        Color.FromHex("#922b21"), Color.FromHex("#a04000"), Color.FromHex("#78281f"),
    ];

    public static void Build(Scene scene)
    {
        var parts = new GameSceneParts(scene);
        CameraRigBuilder.Build(parts);
        parts.Controller = BuildController(parts);
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        AudioManager.Build();
        LevelManagerBuilder.Build(parts);
        DrawingBuilder.Build(parts);
        UpgradeManagerBuilder.Build(parts);
        parts.UI = UIManager.Build(parts);
        QuestsUiBuilder.Build(parts.DrawLayer!, parts.ScreenCanvas!);
        FloatTipPrefab.BuildManager();
        BuildCover();
        LinkControllerSceneData(parts);
    }

    static GameController BuildController(GameSceneParts parts)
    {
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.rankColors = (Color[])RankColors.Clone();
        controller.enemyColors = (Color[])EnemyColors.Clone();
        controller.drawingCamera = parts.DrawingCamera;
        controller.currentWeapon = 0;
        for (int i = 0; i < GarageWeaponCount; i++) controller.unlockableWeapons.Add(i == 0);
        return controller;
    }

    // Objects made by later builders.
    static void LinkControllerSceneData(GameSceneParts parts)
    {
        var controller = parts.Controller!;
        controller.tutorialObject = parts.TutorialObject;
        controller.tutorialCreativeObject = parts.TutorialCreativeObject;
        controller.emojiBubble = parts.EmojiBubble;
    }

    static void BuildCover()
    {
        var root = RectTransform.Create("Loading");
        root.GameObject.AddComponent<Canvas>().SortingOrder = CoverSortingOrder;
        var mask = RectTransform.Create("Mask", root.Transform);
        mask.Stretch();
        var image = mask.GameObject.AddComponent<Image>();
        image.Color = CoverColor;
        root.GameObject.AddComponent<Loading>().mask = image;
    }
}
