using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;

namespace InkDuel.Game.UI;

/// <summary>Builds the garage and the drawing screen's weapon selector for the main screen controller.</summary>
public static class GarageBuilder
{
    /// <summary>Price of the next weapon by the number already owned.</summary>
    public static readonly int[] DefaultWeaponPrices = [.. GarageWeaponTable.Weapons.Select(w => w.Price)];

    /// <summary>The player cart whose weapon slots give the garage weapons their shapes.</summary>
    public const string WeaponsCart = "Prefabs/Player/PlayerCart_0";

    /// <summary>
    /// The garage for the main screen controller <paramref name="ui"/>, over its canvas and drawing
    /// layer, with the shipped shapes of the garage weapons; <paramref name="camera"/>
    /// is the drawing camera, which the garage moves.
    /// </summary>
    public static void Build(UIManager ui, Camera? camera)
    {
        var canvas = ui.GetComponentInParent<Canvas>()?.Transform ?? ui.Transform;
        var weapons = WeaponCatalog.FromCart(LevelManager.SharedContent.LoadCart(WeaponsCart), GarageWeaponTable.Count);
        Build(ui, canvas, ui.DrawLayer?.Transform ?? canvas, camera, weapons);
    }

    /// <summary>
    /// The garage layer under <paramref name="canvas"/>, the garage button and the selector under
    /// <paramref name="drawLayer"/>, and the model stand for <paramref name="camera"/> (the drawing
    /// camera, which the garage moves), run by a <see cref="GarageScreen"/> beside <paramref name="ui"/>.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas, Transform drawLayer, Camera? camera, WeaponOutline[] weapons)
    {
        using var scope = Runtime.Current.BuildScope();
        var garage = ui.GameObject.AddComponent<GarageScreen>();
        garage.ui = ui;
        ui.Garage = garage;
        garage.weaponIcons = weapons;
        garage.garage_weaponPrices = [.. DefaultWeaponPrices];
        garage.garage_Camera = camera;
        // The play tab flies the camera home: where it stands now, until the weapon offer takes the pose again.
        if (camera is not null)
        {
            garage.garage_originalCameraPos = camera.Transform.LocalPosition;
            garage.garage_originalCameraRot = camera.Transform.EulerAngles;
        }
        GarageLayerBuilder.Build(ui, garage, canvas);
        WeaponSelectorBuilder.Build(garage, drawLayer);
        GarageRackBuilder.Build(garage, weapons, camera);
    }
}
