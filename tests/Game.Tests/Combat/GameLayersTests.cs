/*
 * Pins the collision table and the layer rules that decide which pieces can touch and which can
 * pierce. Table fills a new PhysicsLayers through GameLayers.Apply, and the tests query it by
 * pairs and by name; the other theories call GameLayers directly. Some expectations are plain
 * numbers rather than constants, so renumbering a layer shows up here.
 */
using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Tests.Combat;

public sealed class GameLayersTests
{
    static readonly int[] Player = [GameLayers.Player, GameLayers.PlayerWeapon, GameLayers.PlayerWheel];
    static readonly int[] Enemy = [GameLayers.Enemy, GameLayers.EnemyWeapon];

    static PhysicsLayers Table()
    {
        var layers = new PhysicsLayers();
        GameLayers.Apply(layers);
        return layers;
    }

    [Fact]
    public void A_sides_own_layers_never_meet_and_meet_every_layer_of_the_other_side_and_the_ground()
    {
        var t = Table();
        foreach (var side in new[] { Player, Enemy })
            foreach (int a in side)
            {
                // The pairs include a layer with itself, so two pieces on the same layer must not
                // collide either.
                foreach (int b in side) Assert.False(t.GetCollision(a, b), $"{a}-{b}");
                Assert.True(t.GetCollision(a, GameLayers.Default));
            }
        foreach (int a in Player)
            foreach (int b in Enemy) Assert.True(t.GetCollision(a, b), $"{a}-{b}");
    }

    [Fact]
    public void Broken_pieces_only_meet_the_ground_and_coins_only_the_ground_and_the_players_body_and_wheels()
    {
        var t = Table();
        for (int l = 0; l < PhysicsLayers.Count; l++)
        {
            Assert.Equal(l == GameLayers.Default, t.GetCollision(GameLayers.DeadParts, l));
            // 9 and 18 are the player's body and wheel layers. The player's weapon layer, 11, is
            // left out, so a lance passes through coins.
            Assert.Equal(l is GameLayers.Default or 9 or 18, t.GetCollision(GameLayers.Coins, l));
        }
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(10, false)]
    [InlineData(13, false)]
    public void The_piercing_layers_are_11_and_12(int layer, bool pierces) => Assert.Equal(pierces, GameLayers.CanPierce(layer));

    [Theory]
    [InlineData("DeadParts", GameLayers.DeadParts)]
    [InlineData("EnemyLayer", GameLayers.Enemy)]
    [InlineData("EnemyWeaponLayer", GameLayers.EnemyWeapon)]
    [InlineData("PlayerLayer", 9)]
    [InlineData("PlayerWeaponLayer", 11)]
    [InlineData("PlayerWheelLayer", 18)]
    public void The_layers_have_their_names(string name, int layer) => Assert.Equal(layer, Table().NameToLayer(name));

    /// <summary>
    /// For the player the wheel flag matters only together with the weapon flag: true and true give
    /// 18, while false and true stay on 9. An opponent's wheel with the weapon flag shares layer 12
    /// with its weapons.
    /// </summary>
    [Theory]
    [InlineData(CartTeam.Player, false, false, 9)]
    [InlineData(CartTeam.Player, true, false, 11)]
    [InlineData(CartTeam.Player, true, true, 18)]
    [InlineData(CartTeam.Player, false, true, 9)]
    [InlineData(CartTeam.Enemy, false, false, 10)]
    [InlineData(CartTeam.Enemy, true, false, 12)]
    [InlineData(CartTeam.Enemy, true, true, 12)]
    public void Pieces_go_on_their_sides_layers(CartTeam team, bool weaponLayer, bool wheel, int layer) =>
        Assert.Equal(layer, GameLayers.For(team, weaponLayer, wheel));
}
