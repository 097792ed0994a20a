/*
 * Holds one on/off switch per public field, and ChannelFlags finds these fields by reflection: the
 * field's name is the name a channel entry must use, case included, and Apply copies differing
 * values into the live object.
 */
namespace InkDuel.Game.Flow;

/// <summary>The build's feature flags. The initial values are the build's; nothing changes them at run time.</summary>
public sealed class ABTestConfig
{
    public bool rewardedVideos;
    public bool visualUpgrades;
    public bool emojiBubble = true;
    public bool coins;
    public bool oldMoney;
    public bool dynamicResolutionCamera;
    public bool incremental;
    /// <summary>
    /// Apply compares an entry with a fresh instance, so with true here an entry's false is written
    /// to the live flags, while true is skipped.
    /// </summary>
    public bool highSpeed = true;
    public bool rotatingCameraOnWin;
    public bool weaponSelect = true;
    public bool delayRVtoFS;
    public bool fightUntilWin;
    public bool pokeyWeapons;
    public bool rv_OnlyCannon;
    public bool creativeMode;
    public bool speed1_3;
    public bool speed1_5;
    public bool speed1_75;
    public bool newAI;
    public bool rv_OnlyTripleCoins;
    public bool kliporaGif;
    public bool rotatingWeapons;
    public bool doubleInkpot;
    public bool rotatingWheels = true;
    public bool balls3D;
    public bool break3D = true;
    public bool moment30;
    public bool counterAB;
    public bool curvedArenas;
    public bool quests = true;
    public bool sounds = true;
    public bool pseudoMulti = true;
    public bool timeLimit;
}
