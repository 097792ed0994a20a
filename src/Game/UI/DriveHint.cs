using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.UI;

/// <summary>The one-line hint of both ways to drive, shown in the fight until the player has once driven the cart.</summary>
public sealed class DriveHint : Component
{
    /// <summary>Preferences flag: the player has driven once, so the hint is not needed any more.</summary>
    public const string SeenKey = "driveHintSeen";

    /// <summary>The main screen it stands on, handed in by its builder; the player's cart is found through its controller.</summary>
    public UIManager? ui;

    PlayerController? player;

    protected override void OnEnable()
    {
        if (GameData.GetBool(SeenKey, false)) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!EngineObject.Alive(player)) player = ui?.Game?.levelManager?.player?.GetComponent<PlayerController>();
        if (player is not { goDir: not 0 }) return;
        GameData.SetBool(SeenKey, true);
        GameObject.SetActive(false);
    }
}
