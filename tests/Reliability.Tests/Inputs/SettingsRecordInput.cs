/*
 * Judges what the game controller made of a stored progress record by turning the loaded record
 * back into JSON and comparing it with two reference texts.
 */
using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The progress record under "MySettings", read by the game controller as the game scene starts.</summary>
public sealed class SettingsRecordInput : GameStartInput
{
    protected override string Key => GameController.SaveKey;

    public override string Valid => JsonRecord.ToJson(new SaveGame
    {
        Coins = 1234, gamesWin = 7, gamesPlayed = 9, lvlInk = 3, unlockedWeapons = [true, false, true, false, false, false, false],
        enemyData = new PairPlayerEnemy { enemyName = "老王", enemyIndex = 4, flag = 2 },
    });

    protected override Outcome Judge(GameController controller)
    {
        Assert.Equal(controller.loadedData.Coins, controller.Coins);
        string read = JsonRecord.ToJson(controller.loadedData);
        // The text must match in full, so one dropped value is enough to leave Read. Text equal to
        // neither the valid record nor a new SaveGame counts as Partly.
        return read == Valid ? Outcome.Read : read == JsonRecord.ToJson(new SaveGame()) ? Outcome.Default : Outcome.Partly;
    }
}
