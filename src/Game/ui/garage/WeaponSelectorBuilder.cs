/*
 * Adds a garage button and a weapon panel to the drawing screen, and hands the controller the
 * parts it switches or redraws. The arrows, the select button and the two video buttons made by
 * VideoButton all call back into the controller. The panel starts hidden as a whole through its
 * group object.
 */
using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The drawing screen's way to the garage and its weapon selector group.</summary>
public static class WeaponSelectorBuilder
{
    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 ActionSize = new(260f, 110f);

    public static void Build(UIManager ui, Transform drawLayer)
    {
        WidgetKit.Button("GarageBtn", drawLayer, TopLeft, new Vector2(130f, -250f), new Vector2(200f, 120f), WidgetKit.Ink, ui.OpenGarageLayer, "车库", 52f);

        var group = WidgetKit.Panel("WeaponSelect", drawLayer, Right, new Vector2(-175f, 260f), new Vector2(310f, 600f), new Color(1f, 1f, 1f, 0.85f), 30f);
        var t = group.Transform;
        var icon = WidgetKit.Box("WeaponIcon", t, WidgetKit.Center, new Vector2(0f, 170f), new Vector2(250f, 200f)).GameObject.AddComponent<WeaponIcon>();
        icon.RaycastTarget = false;
        // The arrows differ only in the step they pass, -1 or 1; wrapping at the ends of the list
        // is left to CycleWeapons.
        WidgetKit.Button("Previous", t, WidgetKit.Center, new Vector2(-115f, 40f), new Vector2(70f, 70f), WidgetKit.Ink, () => ui.CycleWeapons(-1), "<", 48f);
        WidgetKit.Button("Next", t, WidgetKit.Center, new Vector2(115f, 40f), new Vector2(70f, 70f), WidgetKit.Ink, () => ui.CycleWeapons(1), ">", 48f);

        ui.draw_weaponSelect = WidgetKit.Button("Select", t, WidgetKit.Center, new Vector2(0f, -70f), ActionSize, WidgetKit.Ink, ui.SelectWeapon, "装备").GameObject;
        // Lies exactly over the select button, so only one of the two should be active; this one
        // starts off.
        ui.draw_weaponTry = VideoButton(t, "Try", new Vector2(0f, -70f), ui.TryWeapon, "试用");
        ui.draw_weaponAdd = VideoButton(t, "Add", new Vector2(0f, -210f), ui.AddWeapon, "添加");
        ui.draw_weaponTry.SetActive(false);
        ui.draw_weaponIcon = icon;
        ui.draw_weaponSelectObjects = group.GameObject;
        group.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the button's object rather than the component, since the controller's fields are
    /// used to switch it on and off.
    /// </summary>
    static GameObject VideoButton(Transform parent, string name, Vector2 position, Action onClick, string caption)
    {
        var button = WidgetKit.Button(name, parent, WidgetKit.Center, position, ActionSize, WidgetKit.Video, onClick, caption);
        WidgetKit.VideoBadge("VideoBadge", button.Transform, new Vector2(110f, 45f), new Vector2(70f, 48f));
        return button.GameObject;
    }
}
