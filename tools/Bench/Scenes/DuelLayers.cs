/*
 * Names a duel's layers and switches off collision pairs in the PhysicsLayers given to Apply. It
 * never switches a pair on, so player against enemy, and pieces against the ground, keep the
 * setting they already had.
 */
using InkDuel.Engine;

namespace InkDuel.Bench.Scenes;

/// <summary>The layers a duel uses: each side's pieces meet the other side and the ground, never their own side.</summary>
public static class DuelLayers
{
    public const int Ground = 0;
    public const int PlayerPieces = 9;
    public const int PlayerWeapons = 11;
    public const int EnemyPieces = 13;
    public const int EnemyWeapons = 12;
    public const int DeadParts = 20;

    public static void Apply(PhysicsLayers layers)
    {
        layers.SetName(PlayerPieces, "PlayerLayer");
        layers.SetName(PlayerWeapons, "PlayerWeaponLayer");
        layers.SetName(EnemyPieces, "EnemyLayer");
        layers.SetName(EnemyWeapons, "EnemyWeaponLayer");
        layers.SetName(DeadParts, "DeadParts");
        int[] player = [PlayerPieces, PlayerWeapons];
        int[] enemy = [EnemyPieces, EnemyWeapons];
        foreach (var side in new[] { player, enemy })
            foreach (int a in side)
                foreach (int b in side)
                    layers.SetCollision(a, b, false);
        // The loop also reaches DeadParts itself, so dead parts do not collide with one another;
        // only their pair with Ground is left alone.
        for (int l = 0; l < PhysicsLayers.Count; l++)
            if (l != Ground) layers.SetCollision(DeadParts, l, false);
    }
}
