/*
 * Lets code that holds the main screen reach the garage without knowing its GarageScreen: the
 * methods hand their arguments straight to the one in Garage and keep no state here. While Garage
 * is null a call is dropped, not queued, so Garage must be set before a call such as
 * InitWeaponSelector can take effect.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The garage's operations, forwarded to <see cref="GarageScreen"/>.</summary>
public partial class UIManager
{
    /// <summary>
    /// GarageScreen switches this on in OpenGarageLayer and off in OpenDrawLayer, opposite to
    /// DrawLayer.
    /// </summary>
    public GameObject? GarageLayer;
    public GarageScreen? Garage;

    public void OpenGarageLayer() => Garage?.OpenGarageLayer();
    public void OpenDrawLayer() => Garage?.OpenDrawLayer();
    public void ToggleGarageMainView() => Garage?.ToggleGarageMainView();
    public void ToggleGarageWeaponsView() => Garage?.ToggleGarageWeaponsView();
    /// <summary>
    /// 0 has several meanings: no garage, no price list, or no weapon left to buy.
    /// </summary>
    public int WeaponPrice() => Garage?.WeaponPrice() ?? 0;
    public void BuyWeapon() => Garage?.BuyWeapon();
    public void ColourOwnedGarageModels() => Garage?.ColourOwnedGarageModels();
    public void UpdateGarageMoneyCaption(string amount) => Garage?.UpdateGarageMoneyCaption(amount);
    public void CloseWeaponPopup() => Garage?.CloseWeaponPopup();
    public void InitWeaponSelector() => Garage?.InitWeaponSelector();
    public void CycleWeapons(int direction) => Garage?.CycleWeapons(direction);
    public void CycleWeaponsRandom() => Garage?.CycleWeaponsRandom();
    public void SelectWeapon() => Garage?.SelectWeapon();
    public void TryWeapon() => Garage?.TryWeapon();
    public void AddWeapon() => Garage?.AddWeapon();
    public void RefreshWeaponOffer() => Garage?.RefreshWeaponOffer();
}
