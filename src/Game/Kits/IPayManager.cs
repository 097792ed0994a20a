namespace InkDuel.Game.Kits;

/// <summary>The host's exit dialog and more-games page.</summary>
public interface IPayManager
{
    /// <summary>True when the host shows its own exit dialog.</summary>
    bool IsSupportExit();

    void OpenExitGame();

    /// <summary>Whether a more-games button may be shown; asked once when such a button is created.</summary>
    bool IsMoreGameBtn();

    void OpenMoreGame();
}
