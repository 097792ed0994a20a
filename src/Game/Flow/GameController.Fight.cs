/*
 * Starts the fight, records its outcome and pays for a win. StartFight readies the interface,
 * drawing system and level, then hands over to the fight camera after a delay. Win and Lose each
 * move State on, raise the counters in loadedData and only then save and report, so the record and
 * the analytics include the duel just ended. SetExtraCoins relies on that order too, because the
 * reward is computed from the raised win count.
 */
using InkDuel.Game.UI;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using InkDuel.Game.Share;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Flow;

// Fight start, the two outcomes and the win reward.
public partial class GameController
{
    /// <summary>Real seconds from the fight start to the fight camera taking over.</summary>
    public const float FightCameraDelay = 0.7f;

    public void StartFight()
    {
        ClipShareIntegrationManager.StartRecording(levelManager?.CurrentDuel.Name);
        perspectiveSwitcher?.EnableSwitch();
        // The drawing camera stays on for the delay and is looked up only when the call fires, as
        // is the fight camera started at the end of this method with the same delay.
        Tween.DelayedCall(FightCameraDelay, () => drawingCamera?.GameObject.SetActive(false)).SetTarget(this);
        uiManager?.OnStartFight();
        drawSystem?.Activate();
        levelManager?.OnStartFight();
        var flags = ABTestManager.instance;
        if (flags.pokeyWeapons) SetPokeAnimations(fighting: true);
        if (flags.incremental)
        {
            SeatedRider(levelManager?.player)?.OnGameStarted(uiManager?.Fight);
            SeatedRider(levelManager?.enemy)?.OnGameStarted(uiManager?.Fight);
        }
        // Progress on this quest concerns a single enemy, so it starts afresh with each fight.
        if (flags.quests) questsManager?.ResetQuest(QuestType.DestroyXSegmentsOneEnemy);
        if (flags.timeLimit && levelManager is { } level) FightTimeLimit.Start(level);
        Tween.DelayedCall(FightCameraDelay, () => multiCamera?.Init()).SetTarget(this);
    }

    /// <summary>Starts the duel without the drawing screen's fight control.</summary>
    public void StartGame()
    {
        uiManager?.OnStartGame();
        State = States.play;
    }

    public void Win()
    {
        // State doubles as the guard: a repeated call returns here, so one win is not counted,
        // saved or reported twice.
        if (State == States.win) return;
        State = States.win;
        loadedData.gamesWin = Saturating.Add(loadedData.gamesWin, 1, 0, SaveGameRanges.MaxDuels);
        loadedData.gamesPlayed = Saturating.Add(loadedData.gamesPlayed, 1, 0, SaveGameRanges.MaxDuels);
        var flags = ABTestManager.instance;
        emojiBubble?.SetActive(flags.emojiBubble);
        audioManager?.Play("victory", 0f);
        if (flags.pokeyWeapons) SetPokeAnimations(fighting: false);
        uiManager?.OnWin();
        // Saved without an opponent, so the next scene chooses a new one.
        Save();
        TarvoxKit.OnGameFinished(true, 0);
        TarvoxKit.TrackCustomEvent("win_event", Outcome("playerwin"));
    }

    public void Lose()
    {
        if (State == States.gameover) return;
        State = States.gameover;
        uiManager?.GameplayLayer?.SetActive(false);
        // Only the games played rise; the win count, and with it the reward tier, stays.
        loadedData.gamesPlayed = Saturating.Add(loadedData.gamesPlayed, 1, 0, SaveGameRanges.MaxDuels);
        Log.Info("playerlose_" + PlayerCartName);
        Save();
        var flags = ABTestManager.instance;
        if (flags.pokeyWeapons) SetPokeAnimations(fighting: false);
        TarvoxKit.OnGameFinished(false, 0);
        TarvoxKit.TrackCustomEvent("lose_event", Outcome("playerlose"));
        if (flags.emojiBubble) emojiBubble?.SetActive(true);
        audioManager?.Play("defeat", 0f);
        uiManager?.OnLose();
    }

    /// <summary>The coins of a win, counting the duel just won: 50 (100 with the old money) per ten wins begun.</summary>
    public int WinReward => (loadedData.gamesWin / 10 + 1) * (ABTestManager.instance.oldMoney ? 100 : 50);

    /// <summary>
    /// Pays <paramref name="multiplier"/> times the win reward and saves. The win sequence pays it
    /// once (1); the triple-coins video then pays twice more (2), so the caption shows the triple.
    /// </summary>
    public void SetExtraCoins(int multiplier)
    {
        int reward = WinReward;
        // With 10 wins and the new money the reward is 100. Multiplier 1 shows and pays 100;
        // multiplier 2 shows 300 but pays 200, as the first 100 was paid before.
        int shown = multiplier < 2 ? reward * multiplier : reward * (multiplier + 1);
        if (uiManager?.WinLayer?.Transform.Find("CoinsPanel/CoinsCaption")?.GetComponent<Label>() is { } caption)
            LocalizedText.Bind(caption, UIManager.RewardKey, shown);
        // Widening to long before multiplying avoids an int overflow; EarnCoins then caps the
        // balance and counts the coins for the quests.
        EarnCoins((long)reward * multiplier);
        Save();
    }

    /// <summary>
    /// Empty when there is no level manager or the cart is gone, so logging and analytics still get
    /// a string.
    /// </summary>
    string PlayerCartName => levelManager?.player is { IsAlive: true } cart ? cart.Name : "";

    /// <summary>
    /// The two outcomes differ only in the key that holds the cart's name.
    /// </summary>
    Dictionary<string, object> Outcome(string playerKey) => new()
    {
        ["gamesplayed"] = loadedData.gamesPlayed,
        ["gameswin"] = loadedData.gamesWin,
        [playerKey] = PlayerCartName,
    };

    /// <summary>
    /// Null when the cart, its living seat or a rider in it is missing; callers then skip the
    /// rider.
    /// </summary>
    static Rider? SeatedRider(Cart? cart) => cart?.seat is { IsAlive: true } seat ? seat.GetComponentInChildren<Rider>() : null;

    /// <summary>
    /// Covers the weapons found in the whole scene, not just the player's. Starting enables the
    /// animation only where animatePoke is set, while ending disables it on each weapon that has
    /// one.
    /// </summary>
    static void SetPokeAnimations(bool fighting)
    {
        foreach (var weapon in GameObject.FindObjectsOfType<Weapon>())
            if (weapon.pokeAnim is { IsAlive: true } anim) anim.Enabled = fighting && weapon.animatePoke;
    }
}
