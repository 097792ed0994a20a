using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>The weapon selector of the drawing screen: step through the weapons, fit one, try or add one after a video.</summary>
public partial class UIManager
{
    public GameObject? draw_weaponSelectObjects;
    public WeaponIcon? draw_weaponIcon;
    public GameObject? draw_weaponSelect;
    public GameObject? draw_weaponTry;
    public GameObject? draw_weaponAdd;
    public int weaponCycleIndex;
    public bool useAddWeapon = true;
    public bool randomWeapon;
    public bool weaponAdded;

    /// <summary>At start-up: the selector starts hidden, its add button offered only while <see cref="useAddWeapon"/>.</summary>
    public void InitWeaponSelector()
    {
        draw_weaponSelectObjects?.SetActive(false);
        draw_weaponAdd?.SetActive(useAddWeapon);
    }

    /// <summary>Shows the weapon <paramref name="direction"/> steps on; from the first, a step back shows the last.</summary>
    public void CycleWeapons(int direction)
    {
        int count = WeaponCount;
        if (count == 0 || GameController.inst is not { } game) return;
        int i = (weaponCycleIndex + direction) % count;
        if (i < 0) i = count - 1;
        weaponCycleIndex = i;
        game.currentWeapon = i;
        if (draw_weaponIcon is { IsAlive: true }) draw_weaponIcon.Shape = IconOf(i);
        bool usable = Flag(game.unlockableWeapons, i) || Flag(game.temporaryWeapons, i);
        draw_weaponSelect?.SetActive(usable);
        draw_weaponTry?.SetActive(!usable);
    }

    /// <summary>Steps 1 to N − 2 on: from the first weapon it never shows the first or the last.</summary>
    public void CycleWeaponsRandom() => CycleWeapons(GarageRandom.Range(1, WeaponCount - 1));

    public void SelectWeapon() => GameController.inst?.drawSystem?.SelectWeapon();

    public void TryWeapon() => AD.OpenVideo(MyAD.Names.Video_SelectWeapon,
        onPlayed: () =>
        {
            if (!IsAlive) return;
            GameController.inst?.drawSystem?.SelectWeapon();
            MarkShownWeaponUsable();
            draw_weaponSelect?.SetActive(true);
            draw_weaponTry?.SetActive(false);
        },
        onFailed: VideoTips.ShowNotWatched,
        onNotReady: VideoTips.ShowNotReady);

    public void AddWeapon() => AD.OpenVideo(MyAD.Names.Video_SelectWeapon,
        onPlayed: () =>
        {
            if (!IsAlive) return;
            GameController.inst?.drawSystem?.AddWeapon();
            MarkShownWeaponUsable();
            weaponAdded = true;
            draw_weaponSelectObjects?.SetActive(false);
        },
        onFailed: VideoTips.ShowNotWatched,
        onNotReady: VideoTips.ShowNotReady);

    /// <summary>
    /// One pass of the weapon offer, which the offer refresh runs every 10 s from the second scene
    /// after install on, with the weapon selection on: on the first pass of a level a random weapon
    /// is shown and the garage camera's home pose is taken; the selector shows while a video is
    /// ready. Nothing once a weapon was added this level.
    /// </summary>
    public void RefreshWeaponOffer()
    {
        if (useAddWeapon && weaponAdded) return;
        if (useAddWeapon && !randomWeapon)
        {
            CycleWeaponsRandom();
            if (garage_Camera is { IsAlive: true } camera)
            {
                garage_originalCameraRot = camera.Transform.EulerAngles;
                garage_originalCameraPos = camera.Transform.LocalPosition;
            }
            randomWeapon = true;
        }
        draw_weaponSelectObjects?.SetActive(AD.IsVideoReady(MyAD.Names.Video_SelectWeapon, true));
    }

    void MarkShownWeaponUsable()
    {
        if (GameController.inst is { } game && (uint)game.currentWeapon < (uint)game.temporaryWeapons.Count)
            game.temporaryWeapons[game.currentWeapon] = true;
    }

    static bool Flag(List<bool> flags, int index) => (uint)index < (uint)flags.Count && flags[index];
}
