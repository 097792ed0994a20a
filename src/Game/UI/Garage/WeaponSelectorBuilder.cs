/*
 * Builds, under the drawing layer, the button that opens the garage and a card with a weapon icon,
 * two arrows and three action buttons. Clicks go straight to the GarageScreen passed in, and the
 * created parts are stored in its draw_ fields, so the garage can switch them later without
 * searching the tree. The card is left inactive and appears only once draw_weaponSelectObjects is
 * activated.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>The drawing screen's way to the garage and its weapon selector group.</summary>
public static class WeaponSelectorBuilder
{
    static readonly Vector2 ActionSize = new(250f, 100f);

    public static void Build(GarageScreen garage, Transform drawLayer)
    {
        ButtonFactory.Create("GarageBtn", drawLayer, Anchor.TopLeft, new Vector2(30f, -190f), new Vector2(200f, 120f), ButtonStyle.Ink, UiText.Of("draw.garage"), garage.OpenGarageLayer, 52f);

        // Below the ground line, so it covers neither the drawing room nor the opponent's preview.
        var group = UiBuild.Box("WeaponSelect", drawLayer, Anchor.Right, new Vector2(-20f, -215f), new Vector2(560f, 340f), Palette.Paper.WithAlpha(0.85f), 30f);
        var t = group.Transform;
        var icon = UiBuild.Node("WeaponIcon", t, Anchor.Center, new Vector2(-140f, 35f), new Vector2(180f, 150f)).GameObject.AddComponent<WeaponIcon>();
        icon.RaycastTarget = false;
        // A dark rim, so the pale spear and sword still show on the light card.
        icon.EdgeWidth = 6f;
        var previous = ButtonFactory.Round("Previous", t, Anchor.Center, new Vector2(-205f, -110f), 70f, ButtonStyle.Ink, Shape.Play, () => garage.CycleWeapons(-1));
        // Both arrows use the Play shape, so half a turn makes this one point the opposite way to
        // Next. The path depends on the child names that ButtonFactory.Round gives.
        previous.Transform.Find("Face/Icon")!.LocalRotation = Rotations.AroundZ(180f);
        ButtonFactory.Round("Next", t, Anchor.Center, new Vector2(-75f, -110f), 70f, ButtonStyle.Ink, Shape.Play, () => garage.CycleWeapons(1));

        garage.draw_weaponSelect = ButtonFactory.Create("Select", t, Anchor.Center, new Vector2(130f, 70f), ActionSize, ButtonStyle.Ink, UiText.Of("weapon.equip"), garage.SelectWeapon, 48f).GameObject;
        // Shares its position and size with Select, so only one of the two should be active at a
        // time; Select starts active and Try hidden.
        garage.draw_weaponTry = VideoButton(t, "Try", new Vector2(130f, 70f), garage.TryWeapon, UiText.Of("weapon.try"));
        garage.draw_weaponAdd = VideoButton(t, "Add", new Vector2(130f, -75f), garage.AddWeapon, UiText.Of("weapon.add"));
        garage.draw_weaponTry.SetActive(false);
        garage.draw_weaponIcon = icon;
        garage.draw_weaponSelectObjects = group.GameObject;
        group.GameObject.SetActive(false);
    }

    static GameObject VideoButton(Transform parent, string name, Vector2 position, Action onClick, UiText caption)
    {
        var button = ButtonFactory.Create(name, parent, Anchor.Center, position, ActionSize, ButtonStyle.Video, caption, onClick, 48f);
        SharedWidgets.VideoTag(button.Transform, 48f, "VideoBadge");
        return button.GameObject;
    }
}
