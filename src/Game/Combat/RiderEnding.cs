namespace InkDuel.Game.Combat;

/// <summary>
/// How a rider ended the duel: it touched the ground, fell out of the arena, was pierced for its
/// last hit point, or fell with its seat when the seat broke.
/// </summary>
public enum RiderEnding { None, Grounded, Fell, Pierced, SeatBroken }
