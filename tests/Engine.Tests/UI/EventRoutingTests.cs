/*
 * Checks which widget receives a pointer, in what order widgets draw, and how groups and listeners
 * change the outcome. Tests place widgets around the screen centre, run a frame or a tap through
 * the UiFixture, and then read click lists, the draw list or a raycast result. Drawing and hit
 * testing share one order: what is drawn last is asked first, unless it does not catch the
 * pointer. A hole-shaped overlay defined here shows how a widget can refuse part of its own area,
 * and the last test covers event delivery without any widgets.
 */
using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>A full-screen dimmer with a rectangular hole over a target: touches in the hole reach what is beneath.</summary>
    sealed class HoleOverlay : MeshGraphic, IHitFilter
    {
        RectTransform? target;

        public RectTransform? Target
        {
            get => target;
            set
            {
                target = value;
                // The hole is part of the mesh, so a new target needs the vertices built again.
                SetVerticesDirty();
            }
        }

        /// <summary>
        /// True means that the overlay takes the touch. Inside the target it answers false and the
        /// search goes on to what lies beneath; without a target there is no hole and the whole
        /// overlay blocks.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) => target is null || !target.ContainsScreenPoint(screenPoint);

        protected override void OnPopulateMesh(UiMesh mesh)
        {
            if (target is null)
            {
                base.OnPopulateMesh(mesh);
                return;
            }
            var r = RectTransform.Rect;
            // Vertices are in the overlay's own space, so the target's bounds have to be brought
            // into it, wherever the target sits in the tree.
            var (min, max) = RectTransform.RelativeBounds(RectTransform, target);
            // Vertices 0 to 3 are the overlay's corners, clockwise from the top left, and 4 to 7
            // are the hole's corners in the same order. The triangle indices below depend on this
            // order.
            foreach (var p in new[] { new Vector2(r.X, r.Max.Y), r.Max, new Vector2(r.Max.X, r.Y), r.Min,
                                      new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), new Vector2(max.X, min.Y), new Vector2(min.X, min.Y) })
                mesh.AddVertex(p, Color);
            // Two triangles for each side of the frame: top, right, bottom, left. None has all
            // three corners on the hole, so the quad 4-5-6-7 stays open.
            foreach (var (a, b, c) in new[] { (4, 0, 1), (4, 1, 5), (5, 1, 2), (5, 2, 6), (6, 2, 3), (6, 3, 7), (7, 3, 0), (7, 0, 4) })
                mesh.AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// Each click adds the button's name to the returned list. A test may add further listeners to
    /// the same list, so that the order of clicks across buttons can be checked.
    /// </summary>
    static (Button Button, List<string> Clicks) ClickCounter(UiFixture ui, string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var clicks = new List<string>();
        var button = ui.Widget<Button>(name, at, size, parent);
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_take_the_pointer_first()
    {
        using var ui = new UiFixture();
        var (back, clicks) = ClickCounter(ui, "back", Vector2.Zero, new(400, 400));
        var front = ui.Widget<Button>("front", new(100, 0), new(400, 400));
        front.OnClick.AddListener(() => clicks.Add("front"));
        // The caption lies over the front button, yet a tap there must still reach the button,
        // since a label does not catch the pointer.
        var caption = ui.Widget<Label>("caption", Vector2.Zero, new(400, 100), front.Transform);
        ui.Frame();
        Assert.Equal(new Graphic[] { back.TargetGraphic!, front.TargetGraphic!, caption }, ui.Ui.DrawList.ToArray());

        // The buttons span x from 340 to 740 and from 440 to 840. The tap at 640 is in the overlap
        // and goes to the front one; the tap at 390 is over the back one alone.
        ui.Tap(Centre + new Vector2(100, 0));
        ui.Tap(Centre - new Vector2(150, 0));
        Assert.Equal(new[] { "front", "back" }, clicks);

        // Moving the back button to the end of the siblings reverses the overlap, with no frame
        // run by the test before the tap.
        back.Transform.SetAsLastSibling();
        ui.Tap(Centre + new Vector2(100, 0));
        Assert.Equal("back", clicks[^1]);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_a_nested_canvas_can_lift_its_subtree()
    {
        using var ui = new UiFixture();
        var popupCanvas = new GameObject("Popup").AddComponent<Canvas>();
        popupCanvas.SortingOrder = -1;
        var popup = ui.Widget<Image>("popup", Vector2.Zero, new(300, 300), popupCanvas.Transform);
        var hud = ui.Widget<Image>("hud", Vector2.Zero, new(300, 300));
        var tipHolder = ui.Widget<Image>("tipHolder", Vector2.Zero, new(10, 10));
        // A nested canvas without its own sorting stays in tree order, so tipHolder and tip are
        // drawn between hud and after.
        var tips = tipHolder.GameObject.AddComponent<Canvas>();
        var tip = ui.Widget<Image>("tip", Vector2.Zero, new(300, 300), tipHolder.Transform);
        var after = ui.Widget<Image>("after", Vector2.Zero, new(300, 300));
        ui.Frame();
        Assert.Equal(new Graphic[] { popup, hud, tipHolder, tip, after }, ui.Ui.DrawList.ToArray());

        // With overriding on, order 5 lifts the holder and its child together above the rest. The
        // raycast must agree with the drawing: tip wins over after, although after comes later
        // among the siblings.
        tips.OverrideSorting = true;
        tips.SortingOrder = 5;
        ui.Frame();
        Assert.Equal(new Graphic[] { popup, hud, after, tipHolder, tip }, ui.Ui.DrawList.ToArray());
        Assert.Same(tip, ui.Ui.Raycast(Centre));
    }

    [Fact]
    public void Pointer_passes_through_non_targets_inactive_objects_and_groups_that_let_it_through()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ClickCounter(ui, "button", Vector2.Zero, new(400, 400));
        var cover = ui.Widget<Image>("cover", Vector2.Zero, new(600, 600));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        ui.Frame();

        // The cover is larger than the button and later in the tree, so this tap is lost. It
        // proves that the cover blocks before the ways around it are tried.
        ui.Tap(Centre);
        Assert.Empty(clicks);

        // One way through is opened at a time and closed again before the next: no raycast target,
        // a group that does not block, an inactive object. Each lets one tap through, which makes
        // three clicks.
        cover.RaycastTarget = false;
        ui.Tap(Centre);
        cover.RaycastTarget = true;
        group.BlocksRaycasts = false;
        ui.Tap(Centre);
        group.BlocksRaycasts = true;
        cover.GameObject.SetActive(false);
        ui.Tap(Centre);
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void Locked_controls_still_cover_what_is_beneath_but_do_nothing()
    {
        using var ui = new UiFixture();
        var (below, belowClicks) = ClickCounter(ui, "below", Vector2.Zero, new(600, 600));
        // The panel has no graphic, so it only carries the group and does not catch the pointer
        // itself.
        var panel = RectTransform.Create("panel", ui.Canvas.Transform);
        panel.Stretch();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = ClickCounter(ui, "button", Vector2.Zero, new(300, 300), panel.Transform);

        // Locking the group disables the button inside it, but the button still takes the hit. If
        // it let the tap through, the larger button below would be clicked.
        group.Interactable = false;
        ui.Tap(Centre);
        Assert.Empty(clicks);
        Assert.Empty(belowClicks);
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        // The button's own lock works like the group's, and a click needs both to be open.
        button.Interactable = false;
        ui.Tap(Centre);
        Assert.Empty(clicks);
        button.Interactable = true;
        ui.Tap(Centre);
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void Overlay_with_a_hole_passes_touches_in_the_hole_and_swallows_the_rest()
    {
        using var ui = new UiFixture();
        var (ink, inkClicks) = ClickCounter(ui, "Upgrade_ink", new(-200, -600), new(240, 160));
        var (other, otherClicks) = ClickCounter(ui, "other", new(200, -600), new(240, 160));
        var overlay = RectTransform.Create("guide", ui.Canvas.Transform);
        overlay.Stretch();
        var guide = overlay.GameObject.AddComponent<HoleOverlay>();
        guide.Color = new Color(0, 0, 0, 0.6f);
        ui.Frame();

        // With no target the plain quad of two triangles covers everything, so the tap on the ink
        // button is swallowed.
        Assert.Equal(2, guide.Mesh.TriangleCount);
        ui.Tap(ink.RectTransform.ScreenCenter);
        Assert.Empty(inkClicks);

        guide.Target = ink.RectTransform;
        Assert.Equal(8, guide.Mesh.VertexCount);
        Assert.Equal(8, guide.Mesh.TriangleCount);
        // Vertex 7 is the hole's lower left corner. The button is centred at (-200, -600) and
        // measures 240 x 160, so the corner is at -200 - 120 and -600 - 80.
        Assert.Equal(new Vector2(-320, -680), guide.Mesh.Positions[7]);
        ui.Tap(ink.RectTransform.ScreenCenter);
        ui.Tap(other.RectTransform.ScreenCenter);
        Assert.Equal(new[] { "Upgrade_ink" }, inkClicks);
        Assert.Empty(otherClicks);
        Assert.Same(guide, ui.Ui.Raycast(Centre));
    }

    [Fact]
    public void Click_needs_press_and_release_over_the_same_control_and_the_press_look_follows_the_pointer()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ClickCounter(ui, "button", Vector2.Zero, new(300, 300));
        var image = (Image)button.TargetGraphic!;
        // With no fade time the tint changes at once and can be compared exactly after each move.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var outside = Centre + new Vector2(400, 0);

        ui.Press(Centre);
        Assert.True(button.IsPressed);
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        // Leaving the button during the press drops the pressed look but does not cancel the
        // press: coming back shows it again. Only the place of the release decides whether it is a
        // click.
        ui.MoveTo(outside);
        Assert.False(button.IsPressed);
        Assert.Equal(ColorBlock.Default.Normal, image.Tint);
        ui.MoveTo(Centre);
        Assert.True(button.IsPressed);
        ui.Release(outside);
        Assert.Empty(clicks);

        // The opposite case: a release over the button does not count when the press began
        // elsewhere.
        ui.Press(outside);
        ui.Release(Centre);
        Assert.Empty(clicks);

        ui.Tap(Centre);
        Assert.Equal(new[] { "button" }, clicks);
        // The pointer is still over the button after the tap, so the state is Highlighted and not
        // the normal one.
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void Pointer_over_ui_counts_only_widgets_that_catch_the_pointer()
    {
        using var ui = new UiFixture();
        ui.Widget<Button>("button", Vector2.Zero, new(300, 300));
        ui.Widget<Label>("coins", new(0, 600), new(300, 100));
        // Setting the pointer only changes what the next frame will read, so a frame must follow
        // before the answer is checked.
        ui.Pointer.Set(Centre, false, false, false);
        ui.Frame();
        Assert.True(ui.Ui.IsPointerOverUi());
        ui.Pointer.Set(Centre + new Vector2(0, 600), false, false, false);
        ui.Frame();
        Assert.False(ui.Ui.IsPointerOverUi());
        ui.Pointer.Set(new Vector2(10, 10), false, false, false);
        ui.Frame();
        Assert.False(ui.Ui.IsPointerOverUi());
    }

    [Fact]
    public void Widgets_are_found_by_name_and_clicked_at_their_centre()
    {
        using var ui = new UiFixture();
        var panel = RectTransform.Create("DrawLayer", ui.Canvas.Transform);
        panel.Stretch();
        var (fight, clicks) = ClickCounter(ui, "FightBtn", new(0, -700), new(400, 150), panel.Transform);
        var hidden = ui.Widget<Button>("Hidden", Vector2.Zero, new(100, 100));
        hidden.GameObject.SetActive(false);
        ui.Frame();

        // The button is 700 below the centre, so its middle is 960 - 700 = 260. The point is in
        // screen pixels and can be passed straight to a tap.
        Assert.True(ui.Ui.TryGetScreenCenter("FightBtn", out var centre));
        Assert.Equal(new Vector2(540, 260), centre);
        Assert.Same(panel, ui.Ui.FindWidget("DrawLayer"));
        // The hidden button exists but is inactive, and the lookup treats it as not found.
        Assert.Null(ui.Ui.FindWidget("Hidden"));
        Assert.False(ui.Ui.TryGetScreenCenter("Nothing", out _));
        ui.Tap(centre);
        Assert.Equal(new[] { "FightBtn" }, clicks);
    }

    [Fact]
    public void Fade_groups_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var ui = new UiFixture();
        var outer = RectTransform.Create("outer", ui.Canvas.Transform);
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        var inner = RectTransform.Create("inner", outer.Transform);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        var image = ui.Widget<Image>("image", Vector2.Zero, new(10, 10), inner.Transform);
        image.Color = new Color(1, 0, 0, 0.8f);
        outerGroup.Alpha = 0.5f;
        innerGroup.Alpha = 0.5f;
        // The groups multiply to 0.5 x 0.5 = 0.25, and the image's own alpha of 0.8 then gives
        // 0.2.
        Assert.Equal(0.25f, image.GroupAlpha, 5);
        Assert.Equal(0.2f, image.DrawColor.A, 5);
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, image.GroupAlpha, 5);
        // A disabled group counts neither its alpha nor its wish to ignore its parents. The 0.5
        // here comes from the outer group, where the line before took it from the inner one.
        innerGroup.Enabled = false;
        Assert.Equal(0.5f, image.GroupAlpha, 5);
        // Alpha is held to at most 1. The result of 1 also proves that the inner group's 0.5 is
        // out of the product.
        outerGroup.Alpha = 2f;
        Assert.Equal(1f, image.GroupAlpha, 5);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        using var rt = new Runtime();
        var calls = new List<int>();
        var e = new UiEvent<int>();
        e.AddListener(v => calls.Add(v));
        // The failing listener stands between two good ones, so the 20 in the list shows that
        // delivery went on after the exception. Invoke itself does not throw: the failure is
        // counted by the runtime and logged once as an error.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => calls.Add(v * 10));
        using var log = Log.Capture();
        e.Invoke(2);
        Assert.Equal(new[] { 2, 20 }, calls);
        Assert.Equal(1, rt.ExceptionCount);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
