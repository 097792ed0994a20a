namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>Opens the settings over whatever is showing; the game waits in <c>menu</c> until they close.</summary>
    public void ShowSettings() => Settings?.Open();

    /// <summary>Closes the settings and returns the game to the state it had when they opened.</summary>
    public void HideSettings() => Settings?.Close();

    /// <summary>Takes the name typed on the name layer (else the settings layer).</summary>
    public void SubmitName() => Settings?.SubmitName();
}
