using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Audio;
using InkDuel.Game.Content;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using InkDuel.Game.Share;
using InkDuel.Game.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Builds the game scene (build index 1), loaded afresh for every level. The order matters:
///  1. cameras and light;
///  2. the game controller with its scene data;
///  3. the feature flags' component;
///  4. the audio manager (a copy made by a reload removes itself, so the music runs on);
///  5. the level manager (arena, carts and opponent are placed when the controller starts);
///  6. the drawing system;
///  7. the main screen (canvas and layers);
///  8. what lives on the main screen's layers: the upgrades, the garage and weapon selector, the quests (the quest manager removes
///     itself while the quests flag is off), the drawing hints;
///  9. the opponent's reaction bubble;
/// 10. the ink-upgrade guide overlay, the clip recorder, the floating tips, over the main screen;
/// 11. the loading cover, over everything, made last so the main screen controller exists when it
///     decides at its creation whether the drawing screen is up.
/// Awake runs for all of them, in this order, once the whole scene is built.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Above the main screen and the tips.</summary>
    public const int CoverSortingOrder = 300;

    static readonly Color CoverColor = Color.FromHex("#1b2631");

    static readonly Color[] EnemyColors =
    [
        Color.FromHex("#e74c3c"), Color.FromHex("#c0392b"), Color.FromHex("#d35400"),
        Color.FromHex("#922b21"), Color.FromHex("#a04000"), Color.FromHex("#78281f"),
    ];

    public static void Build(Scene scene)
    {
        var rig = CameraRigBuilder.Build(decorLayer: 0, dynamicResolution: false);
        var controller = BuildController(rig);
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        AudioManager.Build();
        var level = LevelManagerBuilder.Build();
        level.cameraPoint = rig.Point;
        rig.Point.game = controller;
        rig.FightCamera.level = level;
        var draw = DrawSystemBuilder.Build();

        var ui = UIManager.Build(null, RankPalette.Create());
        rig.Fit.ui = ui;
        var canvas = ui.GameObject.GetComponent<RectTransform>()!;
        var drawLayer = ui.DrawLayer!.GetComponent<RectTransform>()!;
        draw.inkPot = ui.DrawScreen?.draw_inkPot;
        var upgrades = UpgradeManagerBuilder.Build(ui);
        controller.Attach(ui, level, draw, upgrades);
        ui.WatchDrawing(draw);
        draw.StrokeGrew += controller.HideDrawTutor;
        draw.FightAllowed += controller.HideDrawTutor;
        GarageBuilder.Build(ui, rig.Drawing);
        var quests = QuestsUiBuilder.Build(ui, drawLayer, canvas);
        ui.DrawScreen!.questBtn = quests.Button.GameObject;
        controller.questsManager = quests.Manager;
        controller.tutorialObject = Hint("DrawTutorial", drawLayer, "draw.tutorial");
        controller.tutorialCreativeObject = Hint("CreativeTutorial", drawLayer, "draw.tutorial_creative");
        controller.emojiBubble = EmojiBubbleBuilder.Build();

        GuideBuilder.Build(ui);
        var clips = ClipShareIntegrationManager.Build();
        FloatTipPrefab.BuildManager();
        clips.cover = BuildCover(ui);
    }

    static GameController BuildController(CameraRig rig)
    {
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.rankColors = RankPalette.Create();
        controller.enemyColors = (Color[])EnemyColors.Clone();
        controller.drawingCamera = rig.Drawing;
        controller.multiCamera = rig.FightCamera;
        controller.perspectiveSwitcher = rig.Switcher;
        controller.currentWeapon = 0;
        for (int i = 0; i < GarageWeaponTable.Count; i++) controller.unlockableWeapons.Add(i == 0);
        return controller;
    }

    /// <summary>A caption over the drawing area that lets the pointer through.</summary>
    static GameObject Hint(string name, RectTransform drawLayer, string key)
    {
        var rt = RectTransform.Create(name, drawLayer.Transform);
        rt.SetAnchors(new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.7f));
        rt.SizeDelta = new Vector2(900f, 120f);
        var label = LocalizedText.Bind(rt.GameObject.AddComponent<Label>(), key);
        label.FontSize = 64f;
        label.AutoSize = true;
        label.MaxFontSize = 64f;
        label.MinFontSize = 32f;
        label.OutlineWidth = 4f;
        return rt.GameObject;
    }

    static GameObject BuildCover(UIManager ui)
    {
        var root = RectTransform.Create("Loading");
        root.GameObject.AddComponent<Canvas>().SortingOrder = CoverSortingOrder;
        var mask = RectTransform.Create("Mask", root.Transform);
        mask.Stretch();
        var image = mask.GameObject.AddComponent<Image>();
        image.Color = CoverColor;
        var cover = root.GameObject.AddComponent<Loading>();
        cover.mask = image;
        cover.ui = ui;
        return root.GameObject;
    }
}
