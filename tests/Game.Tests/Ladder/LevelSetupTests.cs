/*
 * Runs the level manager on the real content library, with simple fixture carts standing in for
 * the built ones. Stage wires a controller and a manager together; most tests then tick one frame,
 * call Init and check the carts, arena, recorded pairing, preview or camera point. Tests of timed
 * steps run further frames of 1/60 second and look again. A runtime must exist before Stage is
 * called, because it creates game objects.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>The level manager on the shipped content: carts placed, the pairing recorded, the preview shown, the fight released.</summary>
public sealed class LevelSetupTests
{
    /// <summary>
    /// One library serves all the tests of the class, which only read from it.
    /// </summary>
    static readonly ContentLibrary Shipped = new(ContentLibrary.DefaultRoot);

    /// <summary>
    /// Filled by the cart factory during a test. The test framework makes a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    readonly List<(string Name, LevelManager.CartRole Role)> built = new();

    /// <summary>
    /// Links controller and manager in both directions: Init reads the games won and the saved
    /// opponent through the controller, and records the chosen pairing there. The caller still has
    /// to tick a frame and call Init.
    /// </summary>
    LevelManager Stage(int gamesWin, PairPlayerEnemy? saved = null)
    {
        var gc = LadderFixture.Controller(gamesWin, saved);
        var lm = LevelManagerBuilder.Build(Shipped, LadderFixture.Factory(built));
        gc.levelManager = lm;
        lm.game = gc;
        return lm;
    }

    [Fact]
    public void Every_garage_weapon_brings_its_shipped_carts_and_owning_all_lists_them_in_the_tables_order()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(0);
        var setup = Shipped.LoadLevelSetup()!;
        var flags = LadderFixture.Plain();
        flags.weaponSelect = true;

        Assert.Equal(setup.GarageBlueprints, lm.garageBlueprints);
        Assert.Equal(setup.GarageBlueprints[1], lm.blueprints_sword1);
        // The owned array gets one true for each entry of the weapon table, so it keeps the right
        // length when weapons are added.
        Assert.Equal(setup.GarageBlueprints.SelectMany(l => l), lm.BlueprintList(flags, [.. GarageWeaponTable.Weapons.Select(_ => true)]));
    }

    [Fact]
    public void The_first_level_places_both_carts_and_records_the_scripted_pairing()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(0);
        rt.Tick(LadderFixture.Frame);
        lm.Init();

        var setup = Shipped.LoadLevelSetup()!;
        // No flags are changed here, and with the default settings the pairing comes from the
        // weapon garage's table.
        var pair = setup.WpnSlctPredefinedPairs[0];
        Assert.Equal(Shipped.LoadCart(pair.player)!.Name, lm.player!.Name);
        Assert.Equal(Shipped.LoadCart(pair.enemy)!.Name, lm.enemy!.Name);
        Assert.Equal(new Vector3(-2f, 0f, 0f), lm.player.Transform.Position);
        Assert.Equal(new Vector3(17f, 0f, 1f), lm.enemy.Transform.Position);
        // The negative X scale mirrors the opponent so that it faces the player.
        Assert.Equal(new Vector3(-1f, 1f, 1f), lm.enemy.Transform.LocalScale);
        // The opponent stays hidden while the player draws and is released only by the fight
        // start.
        Assert.False(lm.enemy.GameObject.ActiveSelf);
        Assert.True(lm.player.GameObject.ActiveSelf);

        var current = lm.game!.currEnemy;
        Assert.Same(lm.player, current.player);
        Assert.Same(lm.enemy, current.enemy);
        Assert.Equal((0, 0, pair.flag, lm.nameList[0]), (current.playerIndex, current.enemyIndex, current.flag, current.enemyName));
        // The three arena lists are checked together, so an arena left on in another list would be
        // noticed.
        Assert.Single(lm.arenas.Concat(lm.bossArenas).Concat(lm.curvyArenas), a => a.ActiveSelf);
        Assert.Contains(lm.arena, lm.arenas);
        Assert.False(lm.isBossLevel);
    }

    [Fact]
    public void A_boss_duel_fights_in_the_boss_arena()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(9);
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        var boss = Shipped.LoadCart(lm.bosses[0])!;
        Assert.True(lm.isBossLevel);
        Assert.True(lm.enemy!.isBoss);
        // The arena follows from the boss cart's own arenaID, used as an index into the boss
        // arenas, and not from the number of the duel.
        Assert.Same(lm.bossArenas[boss.arenaID], lm.arena);
        Assert.True(lm.arena!.ActiveSelf);
        Assert.DoesNotContain(lm.arenas, a => a.ActiveSelf);
        Assert.Equal(-1, lm.game!.currEnemy.flag);
        Assert.Equal(lm.bossNameList[0], lm.game.currEnemy.enemyName);
    }

    [Fact]
    public void The_names_split_into_ordinary_and_boss_names()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(0);
        rt.Tick(LadderFixture.Frame);
        // The number of bosses tells the parser how many names to set apart for them, so each boss
        // index has a name.
        var names = NameLists.Parse(Shipped.LoadText("names")!, lm.bosses.Length);
        Assert.Equal(names.nameList, lm.nameList);
        Assert.Equal(names.bossNameList, lm.bossNameList);
        Assert.Equal(lm.bosses.Length, lm.bossNameList.Count);
    }

    [Fact]
    public void The_preview_is_a_still_copy_that_fits_under_its_top_marker()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(3);
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        rt.Tick(LadderFixture.Frame);

        Assert.Contains(built, b => b.Role == LevelManager.CartRole.Preview);
        var preview = lm.Preview!;
        var marker = lm.enemyThumb!.Transform.Find("EnemyCart")!;
        var top = lm.enemyThumb.Transform.Find("EnemyCartTop")!;
        Assert.Same(marker, preview.Transform.Parent);
        // The argument true includes inactive objects. The preview is hidden during the search,
        // and without it these checks could pass by finding nothing.
        Assert.Empty(preview.GetComponentsInChildren<Piece>(true));
        Assert.Empty(preview.GetComponentsInChildren<Rigidbody2D>(true));
        Assert.Empty(preview.GetComponentsInChildren<Collider2D>(true));
        Assert.False(preview.GetComponent<Cart>()!.Enabled);

        // The distance between the two markers is the radius the preview has to fit into; the
        // small allowance below covers float rounding.
        float reach = Vector3.Distance(top.Position, marker.Position);
        float farthest = preview.Transform.Children.Max(c => Vector3.Distance(c.Position, marker.Position));
        Assert.True(farthest <= reach + 1e-3f, $"{farthest} > {reach}");
        Assert.True(marker.LocalScale.X < 1f);
        // The scale including all parents is checked, because a mirrored parent could turn the
        // preview back again.
        Assert.True(preview.Transform.LossyScale.X < 0f, "the preview faces the player");
    }

    [Fact]
    public void The_search_animation_reveals_the_opponent_after_a_moment()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(4);
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        var loading = lm.enemyThumb!.Transform.Find("Loading")!.GameObject;
        var name = lm.enemyThumb.Transform.Find("OpponentName")!.GameObject;
        Assert.True(loading.ActiveSelf);
        Assert.False(name.ActiveSelf);
        Assert.False(lm.Preview!.ActiveSelf);

        // Sixty frames are one second, when the search still runs; forty more make about 1.67
        // seconds, when the opponent must be visible. The reveal may move between these two points
        // without breaking the test.
        rt.Frames(60);
        Assert.Equal(Strings.Get(LevelManagerBuilder.SearchingKey) + "...", loading.GetComponent<WorldLabel>()!.Text);
        Assert.False(lm.Preview.ActiveSelf);
        rt.Frames(40);
        Assert.True(lm.Preview.ActiveSelf);
        Assert.False(loading.ActiveSelf);
        Assert.True(name.ActiveSelf);
        Assert.Equal(lm.game!.currEnemy.enemyName, name.GetComponent<WorldLabel>()!.Text);
    }

    [Fact]
    public void Without_the_search_the_name_and_the_preview_show_at_once()
    {
        using var rt = LadderFixture.NewRuntime();
        // Has to be switched off before Init, which decides there whether the search is shown.
        ABTestManager.instance.pseudoMulti = false;
        var lm = Stage(4);
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        Assert.False(lm.enemyThumb!.Transform.Find("Loading")!.GameObject.ActiveSelf);
        var name = lm.enemyThumb.Transform.Find("OpponentName")!.GameObject;
        Assert.True(name.ActiveSelf);
        // Four wins take the fifth name, as the names are used in list order here.
        Assert.Equal(lm.nameList[4], name.GetComponent<WorldLabel>()!.Text);
        Assert.True(lm.Preview!.ActiveSelf);
    }

    [Fact]
    public void The_fight_start_releases_the_opponent_and_clears_the_drawing_screen()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(0);
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        // Kept in a local variable, because the fight start destroys this object and the test
        // checks that afterwards.
        var thumb = lm.enemyThumb!;
        lm.OnStartFight();
        // Seventy frames, about 1.17 seconds, leave time for the state to change and the decor to
        // reach its far position.
        rt.Frames(70);
        Assert.Equal(GameController.States.play, lm.game!.State);
        Assert.True(lm.enemy!.GameObject.ActiveInHierarchy);
        Assert.False(thumb.IsAlive);
        Assert.Equal(LevelManager.DecorAwayY, lm.editorDecor!.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_camera_point_gets_both_carts()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = Stage(0);
        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        // Set before Init, which hands the carts and their seats over to the camera point.
        lm.cameraPoint = point;
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        Assert.Same(lm.player, point.player);
        Assert.Same(lm.enemy, point.enemy);
        Assert.Same(lm.player!.seat, point.seatPlayer);
        Assert.Same(lm.enemy!.seat, point.seatEnemy);
    }

    [Fact]
    public void A_missing_opponent_cart_gives_way_to_a_numbered_one()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        // 9999 is not negative, so it is accepted as a saved number, and only loading the cart
        // shows that there is none.
        var lm = Stage(20, new PairPlayerEnemy { enemyIndex = 9999, playerIndex = 0, enemyName = "Lost" });
        rt.Tick(LadderFixture.Frame);
        lm.Init();
        Assert.NotNull(lm.enemy);
        // The record must hold the number of the replacement and not 9999, or the next rematch
        // would look for the missing cart again.
        int n = lm.game!.currEnemy.enemyIndex;
        Assert.InRange(n, 0, LevelSetup.EnemyCartCount - 1);
        Assert.Equal(Shipped.LoadCart(LevelSetup.EnemyCartPath(n))!.Name, lm.enemy!.Name);
    }
}
