using InkDuel.Game.Economy;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Flow;

// Leaving the level: every variant reloads the game scene; they differ in what they save (a save
// with the opponent brings it back next level) and which advert they show.
public partial class GameController
{
    const string VideoLevelFail = "level_fail_qvtk";

    /// <summary>After a win: a new opponent.</summary>
    public void NextLevel()
    {
        Save();
        if (uiManager?.needPlaqueLevelWin == true) AD.OpenPlaque("level_win");
        AD.CloseLoadMsg();
        Reload();
    }

    /// <summary>Reloads as things were last saved.</summary>
    public void Restart()
    {
        Log.Info("restart");
        Reload();
    }

    /// <summary>The win saved no opponent, so a new one follows.</summary>
    public void RestartAfterWin() => Restart();

    public void RestartAfterLose()
    {
        AD.CloseLoadMsg();
        AD.OpenPlaque("level_fail");
        Save();
        Restart();
    }

    public void RestartWhilePlay()
    {
        AD.OpenPlaque("restart_game");
        Save();
        Restart();
    }

    /// <summary>Keeps the opponent only in the fight-until-win variant.</summary>
    public void RestartFight()
    {
        if (ABTestManager.instance.fightUntilWin) RestartSameOpponent();
        else Restart();
    }

    public void RestartSameOpponent()
    {
        Log.Info("restart same");
        Save(currEnemy);
        Reload();
        ShowInterstitial();
    }

    /// <summary>A rewarded video; watched, the same opponent again.</summary>
    public void RewardedRestart() => AD.OpenVideo(VideoLevelFail, () =>
    {
        AD.CloseLoadMsg();
        Log.Info("RewardedRestart");
        Save(currEnemy);
        Reload();
        TrackVideoWatched("rewardedRestart");
    }, NotWatched, NotReady);

    /// <summary>A rewarded video; watched, a new opponent without saving (the loss saved none).</summary>
    public void RestartSkipOpponent() => AD.OpenVideo(VideoLevelFail, () =>
    {
        Log.Info("Restart skip");
        TrackVideoWatched("skipOpponent");
        Reload();
    }, NotWatched, NotReady);

    public void ShowInterstitial()
    {
        Log.Info("Show interstitial");
        AD.OpenPlaque("level_win");
    }

    /// <summary>The analytics kit's cohort debug menu.</summary>
    public void ShowCohorts() => TarvoxKit.ShowCohortDebugMenu();

    static void NotWatched() => VideoTips.ShowNotWatched();
    static void NotReady() => VideoTips.ShowNotReady();

    static void TrackVideoWatched(string type) =>
        TarvoxKit.TrackCustomEvent("rvWatched", new Dictionary<string, object> { ["type"] = type });

    /// <summary>Loads the active scene again by name; the new scene starts at draw.</summary>
    static void Reload()
    {
        var scenes = Runtime.Current.Scenes;
        scenes.LoadScene(scenes.ActiveScene.Name);
    }
}
