using InkDuel.Engine;

namespace InkDuel.Game.Combat;

// What the fight start and end need of a weapon until its owner provides it.
public partial class Weapon
{
    /// <summary>The weapon's poke animation, when it has one; on during a fight when <see cref="animatePoke"/>.</summary>
    public Component? pokeAnim;
}
