using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>The weapon garage: a play tab and a weapons tab with a camera move, and buying a random weapon.</summary>
public partial class UIManager
{
    /// <summary>Seconds of each garage camera move.</summary>
    public const float GarageCameraSeconds = 1f;

    public GameObject? GarageLayer;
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

    static int WeaponCount => GameController.inst?.unlockableWeapons.Count ?? 0;

    public void OpenGarageLayer()
    {
        if (GameController.inst is { } game) game.State = GameController.States.menu;
        ToggleGarageMainView();
        DrawLayer?.SetActive(false);
        GarageLayer?.SetActive(true);
    }

    public void OpenDrawLayer()
    {
        if (GameController.inst is { } game) game.State = GameController.States.draw;
        GameController.inst?.audioManager?.Play("uiTransition2", 0);
        ToggleGarageMainView();
        DrawLayer?.SetActive(true);
        GarageLayer?.SetActive(false);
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
        int owned = GameController.inst?.NbUnlockedWeapons() ?? 0;
        if (owned >= WeaponCount || garage_weaponPrices.Count == 0) return 0;
        return garage_weaponPrices[Math.Min(owned, garage_weaponPrices.Count - 1)];
    }

    /// <summary>Buys one weapon chosen at random among those not owned, when one is left and the balance covers its price.</summary>
    public void BuyWeapon()
    {
        if (GameController.inst is not { } game) return;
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
        if (GameController.inst is not { } game) return;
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
        bool canBuy = (GameController.inst?.Coins ?? 0) >= price && (GameController.inst?.NbUnlockedWeapons() ?? 0) < WeaponCount;
        garage_weaponBtn?.SetActive(canBuy);
        garage_weaponBtnInactive?.SetActive(!canBuy);
        var label = canBuy ? garage_weaponBtnPrice : garage_weaponBtnPriceInactive;
        if (label is { IsAlive: true }) LocalizedText.Bind(label, PriceKey, price);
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
}
