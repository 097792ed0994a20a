namespace InkDuel.Game.Combat;

/// <summary>
/// How a rider ended the duel: it touched the ground, fell out of the arena, was pierced for its
/// last hit point, fell with its seat when the seat broke, or was judged the worse off when the
/// fight's time ran out (flag `timeLimit`).
/// </summary>
public enum RiderEnding { None, Grounded, Fell, Pierced, SeatBroken, OutOfTime }
