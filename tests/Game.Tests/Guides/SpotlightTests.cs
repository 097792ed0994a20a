/*
 * Tests the overlay that darkens the screen around a hole, through its mesh, its touch handling
 * and its animated hand, and also the simpler Guide panel. SetTarget ties the hole to a control,
 * and later frames keep it in step. The same hole decides both what is drawn and which touches
 * reach the controls beneath, so the tests compare mesh corners as well as click counts.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Tests.Economy;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Guides;

[Collection(GameSceneCollection.Name)]
public sealed class SpotlightTests
{
    /// <summary>
    /// Puts two buttons on the canvas and then the overlay under the same parent, so the overlay
    /// lies above them. It is active but has no target until a test sets one.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameScene Scene = new();
        public readonly MyGuideUGUI Guide;
        public readonly Button Inside;
        public readonly Button Outside;
        public int InsideClicks, OutsideClicks;

        public Fixture()
        {
            var t = Scene.Canvas.Transform;
            Inside = ButtonFactory.Create("Inside", t, Anchor.Center, new Vector2(-200f, 300f), new Vector2(240f, 160f), ButtonStyle.Neutral, "", () => InsideClicks++);
            Outside = ButtonFactory.Create("Outside", t, Anchor.Center, new Vector2(200f, -300f), new Vector2(240f, 160f), ButtonStyle.Neutral, "", () => OutsideClicks++);
            Guide = GuideBuilder.Build(GameScene.Dormant<UIManager>("UIManager"), t);
            Guide.GameObject.SetActive(true);
        }

        public RectTransform Target => Inside.RectTransform;

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Vertices 0 to 3 are the overlay's outer corners, and 4 to 7 are the hole's.
    /// </summary>
    static Vector2[] HoleVertices(MyGuideUGUI guide) => guide.Mesh.Positions[4..8].ToArray();

    /// <summary>
    /// Corner order is top left, top right, bottom right, bottom left; a changed winding in the
    /// mesh fails the comparison.
    /// </summary>
    static Vector2[] Expected(Vector2 min, Vector2 max) => [new(min.X, max.Y), max, new(max.X, min.Y), min];

    [Fact]
    public void The_hole_follows_a_target_that_moves_or_resizes_within_one_frame()
    {
        using var f = new Fixture();
        f.Guide.SetTarget(f.Target);
        // The target's centre (-200, 300) with half its size, (120, 80), gives x from -320 to -80
        // and y from 220 to 380.
        Assert.Equal(Expected(new Vector2(-320f, 220f), new Vector2(-80f, 380f)), HoleVertices(f.Guide));
        // The frame around the hole has four sides of two triangles each.
        Assert.Equal(8, f.Guide.Mesh.TriangleCount);

        f.Target.AnchoredPosition = new Vector2(100f, 0f);
        f.Target.SizeDelta = new Vector2(300f, 100f);
        f.Scene.Frame();

        // After the change the centre is (100, 0) and the half size (150, 50), so x runs from -50
        // to 250 and y from -50 to 50.
        Assert.Equal(Expected(new Vector2(-50f, -50f), new Vector2(250f, 50f)), HoleVertices(f.Guide));
        var outer = f.Guide.RectTransform.Rect;
        Assert.Equal(new Vector2(outer.X, outer.Y + outer.Height), f.Guide.Mesh.Positions[0]);
    }

    [Fact]
    public void Without_a_hole_the_overlay_is_one_plain_rectangle()
    {
        using var f = new Fixture();
        Assert.Equal(4, f.Guide.Mesh.VertexCount);

        // A target collapsed onto the overlay's pivot leaves both corners at zero.
        var collapsed = RectTransform.Create("Collapsed", f.Scene.Canvas.Transform);
        collapsed.SizeDelta = Vector2.Zero;
        f.Guide.SetTarget(collapsed);
        // Two zero corners count as no hole, so the mesh falls back to four vertices and two
        // triangles even though a target is set.
        Assert.Equal((Vector3.Zero, Vector3.Zero), f.Guide.Hole);
        Assert.Equal(4, f.Guide.Mesh.VertexCount);
        Assert.Equal(2, f.Guide.Mesh.TriangleCount);
    }

    [Fact]
    public void Touches_pass_to_the_control_inside_the_hole_and_are_swallowed_everywhere_else()
    {
        using var f = new Fixture();
        f.Guide.SetTarget(f.Target);
        f.Scene.Frame();

        f.Scene.Tap(GuideFixture.CenterOf(f.Outside));
        // The button reaches 80 from its centre in y, so an offset of 100 misses it. The later
        // offset (110, -70) is still within its half size of 120 by 80.
        f.Scene.Tap(GuideFixture.CenterOf(f.Inside) + new Vector2(0f, 100f));
        Assert.Equal((0, 0), (f.InsideClicks, f.OutsideClicks));

        f.Scene.Tap(GuideFixture.CenterOf(f.Inside) + new Vector2(110f, -70f));
        Assert.Equal((1, 0), (f.InsideClicks, f.OutsideClicks));
    }

    [Fact]
    public void Without_a_target_every_touch_is_swallowed()
    {
        using var f = new Fixture();
        f.Scene.Frame();
        f.Scene.Tap(GuideFixture.CenterOf(f.Inside));
        Assert.Equal(0, f.InsideClicks);
        // A valid raycast location means that the overlay itself takes the touch there.
        Assert.True(f.Guide.IsRaycastLocationValid(GuideFixture.CenterOf(f.Inside)));
    }

    [Fact]
    public void The_hand_presses_down_by_most_of_its_height_and_comes_back_while_the_mark_flashes()
    {
        using var f = new Fixture();
        var hand = f.Guide.GetComponent<MyGuideUGUI_hand>()!;
        // The lowest point is 0.8 of the hand's height below its rest position. One press takes a
        // second: down at 0.5, back at 1.0, with the mark faded out by 0.45.
        float rest = hand.startY, low = hand.startY - 0.8f * hand.hand!.Size.Y;
        f.Scene.Frame();

        f.Scene.Run(0.45f);
        Assert.Equal(0f, hand.handPoint!.Color.A, 2);
        f.Scene.Run(0.05f);
        Assert.Equal(low, hand.hand.AnchoredPosition.Y, 1);
        f.Scene.Run(0.5f);
        Assert.Equal(rest, hand.hand.AnchoredPosition.Y, 1);
        f.Scene.Run(0.02f);
        Assert.True(hand.handPoint.Color.A > 0.5f, "the next press flashes the mark again");
    }

    [Fact]
    public void A_guide_panel_closes_and_presses_the_button_it_was_shown_for()
    {
        using var f = new Fixture();
        var view = new GameObject("GuideView", f.Scene.Canvas.Transform);
        Guide guide;
        using (f.Scene.Runtime.BuildScope())
        {
            guide = new GameObject("Guide").AddComponent<Guide>();
            guide.guideView = view;
            guide.operateBtn = ButtonFactory.Create("Operate", view.Transform, Anchor.Center, Vector2.Zero, new Vector2(100f), ButtonStyle.Neutral, "");
        }
        // Hidden first, so that the visible state asserted next must come from ShowGuide.
        view.SetActive(false);

        guide.ShowGuide(f.Outside);
        Assert.True(view.ActiveSelf);
        // The panel's own button stands in for the real one: pressing it hides the view and
        // forwards one click to Outside.
        guide.operateBtn.OnClick.Invoke();

        Assert.False(view.ActiveSelf);
        Assert.Equal(1, f.OutsideClicks);
    }
}
