namespace InkDuel.Game.Kits;

/// <summary>The host's application services.</summary>
public interface IToolManager
{
    void ApplicationExit();
    void SetKeyEnable();
    void ShockPhone();

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void ShockPhoneTime(long milliseconds);
}
