namespace InkDuel.Game.Economy;

/// <summary>A look that follows the speed level (the wheels' tyres and rims); refreshed at level start and after a speed upgrade.</summary>
public interface ISpeedLook
{
    void UpdateVisuals();
}
