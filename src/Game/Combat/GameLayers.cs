using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>The two sides of a duel.</summary>
public enum CartTeam { Player, Enemy }

/// <summary>
/// The physics layers of the duel and which of them meet. Each side's pieces meet the other
/// side and the ground, never their own side, so a cart never damages itself. Weapons that can
/// pierce a rider are on 11 (player) and 12 (opponent); coins are picked up by the player's body
/// (9) and wheels (18); broken pieces only meet the ground.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int DeadParts = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int PlayerWeapon = 11;
    public const int EnemyWeapon = 12;
    public const int Coins = 13;
    public const int PlayerWheel = 18;

    /// <summary>The garage's weapon stand: shown by the garage camera only, and nothing collides on it.</summary>
    public const int Garage = 14;

    public const string DeadPartsName = "DeadParts";
    public const string PlayerName = "PlayerLayer";
    public const string EnemyName = "EnemyLayer";
    public const string PlayerWeaponName = "PlayerWeaponLayer";
    public const string EnemyWeaponName = "EnemyWeaponLayer";
    public const string CoinsName = "Coins";
    public const string PlayerWheelName = "PlayerWheelLayer";

    static readonly int[] PlayerSide = [Player, PlayerWeapon, PlayerWheel];
    static readonly int[] EnemySide = [Enemy, EnemyWeapon];

    /// <summary>Names the layers and writes the collision matrix into <paramref name="layers"/>.</summary>
    public static void Apply(PhysicsLayers layers)
    {
        layers.SetName(DeadParts, DeadPartsName);
        layers.SetName(Player, PlayerName);
        layers.SetName(Enemy, EnemyName);
        layers.SetName(PlayerWeapon, PlayerWeaponName);
        layers.SetName(EnemyWeapon, EnemyWeaponName);
        layers.SetName(Coins, CoinsName);
        layers.SetName(PlayerWheel, PlayerWheelName);
        for (int a = 0; a < PhysicsLayers.Count; a++)
            for (int b = a; b < PhysicsLayers.Count; b++)
                layers.SetCollision(a, b, Collide(a, b));
    }

    /// <summary>Applies the table once to <paramref name="layers"/>; later calls find it in place.</summary>
    public static void Ensure(PhysicsLayers layers)
    {
        if (layers.LayerToName(DeadParts) != DeadPartsName) Apply(layers);
    }

    /// <summary>The matrix itself: whether pieces on layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public static bool Collide(int a, int b)
    {
        if (a == DeadParts || b == DeadParts) return a == Default || b == Default;
        if (a == Coins || b == Coins)
        {
            int other = a == Coins ? b : a;
            return other is Default or Player or PlayerWheel;
        }
        bool aPlayer = Array.IndexOf(PlayerSide, a) >= 0, bPlayer = Array.IndexOf(PlayerSide, b) >= 0;
        bool aEnemy = Array.IndexOf(EnemySide, a) >= 0, bEnemy = Array.IndexOf(EnemySide, b) >= 0;
        return !(aPlayer && bPlayer) && !(aEnemy && bEnemy);
    }

    /// <summary>Layers of weapons that may pierce a rider.</summary>
    public static bool CanPierce(int layer) => layer is PlayerWeapon or EnemyWeapon;

    /// <summary>Layers whose colliders pick up coins.</summary>
    public static bool PicksUpCoins(int layer) => layer is Player or PlayerWheel;

    /// <summary>The layer of a piece of <paramref name="team"/>: its own layer, or its weapon layer for weapons, cannons and wheels.</summary>
    public static int For(CartTeam team, bool weaponLayer, bool wheel) => team switch
    {
        CartTeam.Enemy => weaponLayer ? EnemyWeapon : Enemy,
        _ when wheel && weaponLayer => PlayerWheel,
        _ => weaponLayer ? PlayerWeapon : Player,
    };
}
