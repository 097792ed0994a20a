using InkDuel.Engine;

namespace InkDuel.Game.Kept;

/// <summary>Marks the root of the garage's weapon choice in the scene.</summary>
public sealed class WeaponSelectRoot : Component;
