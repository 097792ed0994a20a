/*
 * Sets up a game scene with the upgrade panel and gives the tests short ways to reach a button or
 * level by its type. The constructor fills the record, builds the panel and connects the manager
 * to the controller before initialising it, since the manager takes its levels from that record.
 * Tips go into a list, so tests can read the messages.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Economy;

/// <summary>A game scene with the built upgrade panel, its manager initialised from the record, and the tips it shows.</summary>
sealed class UpgradeFixture : IDisposable
{
    public readonly GameScene Scene;
    public readonly UpgradeManager Manager;
    public readonly GameObject Panel;
    public readonly List<string> Tips = new();

    /// <summary>
    /// The record callback runs before the manager is initialised, so levels set in it take effect.
    /// Pass init as false to attach more to the controller first, and then call Init yourself.
    /// </summary>
    public UpgradeFixture(int coins, Action<SaveGame>? record = null, bool videoReady = false, bool init = true)
    {
        Scene = new GameScene(coins);
        Scene.Ads.Ready = videoReady;
        record?.Invoke(Scene.Game.loadedData);
        (Panel, Manager) = Scene.BuildUpgradePanel();
        Manager.showTip = Tips.Add;
        Scene.Game.upgradeManager = Manager;
        if (init) Manager.Init();
    }

    public GameController Game => Scene.Game;

    /// <summary>
    /// Any type other than the three named ones gives the offline button, so a new type needs its
    /// own arm here and in Level.
    /// </summary>
    public UpgradeButton Button(UpgradeButton.Types type) => type switch
    {
        UpgradeButton.Types.Ink => Manager.btnInk!,
        UpgradeButton.Types.Speed => Manager.btnSpeed!,
        UpgradeButton.Types.Health => Manager.btnHealth!,
        _ => Manager.btnOffline!,
    };

    public int Level(UpgradeButton.Types type) => type switch
    {
        UpgradeButton.Types.Ink => Manager.lvlInk,
        UpgradeButton.Types.Speed => Manager.lvlSpeed,
        UpgradeButton.Types.Health => Manager.lvlHealth,
        _ => Manager.lvlOffline,
    };

    /// <summary>Presses the button as the player does: its click listener.</summary>
    public void Press(UpgradeButton.Types type) => Button(type).GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// False for a missing part as well as a switched-off one. It reads the part's own flag, not
    /// those of its parents.
    /// </summary>
    public static bool Shown(Component? part) => part is { GameObject.ActiveSelf: true };

    public void Dispose() => Scene.Dispose();
}
