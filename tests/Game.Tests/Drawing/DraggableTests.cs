/*
 * Checks that a Draggable piece follows the pointer and is only picked up when allowed.
 * MakeDraggable puts the component on the cart's deck1 piece, and Drag then plays a press and a
 * row of moves, one tick each, through the rig's simulated pointer. The first test follows one
 * forced drag out to a far point, back and released. The second tries the same drag under three
 * settings in turn.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class DraggableTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    Piece Deck => r.Cart.pieces.Single(p => p.Name == "deck1");

    Draggable MakeDraggable(bool forced)
    {
        // Both fields are set before the tick, so the component already has them in its first
        // frame.
        var d = Deck.GameObject.AddComponent<Draggable>();
        d.isForceDragable = forced;
        d.drawSystem = r.Draw;
        r.W.Tick();
        return d;
    }

    /// <summary>A point on the deck clear of the wheel below it.</summary>
    static Vector2 Grip(Vector3 deck) => new(deck.X - 0.45f, deck.Y);

    /// <summary>
    /// Leaves the pointer pressed, so a caller that wants another drag must send PointerUp and tick
    /// first.
    /// </summary>
    void Drag(Vector2 from, params Vector2[] through)
    {
        r.W.Pointer.PointerDown(r.S.ScreenPoint(from));
        r.W.Tick();
        foreach (var p in through)
        {
            r.W.Pointer.PointerMove(r.S.ScreenPoint(p));
            r.W.Tick();
        }
    }

    [Fact]
    public void A_dragged_piece_follows_the_pointer_marks_its_link_and_draws_nothing()
    {
        var drag = MakeDraggable(forced: true);
        var start = Deck.Transform.Position;
        var grip = Grip(start);
        // The piece keeps its offset from the grip, so a pointer 4 right and 5 up of the grip puts
        // the deck at start + (4, 5).
        Drag(grip, grip + new Vector2(1f, 3f), grip + new Vector2(4f, 5f));
        Assert.True(drag.isNowDragging);
        Assert.Equal(start.X + 4f, Deck.Transform.Position.X, 2);
        Assert.Equal(start.Y + 5f, Deck.Transform.Position.Y, 2);
        Assert.False(Deck.check);
        Assert.Equal(Color.Yellow, DrawingRig.Opaque(Deck.outline!.Color));
        Assert.Equal(0, r.Draw.line!.PositionCount);

        // Still the same drag: 0.3 from the start the deck links again, so its mark turns from
        // yellow to green.
        r.W.Pointer.PointerMove(r.S.ScreenPoint(grip + new Vector2(0.3f, 0f)));
        r.W.Tick();
        Assert.True(Deck.check);
        r.W.Pointer.PointerUp();
        r.W.Tick();
        Assert.False(drag.isNowDragging);
        Assert.Equal(Color.Green, DrawingRig.Opaque(Deck.outline.Color));
    }

    [Fact]
    public void Pieces_are_dragged_only_when_allowed_and_only_on_the_drawing_screen()
    {
        var drag = MakeDraggable(forced: false);
        var start = Deck.Transform.Position;
        var grip = Grip(start);
        Drag(grip, grip + new Vector2(2f, 2f));
        Assert.False(drag.isNowDragging);
        Assert.Equal(start, Deck.Transform.Position);
        r.W.Pointer.PointerUp();
        r.W.Tick(2);

        // With creative mode on, the menu state alone must still block the drag.
        ABTestManager.instance.creativeMode = true;
        r.S.Host.State = GameController.States.menu;
        Drag(grip, grip + new Vector2(2f, 2f));
        Assert.False(drag.isNowDragging);
        r.W.Pointer.PointerUp();
        r.W.Tick(2);

        r.S.Host.State = GameController.States.draw;
        Drag(grip, grip + new Vector2(2f, 2f));
        Assert.True(drag.isNowDragging);
    }
}
