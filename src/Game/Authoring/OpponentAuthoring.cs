using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Authoring;

/// <summary>
/// The opponent-authoring tool of the drawing screen (program option --author): F5 or the
/// "Save as opponent" button turns the drawn cart into an opponent, writes it as a blueprint
/// into the data folder and puts a fresh cart in its place to draw the next one.
/// </summary>
public sealed class OpponentAuthoring : Component
{
    public const string ButtonName = "author_saveBtn";
    public const string ButtonText = "Save as opponent";
    public const Key SaveKey = Key.F5;

    /// <summary>The folder the blueprints go under.</summary>
    public string dataFolder = "";

    /// <summary>The last file written, for the log and the tests.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Adds the tool to every game scene that loads from now on.</summary>
    public static void Enable(Runtime runtime, string dataFolder)
    {
        runtime.Scenes.SceneLoaded += scene =>
        {
            // only the game scene, whose controller was handed its level manager
            if (GameController.inst?.levelManager is null) return;
            var tool = new GameObject("OpponentAuthoring").AddComponent<OpponentAuthoring>();
            tool.dataFolder = dataFolder;
        };
    }

    protected override void Start() => BuildButton();

    protected override void Update()
    {
        if (Input.GetKeyDown(SaveKey)) SaveAsOpponent();
    }

    /// <summary>Turns the drawing system's cart into an opponent, saves it and starts a fresh cart; the path written, or null.</summary>
    public string? SaveAsOpponent()
    {
        var gc = GameController.inst;
        if (gc?.drawSystem?.cart is not { IsAlive: true } cart || gc.levelManager is not { } levelManager)
        {
            Log.Warning("Authoring: there is no drawn cart to save");
            return null;
        }
        if (gc.State != GameController.States.draw)
        {
            Log.Warning("Authoring: opponents are saved from the drawing screen");
            return null;
        }
        gc.drawSystem.Activate();
        gc.PostprocessPrefab();
        var blueprint = CartCapture.Capture(cart, "Authored");
        LastSaved = AuthoredOpponents.Save(blueprint, dataFolder);
        if (LastSaved is not null) Log.Info($"Authoring: saved the opponent as {LastSaved}");

        gc.BeforePutPrefab();
        var fresh = levelManager.BuildPlayerAgain();
        if (fresh is not null) gc.drawSystem.cart = fresh;
        gc.AfterPutPrefab();
        return LastSaved;
    }

    void BuildButton()
    {
        var canvasObject = new GameObject("AuthoringCanvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = 50;
        var rect = RectTransform.Create(ButtonName, canvasObject.Transform);
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.SetSize(new Vector2(420f, 110f));
        rect.AnchoredPosition = new Vector2(30f, -260f);
        rect.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => SaveAsOpponent());
        var text = RectTransform.Create("Text", rect.Transform);
        text.Stretch();
        var label = text.GameObject.AddComponent<Label>();
        label.Text = ButtonText + " (F5)";
        label.FontSize = 40f;
    }
}
