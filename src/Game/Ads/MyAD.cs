/*
 * Holds only compile-time strings that name ad positions. The string is what counts, not the
 * constant's name: code that takes an ad name, such as RewardedVideos, hands it unchanged to the
 * host and keys its readiness cache by exact, case-sensitive match.
 */
namespace InkDuel.Game.Ads;

public static class MyAD
{
    /// <summary>Position names of rewarded videos (ending in "_qvtk") and interstitials; the host reports on each.</summary>
    public static class Names
    {
        public const string Video_InkUpgrade = "dj_qvtk";
        public const string Video_PowerUpgrade = "box_qvtk";
        public const string Video_HealthUpgrade = "buff_qvtk";
        public const string Video_OfflineCoinUpgrade = "gold_qvtk";
        public const string Video_LevelWin = "level_win_qvtk";
        public const string Video_LevelFail = "level_fail_qvtk";
        public const string Video_OfflineDoubleCoin = "double_qvtk";
        public const string Video_AddCannon = "gift_qvtk";
        public const string Video_Reset = "home_qvtk";
        public const string Video_SelectWeapon = "skin_qvtk";
        public const string Video_QuestSkip = "fast_qvtk";

        /// <summary>
        /// Differs from Video_LevelWin only by the suffix, yet names a separate position.
        /// </summary>
        public const string Plaque_LevelWin = "level_win";
        public const string Plaque_LevelFail = "level_fail";
        public const string Plaque_Restart = "restart_game";
        public const string Plaque_Exit = "exit_game";
    }
}
