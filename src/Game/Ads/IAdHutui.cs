namespace InkDuel.Game.Ads;

/// <summary>The cross-promotion strip's placeholder widget in the scene, which knows where the strip goes.</summary>
public interface IAdHutui
{
    /// <summary>Places and shows the strip (through <see cref="AD.OpenHutui"/>).</summary>
    void OpenHutui();

    /// <summary>Hides the placeholder picture.</summary>
    void HideHutui();
}
