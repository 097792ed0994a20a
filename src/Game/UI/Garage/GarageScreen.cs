using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The weapon garage and the drawing screen's weapon selector: the widgets, models and camera
/// poses <see cref="GarageBuilder"/> made, the play and weapons tabs with their camera moves,
/// buying a random weapon, and stepping through, fitting, trying or adding a weapon. It sits on the
/// main screen's canvas beside <see cref="UIManager"/>, whose drawing and garage layers it swaps.
/// </summary>
public sealed class GarageScreen : Component
{
    /// <summary>Seconds of each garage camera move.</summary>
    public const float GarageCameraSeconds = 1f;

    public UIManager? ui;

    public GameObject? garage_playToggle;
    public GameObject? garage_weaponToggle;
    public GameObject? garage_highlight;
    public GameObject? garage_playBtn;
    public GameObject? garage_weaponBtn;
    public GameObject? garage_weaponBtnInactive;
    public Label? garage_weaponBtnPrice;
    public Label? garage_weaponBtnPriceInactive;
    public Label? garage_moneyCaption;
    public GameObject? garage_weaponPopup;
    public WeaponIcon? garage_weaponPreview;
    public Camera? garage_Camera;
    public Vector3 garage_CameraWeaponPos = new(-5f, 7f, -36f);
    public Vector3 garage_CameraWeaponRot = new(-10f, 1.1f, 0f);
    public Vector3 garage_originalCameraPos;
    public Vector3 garage_originalCameraRot;
    public Material? garage_unlockedColors;
    public List<GameObject> garage_weapons = new();
    public List<int> garage_weaponPrices = new();

    /// <summary>The picture of each weapon, by weapon index.</summary>
    public WeaponOutline[] weaponIcons = [];

    /// <summary>The stand of garage models; shown only while the garage is open, so no other camera sees it.</summary>
    public GameObject? garage_rack;

    RandomStream? garageRandom;

    RandomStream GarageRandom => garageRandom ??= EngineRandom.CreateStream("garage");

    /// <summary>The controller of the main screen this garage is part of.</summary>
    GameController? Game => ui?.Game;

    int WeaponCount => Game?.unlockableWeapons.Count ?? 0;

    public void OpenGarageLayer()
    {
        if (Game is { } game) game.State = GameController.States.menu;
        ToggleGarageMainView();
        ui?.DrawLayer?.SetActive(false);
        ui?.GarageLayer?.SetActive(true);
    }

    public void OpenDrawLayer()
    {
        if (Game is { } game) game.State = GameController.States.draw;
        Game?.audioManager?.Play("uiTransition2", 0);
        ToggleGarageMainView();
        ui?.DrawLayer?.SetActive(true);
        ui?.GarageLayer?.SetActive(false);
    }

    public void ToggleGarageMainView()
    {
        MoveHighlightUnder(garage_playToggle);
        garage_playBtn?.SetActive(true);
        garage_weaponBtn?.SetActive(false);
        garage_weaponBtnInactive?.SetActive(false);
        garage_rack?.SetActive(false);
        MoveGarageCamera(garage_originalCameraPos, garage_originalCameraRot);
        // A weapons-tab move cut short never reaches its end, which would unlock the tabs.
        SetGarageTabsInteractable(true);
    }

    public void ToggleGarageWeaponsView()
    {
        MoveHighlightUnder(garage_weaponToggle);
        garage_playBtn?.SetActive(false);
        garage_rack?.SetActive(true);
        int price = WeaponPrice();
        SetGarageTabsInteractable(false);
        var turn = MoveGarageCamera(garage_CameraWeaponPos, garage_CameraWeaponRot);
        if (turn is null) ShowBuyButton(price);
        else turn.OnComplete(() => ShowBuyButton(price));
    }

    /// <summary>The price of the next weapon, by the number already owned; 0 once every weapon is owned.</summary>
    public int WeaponPrice()
    {
        int owned = Game?.NbUnlockedWeapons() ?? 0;
        if (owned >= WeaponCount || garage_weaponPrices.Count == 0) return 0;
        return garage_weaponPrices[Math.Min(owned, garage_weaponPrices.Count - 1)];
    }

    /// <summary>Buys one weapon chosen at random among those not owned, when one is left and the balance covers its price.</summary>
    public void BuyWeapon()
    {
        if (Game is not { } game) return;
        int price = WeaponPrice();
        if (game.NbUnlockedWeapons() >= WeaponCount || game.Coins < price) return;
        game.AddCoins(-price);
        int index = PickUnowned(game.unlockableWeapons);
        game.unlockableWeapons[index] = true;
        game.Save();
        ToggleGarageWeaponsView();
        garage_weaponPopup?.SetActive(true);
        if (garage_weaponPreview is { IsAlive: true }) ShowOnContrastingCard(garage_weaponPreview, IconOf(index));
        ColorWeaponModel(index);
    }

