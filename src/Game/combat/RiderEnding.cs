namespace InkDuel.Game.Combat;

/// <summary>How a rider ended the duel: it touched the ground, fell out of the arena or was pierced for its last hit point.</summary>
public enum RiderEnding { None, Grounded, Fell, Pierced }
