namespace InkDuel.Game.Content;

/// <summary>The texts that stand for enumeration values in blueprint files, by enumeration value.</summary>
public static class BlueprintNames
{
    public static readonly string[] Sides = { "enemy", "player", "creative" };
    public static readonly string[] Kinds = { "body", "seat", "wheel", "weapon", "cannon", "decoration" };
    public static readonly string[] Layers = { "own", "weapon" };
    public static readonly string[] Slots = { "", "WeaponSlots", "AddWeaponSlots" };
    public static readonly string[] Shapes = { "box", "circle", "capsule", "polygon" };
}
