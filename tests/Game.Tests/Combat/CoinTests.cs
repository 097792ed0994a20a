/*
 * Checks when coins appear and how they are paid out. A broken opponent piece may leave a coin
 * after a delay, depending on the saved win count or the coins flag; a coin picked up flies to the
 * player and adds to the host's total. The flag is set before the sandbox is built. Flags and
 * object searches are static, so the shared xUnit collection keeps these tests from running side
 * by side.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class CoinTests
{
    /// <summary>
    /// The count is of wins before this duel: 9 makes it the tenth and drops a coin, 10 the
    /// eleventh and drops none unless the flag is on.
    /// </summary>
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(19, false, true)]
    [InlineData(29, false, true)]
    [InlineData(0, false, false)]
    [InlineData(10, false, false)]
    [InlineData(10, true, true)]
    public void A_broken_opponent_piece_turns_into_a_coin_on_every_tenth_duel(int wins, bool coinsFlag, bool drops)
    {
        using var w = new DuelWorld();
        ABTestManager.instance.coins = coinsFlag;
        var s = w.Sandbox(record: new SaveGame { gamesWin = wins });
        s.StartFight();
        w.Tick();
        var deck = s.Enemy.pieces.Single(p => p.Name == "deck1");
        deck.Hit(deck.hp + 1f);
        // Nothing at 0.9 s and the coin at 1.1 s put the drop about one second after the break.
        w.TickSeconds(0.9f);
        Assert.Empty(GameObject.FindObjectsOfType<Coin>());
        w.TickSeconds(0.2f);
        Assert.Equal(drops ? 1 : 0, GameObject.FindObjectsOfType<Coin>().Count);
    }

    [Fact]
    public void A_player_piece_never_drops_a_coin()
    {
        using var w = new DuelWorld();
        ABTestManager.instance.coins = true;
        var s = w.Sandbox();
        s.StartFight();
        var deck = s.Player.pieces.Single(p => p.Name == "deck1");
        deck.Hit(deck.hp + 1f);
        w.TickSeconds(1.5f);
        Assert.Empty(GameObject.FindObjectsOfType<Coin>(includeInactive: true));
    }

    [Fact]
    public void A_dropped_coin_flies_to_the_player_and_pays_one_coin_once()
    {
        using var w = new DuelWorld();
        var s = w.Sandbox();
        s.StartFight();
        var coin = CoinSpawner.Spawn(new Vector3(10f, 5f, 0f), Quaternion.Identity);
        coin.PickUp();
        // Picking up twice in flight, and once more after arrival, must still pay a single coin.
        coin.PickUp();
        w.TickSeconds(0.3f);
        var between = coin.Transform.Position.X;
        Assert.InRange(between, s.Player.seat!.Transform.Position.X, 10f);
        w.TickSeconds(0.4f);
        Assert.False(coin.GameObject.ActiveSelf);
        coin.PickUp();
        w.TickSeconds(1f);
        Assert.Equal(1, s.Host.Coins);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_coin_falling_on_the_players_cart_is_picked_up_and_one_on_the_opponent_is_not(bool overPlayer, int paid)
    {
        using var w = new DuelWorld();
        var s = w.Sandbox();
        s.StartFight();
        // The coin falls from 1.5 units above the deck, so touching the cart is what collects it;
        // no PickUp is called here.
        var deck = (overPlayer ? s.Player : s.Enemy).pieces.Single(p => p.Name == "deck1").Transform.Position;
        CoinSpawner.Spawn(new Vector3(deck.X, deck.Y + 1.5f, 0f), Quaternion.Identity);
        w.TickSeconds(2f);
        Assert.Equal(paid, s.Host.Coins);
    }
}
