using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>A level manager with small named lists, and carts made of a root and a seat.</summary>
static class LadderFixture
{
    public const float Frame = 1f / 60f;

    public static Runtime NewRuntime() => new(new RuntimeOptions { RethrowExceptions = true, Seed = 7 });

    /// <summary>Three plain carts, four bosses, three scripted duels, a weapon table and names for all.</summary>
    public static LevelManager Manager(GameObject? go = null)
    {
        go ??= new GameObject("LevelManager");
        using (Runtime.Current.BuildScope())
        {
            var lm = go.AddComponent<LevelManager>();
            lm.content = new ContentLibrary(ContentLibrary.DefaultRoot);
            lm.blueprints = ["P0", "P1", "P2"];
            lm.blueprintsCreative = ["C0"];
            lm.bosses = ["B0", "B1", "B2", "B3"];
            lm.predefinedPairs = [new("P0", "S0", 3), new("P1", "S1", 1), new("P2", "S2", 4)];
            lm.WpnSlctPredefinedPairs = [new("W0", "S0", 3), new("W1", "S1", 1), new("W2", "S2", 4)];
            lm.blueprints_spear1 = ["spear1_0", "spear1_1"];
            lm.blueprints_sword1 = ["sword1_0"];
            lm.blueprints_hammer1 = ["hammer1_0"];
            lm.blueprints_axe1 = ["axe1_0"];
            lm.blueprints_spear2 = ["spear2_0"];
            lm.blueprints_hammer2 = ["hammer2_0"];
            lm.blueprints_sword2 = ["sword2_0"];
            return lm;
        }
    }

    public static ABTestConfig Plain() => new() { weaponSelect = false, fightUntilWin = false };

    /// <summary>A game controller that never runs its own start sequence (its object stays inactive).</summary>
    public static GameController Controller(int gamesWin = 0, PairPlayerEnemy? saved = null)
    {
        var holder = new GameObject("GameController");
        holder.SetActive(false);
        var gc = holder.AddComponent<GameController>();
        gc.loadedData = new SaveGame { gamesWin = gamesWin, enemyData = saved };
        gc.State = GameController.States.draw;
        GameController.inst = gc;
        return gc;
    }

    /// <summary>A cart with a seat and two more pieces, placed as the builder would place it.</summary>
    public static Cart Cart(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var cart = root.AddComponent<Cart>();
        cart.seat = Piece(root, "seat", new Vector3(0f, 1.5f, 0f));
        cart.pieces.Add(cart.seat);
        cart.pieces.Add(Piece(root, "deck", new Vector3(0f, 0.8f, 0f)));
        cart.pieces.Add(Piece(root, "lance", new Vector3(6f, 1.5f, 0f)));
        return cart;
    }

    static Piece Piece(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = local;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<Piece>();
    }

    /// <summary>Builds every blueprint as a fixture cart named after it; records what it was asked for.</summary>
    public static LevelManager.CartFactory Factory(List<(string Name, LevelManager.CartRole Role)> built) =>
        (blueprint, role, position) =>
        {
            built.Add((blueprint.Name, role));
            var cart = Cart(blueprint.Name, position);
            cart.isBoss = blueprint.isBoss;
            return cart;
        };

    public static void Frames(this Runtime rt, int count)
    {
        for (int i = 0; i < count; i++) rt.Tick(Frame);
    }
}
