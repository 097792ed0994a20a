using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.UI;

/// <summary>
/// The garage's stand of weapon models, upright in a row before the camera's weapons-tab pose, on
/// the garage layer that only the garage camera shows.
/// </summary>
public static class GarageRackBuilder
{
    /// <summary>How far in front of the weapons-tab camera the stand is, in world units.</summary>
    public const float Distance = 18f;

    /// <summary>Height of every model on the stand, in world units.</summary>
    public const float ModelHeight = 4f;

    /// <summary>Widest a model may be across its blade, so neighbours never touch.</summary>
    public const float ModelWidth = 1.3f;

    const float Spacing = 1.55f;

    /// <summary>Locked models show as dark silhouettes of their colours.</summary>
    public static Material LockedMaterial() => new() { Name = "GarageLocked", Color = new Color(0.3f, 0.3f, 0.36f), DoubleSided = true };

    public static Material UnlockedMaterial() => new() { Name = "GarageUnlocked", Color = Color.White, DoubleSided = true };

    public static GameObject Build(GarageScreen garage, IReadOnlyList<WeaponOutline> weapons, Camera? camera)
    {
        var rack = new GameObject("GarageRack");
        var look = Rotations.Euler(garage.garage_CameraWeaponRot);
        var cameraAt = camera?.Transform.Parent?.TransformPoint(garage.garage_CameraWeaponPos) ?? garage.garage_CameraWeaponPos;
        rack.Transform.Position = cameraAt + Vector3.Transform(Vector3.UnitZ, look) * Distance;
        rack.Transform.Rotation = look;

        var locked = LockedMaterial();
        garage.garage_unlockedColors = UnlockedMaterial();
        garage.garage_weapons = new List<GameObject>(weapons.Count);
        float first = -Spacing * (weapons.Count - 1) / 2f;
        for (int i = 0; i < weapons.Count; i++)
            garage.garage_weapons.Add(Model(weapons[i], rack.Transform, new Vector3(first + i * Spacing, -ModelHeight / 2f, 0f), locked));
        // The drawing camera clears only depth: a wall behind the stand keeps the arena out of the picture.
        var wall = PrimitiveMeshes.CreateObject(PrimitiveType.Quad, "Backdrop", rack.Transform);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        wall.Transform.LocalScale = new Vector3(60f, 40f, 1f);
        wall.SharedMaterial = new Material { Name = "GarageBackdrop", Color = Color.FromHex("#2c3e50"), Shading = Shading.Unlit };
        var stand = PrimitiveMeshes.CreateObject(PrimitiveType.Box, "Stand", rack.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, -ModelHeight / 2f - 0.25f, 0.2f);
        stand.Transform.LocalScale = new Vector3(Spacing * weapons.Count + 0.5f, 0.4f, 1.2f);
        stand.SharedMaterial = new Material { Name = "GarageStand", Color = Color.FromHex("#8d5a2b") };
        rack.AddComponent<GarageRackFit>();
        rack.SetLayerRecursively(GameLayers.Garage);
        rack.SetActive(false);
        garage.garage_rack = rack;
        return rack;
    }

    static GameObject Model(WeaponOutline shape, Transform rack, Vector3 at, Material material)
    {
        var holder = new GameObject(shape.Name, rack);
        holder.Transform.LocalPosition = at;
        // Blade up, the grip end standing on the holder.
        holder.Transform.LocalRotation = Rotations.AroundZ(90f);
        float scale = MathF.Min(ModelHeight / MathF.Max(shape.Size.X, 1e-3f), ModelWidth / MathF.Max(shape.Size.Y, 1e-3f));
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var model = new GameObject("Model", holder.Transform);
        model.Transform.LocalPosition = new Vector3(-shape.Min.X, -shape.Center.Y, 0f);
        model.AddComponent<MeshFilter>().Mesh = WeaponMeshes.Extrude(shape);
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        return holder;
    }
}
