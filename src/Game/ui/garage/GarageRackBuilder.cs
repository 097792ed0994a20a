using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The garage's stand of weapon models, upright in a row before the camera's weapons-tab pose.</summary>
public static class GarageRackBuilder
{
    /// <summary>How far in front of the weapons-tab camera the stand is, in world units.</summary>
    public const float Distance = 14f;

    /// <summary>Height of every model on the stand, in world units.</summary>
    public const float ModelHeight = 4.5f;

    const float Spacing = 1.3f;

    /// <summary>Locked models show as dark silhouettes of their colours.</summary>
    public static Material LockedMaterial() => new() { Name = "GarageLocked", Color = new Color(0.18f, 0.18f, 0.22f), DoubleSided = true };

    public static Material UnlockedMaterial() => new() { Name = "GarageUnlocked", Color = Color.White, DoubleSided = true };

    public static GameObject Build(UIManager ui, IReadOnlyList<WeaponShape> weapons, Camera? camera)
    {
        var rack = new GameObject("GarageRack");
        var look = Rotations.Euler(ui.garage_CameraWeaponRot);
        var cameraAt = camera?.Transform.Parent?.TransformPoint(ui.garage_CameraWeaponPos) ?? ui.garage_CameraWeaponPos;
        rack.Transform.Position = cameraAt + Vector3.Transform(Vector3.UnitZ, look) * Distance;
        rack.Transform.Rotation = look;

        var locked = LockedMaterial();
        ui.garage_unlockedColors = UnlockedMaterial();
        ui.garage_weapons = new List<GameObject>(weapons.Count);
        float first = -Spacing * (weapons.Count - 1) / 2f;
        for (int i = 0; i < weapons.Count; i++)
            ui.garage_weapons.Add(Model(weapons[i], rack.Transform, new Vector3(first + i * Spacing, 0f, 0f), locked));
        rack.SetActive(false);
        ui.garage_rack = rack;
        return rack;
    }

    static GameObject Model(WeaponShape shape, Transform rack, Vector3 at, Material material)
    {
        var holder = new GameObject(shape.Name, rack);
        holder.Transform.LocalPosition = at;
        // Blade up, its middle at the holder.
        holder.Transform.LocalRotation = Rotations.AroundZ(90f);
        float scale = ModelHeight / MathF.Max(shape.Size.X, 1e-3f);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var model = new GameObject("Model", holder.Transform);
        model.Transform.LocalPosition = new Vector3(-shape.Center, 0f);
        model.AddComponent<MeshFilter>().Mesh = WeaponMeshes.Extrude(shape);
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        return holder;
    }
}