    /// <summary>The new weapon in its own colours, on a card dark behind a pale weapon and light behind a dark one.</summary>
    static void ShowOnContrastingCard(WeaponIcon preview, WeaponOutline? shape)
    {
        preview.Shape = shape;
        if (shape is null || preview.Transform.Parent?.GetComponent<Graphic>() is not { } card) return;
        bool pale = Palette.Luminance(shape.Color) > 0.59f;
        card.Color = pale ? Palette.Ink : Palette.Paper;
        if (card.Transform.Find("Title")?.GetComponent<Label>() is { } title) title.Color = pale ? Palette.Paper : Palette.Ink;
    }

    /// <summary>At data load (with the weapon selection on): the models of owned weapons take the unlocked material; the rest keep theirs.</summary>
    public void ColourOwnedGarageModels()
    {
        if (Game is not { } game) return;
        for (int i = 0; i < game.unlockableWeapons.Count; i++)
            if (game.unlockableWeapons[i]) ColorWeaponModel(i);
    }

    /// <summary>The garage's coin caption, written with the other coin captions.</summary>
    public void UpdateGarageMoneyCaption(string amount)
    {
        if (garage_moneyCaption is { IsAlive: true } caption) caption.Text = amount;
    }

    /// <summary>Closes the pop-up announcing a bought weapon.</summary>
    public void CloseWeaponPopup() => garage_weaponPopup?.SetActive(false);

    void ShowBuyButton(int price)
    {
        bool canBuy = (Game?.Coins ?? 0) >= price && (Game?.NbUnlockedWeapons() ?? 0) < WeaponCount;
        garage_weaponBtn?.SetActive(canBuy);
        garage_weaponBtnInactive?.SetActive(!canBuy);
        var label = canBuy ? garage_weaponBtnPrice : garage_weaponBtnPriceInactive;
        if (label is { IsAlive: true }) LocalizedText.Bind(label, UIManager.PriceKey, price);
        SetGarageTabsInteractable(true);
    }

    int PickUnowned(List<bool> owned)
    {
        var free = new List<int>();
        for (int i = 0; i < owned.Count; i++)
            if (!owned[i]) free.Add(i);
        return free[GarageRandom.Range(0, free.Count)];
    }

    void ColorWeaponModel(int index)
    {
        if (index < garage_weapons.Count && garage_weapons[index] is { IsAlive: true } model &&
            model.GetComponentInChildren<Renderer>(includeInactive: true) is { } renderer)
            renderer.SharedMaterial = garage_unlockedColors;
    }

    WeaponOutline? IconOf(int index) => (uint)index < (uint)weaponIcons.Length ? weaponIcons[index] : null;

    /// <summary>Moves the camera to a local position and a world rotation; returns the turn, or null without a camera.</summary>
    Tween? MoveGarageCamera(Vector3 localPosition, Vector3 eulerAngles)
    {
        if (garage_Camera is not { IsAlive: true } camera) return null;
        var t = camera.Transform;
        Tween.Kill(t);
        t.TweenLocalMove(localPosition, GarageCameraSeconds);
        return t.TweenRotate(eulerAngles, GarageCameraSeconds);
    }

    void MoveHighlightUnder(GameObject? toggle)
    {
        if (garage_highlight is not { IsAlive: true } highlight || toggle is not { IsAlive: true }) return;
        float x = LaidOut(toggle).X;
        highlight.Transform.Position = LaidOut(highlight) with { X = x };
    }

    void SetGarageTabsInteractable(bool interactable)
    {
        foreach (var tab in (ReadOnlySpan<GameObject?>)[garage_playToggle, garage_weaponToggle])
            if (tab?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    /// <summary>The world position of a UI object after bringing its layout up to date.</summary>
    static Vector3 LaidOut(GameObject go)
    {
        _ = go.GetComponent<RectTransform>()?.Rect;
        return go.Transform.Position;
    }

    public GameObject? draw_weaponSelectObjects;
    public WeaponIcon? draw_weaponIcon;
    public GameObject? draw_weaponSelect;
    public GameObject? draw_weaponTry;
    public GameObject? draw_weaponAdd;
    public int weaponCycleIndex;
    public bool useAddWeapon = true;
    public bool randomWeapon;
    public bool weaponAdded;

    // The weapon selector of the drawing screen: step through the weapons, fit one, try or add one after a video.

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
        if (count == 0 || Game is not { } game) return;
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

    public void SelectWeapon() => Game?.drawSystem?.SelectWeapon();

    public void TryWeapon() => AD.OpenVideo(MyAD.Names.Video_SelectWeapon,
        onPlayed: () =>
        {
            if (!IsAlive) return;
            Game?.drawSystem?.SelectWeapon();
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
            Game?.drawSystem?.AddWeapon();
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
        if (Game is { } game && (uint)game.currentWeapon < (uint)game.temporaryWeapons.Count)
            game.temporaryWeapons[game.currentWeapon] = true;
    }

    static bool Flag(List<bool> flags, int index) => (uint)index < (uint)flags.Count && flags[index];
}
