using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>Marks a weapon piece: where a pierced rider is pinned and which garage weapon it is.</summary>
public class Weapon : Component
{
    /// <summary>Where a pierced rider is pinned.</summary>
    public GameObject? stickPoint;

    /// <summary>A poking weapon takes no joints (see Piece.Join).</summary>
    public bool poking;

    /// <summary>The poke animation may run during the fight.</summary>
    public bool animatePoke;

    /// <summary>The weapon's poke animation (flag `pokeyWeapons`); the game controller turns it on at fight start when <see cref="animatePoke"/>.</summary>
    public Component? pokeAnim;

    /// <summary>The index of this weapon in Draw.weaponPrefabs.</summary>
    public int id;

    protected override void Start()
    {
        if (LiveGame.Flags.pokeyWeapons) pokeAnim = GetComponent<PokeAnimation>();
    }
}
