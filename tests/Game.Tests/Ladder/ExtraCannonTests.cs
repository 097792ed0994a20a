/*
 * Runs the extra cannon in an opened game scene. One test calls AddCannon and checks the result:
 * parent, position, piece lists, joint to the seat, launcher and the place of its mount. The other
 * calls AddCannonRV and checks that it opens a video and reports it while the cannon stays hidden.
 * Each test opens its own game, so neither depends on the other.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>The extra cannon of the rewarded video, in the real game scene.</summary>
public sealed class ExtraCannonTests
{
    [Fact]
    public void The_cannon_is_fitted_above_the_seat_and_welded_to_it()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        var lm = game.levelManager!;
        var player = lm.player!;
        var cannon = lm.RVCannon!;
        Assert.False(cannon.ActiveSelf);
        // Read before the cannon is fitted, since the expected place is this point plus 2 units
        // up.
        var seatBody = player.seat!.body!.Transform.Position;

        lm.AddCannon();

        Assert.True(cannon.ActiveInHierarchy);
        Assert.Same(player.Transform, cannon.Transform.Parent);
        Assert.Equal(seatBody + new Vector3(0f, 2f, 0f), cannon.Transform.Position);
        var piece = cannon.GetComponent<Piece>()!;
        Assert.Contains(piece, player.pieces);
        Assert.Contains(piece, game.drawSystem!.builtinPieces);
        Assert.Contains(cannon.GetComponents<FixedJoint2D>(), j => j.ConnectedBody == player.seat.GetComponent<Rigidbody2D>());
        Assert.NotNull(cannon.GetComponent<CannonLauncherScript>());
        // It stands on a mount whose foot rests in the seat's upper half, at the back, behind the rider's head.
        var lowest = cannon.GetComponents<BoxCollider2D>().MinBy(b => b.Offset.Y - b.Size.Y / 2f)!;
        // World height of the collider's bottom edge: with offset -1, height 0.5 and the cannon at
        // height 3, the foot is at 1.75.
        float foot = lowest.Offset.Y - lowest.Size.Y / 2f + cannon.Transform.Position.Y;
        var seatBox = player.seat.GameObject.GetComponents<BoxCollider2D>().MaxBy(b => b.Offset.Y + b.Size.Y / 2f)!;
        float seatMiddle = player.seat.Transform.Position.Y + seatBox.Offset.Y, seatTop = seatMiddle + seatBox.Size.Y / 2f;
        Assert.InRange(foot, seatMiddle, seatTop);
        // For a seat box 2 wide, the mount's offset must lie below -0.6.
        Assert.True(lowest.Offset.X < -seatBox.Size.X * 0.3f, $"the mount at {lowest.Offset.X} stands on the rider's head");
        Assert.Contains(f.Analytics.Calls, c => c.Call == "rvWatched" && (string)c.Properties!["type"] == "addCannon");
    }

    [Fact]
    public void Asking_for_the_cannon_requests_the_video_and_reports_it()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();
        game.levelManager!.AddCannonRV();
        Assert.NotEmpty(f.Ads.Opened);
        Assert.Single(f.Analytics.Calls, c => c.Call == "rvWatched");
        // Asking alone must not fit the cannon.
        Assert.False(game.levelManager.RVCannon!.ActiveSelf);
    }
}
