using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>Marks a weapon piece: where a pierced rider is pinned and which garage weapon it is.</summary>
public partial class Weapon : Component
{
    public GameObject? stickPoint;
    public bool poking;
    public bool animatePoke;

    /// <summary>The index of this weapon in Draw.weaponPrefabs.</summary>
    public int id;
}
