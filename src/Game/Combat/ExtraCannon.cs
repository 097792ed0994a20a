using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Drawing;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Combat;

/// <summary>
/// The extra cannon a rewarded video earns: fitted 2 units above the player's seat, welded to it,
/// and counted by the drawing among the cart's own pieces. The offer and the fitting are each reported.
/// </summary>
public static class ExtraCannon
{
    /// <summary>Asks for the video; <paramref name="onWatched"/> fits the cannon.</summary>
    public static void Offer(Action onWatched)
    {
        AD.OpenVideo(MyAD.Names.Video_AddCannon, onPlayed: onWatched);
        Report();
    }

    /// <summary>Fits <paramref name="cannon"/> onto <paramref name="player"/>; false when either is gone and nothing was fitted.</summary>
    public static bool Fit(GameObject? cannon, Cart? player, Draw? draw)
    {
        if (cannon is not { IsAlive: true } || player?.seat is not { IsAlive: true } seat) return false;
        var seatBody = seat.body is { IsAlive: true } body ? body.Transform : seat.Transform;
        cannon.Transform.Position = seatBody.Position + new Vector3(0f, 2f, 0f);
        cannon.Transform.SetParent(player.Transform, true);
        cannon.SetActive(true);
        if (cannon.GetComponent<Piece>() is { } piece)
        {
            player.AddPiece(piece);
            piece.Join(seat);
            draw?.builtinPieces.Add(piece);
        }
        return true;
    }

    public static void Report() => TarvoxKit.TrackCustomEvent("rvWatched", new Dictionary<string, object> { ["type"] = "addCannon" });
}
