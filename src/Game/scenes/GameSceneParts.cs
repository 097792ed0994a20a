using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>
/// What the builders of the game scene have made so far. Each builder reads what earlier ones made
/// and records what later ones (and the controller's scene data) need. Subsystems add their own
/// members in partial files of their own.
/// </summary>
public sealed partial class GameSceneParts(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>The camera the fight is seen through (tagged "MainCamera").</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The camera of the drawing screen; hidden once the fight camera has taken over.</summary>
    public Camera? DrawingCamera { get; set; }

    public GameController? Controller { get; set; }

    public UIManager? UI { get; set; }

    /// <summary>The main screen's canvas; screens that cover the others (the quest panel) go under it.</summary>
    public RectTransform? ScreenCanvas { get; set; }

    /// <summary>The drawing screen's layer of the main screen.</summary>
    public RectTransform? DrawLayer { get; set; }

    /// <summary>The first-game drawing hint.</summary>
    public GameObject? TutorialObject { get; set; }

    /// <summary>The second-game hint of the free-building mode.</summary>
    public GameObject? TutorialCreativeObject { get; set; }

    /// <summary>The opponent's reaction bubble.</summary>
    public GameObject? EmojiBubble { get; set; }
}
