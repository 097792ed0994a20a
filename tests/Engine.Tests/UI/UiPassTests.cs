/*
 * Compares two ways of running the UI pass by playing the same random session through each. Play
 * builds a tree under two canvases, edits it between frames and during Update, and logs each edit
 * and a snapshot after each frame. The seed fixes every choice, so the two logs must agree line by
 * line. Because choices also depend on the state of the tree, an early difference can spread, and
 * the first differing step is the one to study.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

/// <summary>The UI pass lays out only what changed since the last one: it must lay out and list exactly what a walk over every tree would.</summary>
public sealed class UiPassTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Passes_that_lay_out_only_changes_match_walking_every_tree(int seed)
    {
        // Both runs need the same seed, and nothing may draw random numbers in one mode but not in
        // the other.
        var changes = Play(seed, walkEveryPass: false);
        var walks = Play(seed, walkEveryPass: true);
        Assert.Equal(walks.Count, changes.Count);
        for (int i = 0; i < walks.Count; i++) Assert.True(walks[i] == changes[i], $"step {i}:\n walking every tree: {walks[i]}\n laying out changes: {changes[i]}");
    }

    /// <summary>Random edits of a UI tree between frames and inside them; what the UI shows and answers, step by step.</summary>
    static List<string> Play(int seed, bool walkEveryPass)
    {
        using var ui = new UiFixture(1080, 1920);
        // Chosen before any widget exists, so the whole session runs in one mode.
        ui.Ui.WalkEveryPass = walkEveryPass;
        var random = new Random(seed);
        var rects = new List<RectTransform> { ui.Canvas.RectTransform };
        var log = new List<string>();
        var side = new GameObject("side").AddComponent<Canvas>();
        side.SortingOrder = 1;
        // Both canvases are in the list, so widgets can land under either.
        rects.Add(side.RectTransform);
        // The parent is drawn from the rectangles made so far, which gives nested trees of varying
        // depth.
        for (int i = 0; i < 30; i++) rects.Add(NewWidget(ui, rects[random.Next(rects.Count)], i, random));
        var editor = new GameObject("editor").AddComponent<Editor>();
        // Runs inside the frame, so the pass also meets changes made during Update. The editor's
        // object isn't in the list, so no edit can disable or destroy it.
        editor.Edit = () => log.Add("update " + Edit(ui, rects, random));

        for (int frame = 0; frame < 300; frame++)
        {
            // Zero to three edits, so some frames bring no change from outside.
            for (int n = random.Next(4); n > 0; n--) log.Add(Edit(ui, rects, random));
            var at = new Vector2(random.Next(1080), random.Next(1920));
            ui.Pointer.Set(at, pressed: random.Next(4) == 0, held: false, released: false);
            ui.Frame();
            log.Add(Snapshot(ui, rects));
        }
        return log;
    }

    static RectTransform NewWidget(UiFixture ui, RectTransform parent, int index, Random random)
    {
        // The lower anchor is 0, 0.5 or 1 and the upper 0.5 or 1 on both axes, giving fixed and
        // stretched boxes. The order of the draws is part of the seeded sequence.
        var rt = UiFixture.Rect($"w{index}", parent.Transform, new(random.Next(3) * 0.5f), new(0.5f + random.Next(2) * 0.5f), new(0.5f), new(random.Next(-300, 300), random.Next(-300, 300)), new(random.Next(20, 400), random.Next(20, 400)));
        // About one widget in four has no graphic and serves only as a layout node.
        if (random.Next(4) > 0) rt.GameObject.AddComponent<Image>();
        return rt;
    }

    static string Edit(UiFixture ui, List<RectTransform> rects, Random random)
    {
        // Leaves out destroyed objects and those carrying a canvas. The two root canvases are
        // therefore never edited directly, and a widget given a canvas by case 12 drops out of
        // later picks.
        var live = rects.Where(r => r.IsAlive && r.GameObject.GetComponent<Canvas>() is null).ToList();
        // Keeps the pool from running empty after many destroys, so the picks below always have a
        // candidate.
        if (live.Count < 4) live.Add(NewWidget(ui, rects[0], rects.Count, random));
        var rt = live[random.Next(live.Count)];
        var other = live[random.Next(live.Count)];
        switch (random.Next(15))
        {
            case 0: case 1: case 2:
                rt.Transform.LocalPosition += new Vector3(random.Next(-50, 50), random.Next(-50, 50), 0);
                // Half of the moves are followed at once by a read of the first child, or of the
                // widget itself if it has none, so layout is asked for between two edits.
                return $"move {rt.Name} " + (random.Next(2) == 0 ? Read(rt.Transform.ChildCount > 0 ? rt.Transform.GetChild(0).Ui ?? rt : rt) : "");
            case 3: rt.SizeDelta = new Vector2(random.Next(10, 500), random.Next(10, 500)); return $"size {rt.Name}";
            case 4: rt.SetAnchors(new(random.Next(3) * 0.5f), new(1f)); return $"anchors {rt.Name}";
            case 5: rt.GameObject.SetActive(!rt.GameObject.ActiveSelf); return $"active {rt.Name}";
            case 6:
                // Moving an object under its own descendant would make a cycle. The skipped edit
                // still returns a line, which keeps the steps aligned.
                if (other.Transform.IsChildOf(rt.Transform)) return "no parent change";
                rt.Transform.SetParent(other.Transform, random.Next(2) == 0);
                return $"parent {rt.Name} {other.Name}";
            case 7: rt.Transform.SetSiblingIndex(random.Next(3)); return $"sibling {rt.Name}";
            case 8:
                if (rt.GameObject.GetComponent<Graphic>() is not { } g) return "no graphic";
                g.Enabled = !g.Enabled;
                return $"graphic {rt.Name}";
            case 9: rects.Add(NewWidget(ui, other, rects.Count, random)); return $"new under {other.Name}";
            case 10: EngineObject.Destroy(rt.GameObject); return $"destroy {rt.Name}";
            case 11:
                Screen.SetSize(random.Next(2) == 0 ? 1080 : 1920, random.Next(2) == 0 ? 1920 : 1080);
                return "screen";
            case 12:
                var nested = rt.GameObject.GetComponent<Canvas>() ?? rt.GameObject.AddComponent<Canvas>();
                // Nested canvases may override sorting with orders from -2 to 2, which lets them
                // fall before or after the side canvas at 1.
                nested.OverrideSorting = random.Next(2) == 0;
                nested.SortingOrder = random.Next(-2, 3);
                return $"canvas {rt.Name}";
            case 13:
                // a read below a moved widget lays the widget out too, before its parent changes size
                if (rt.ParentRectTransform is not { } parent || parent.GameObject.GetComponent<Canvas>() is not null) return "no parent";
                rt.Transform.LocalPosition += new Vector3(random.Next(-50, 50), random.Next(-50, 50), 0);
                // Must be read before the parent is resized: the final read then checks that the
                // resize reaches a widget that was already laid out.
                string below = rt.Transform.ChildCount > 0 && rt.Transform.GetChild(0).Ui is { } child ? Read(child) : "";
                parent.SizeDelta += new Vector2(random.Next(-40, 40), random.Next(-40, 40));
                return $"move {rt.Name} {below} then {Read(rt)}";
            default: return Read(rt);
        }
    }

    /// <summary>A read in the middle of edits lays out the path down to the object first.</summary>
    static string Read(RectTransform rt) => $"read {rt.Name} {rt.ScreenRect} {rt.AnchoredPosition}";

    static string Snapshot(UiFixture ui, List<RectTransform> rects)
    {
        // Records the draw list in order, the hovered object, and the position and scale of each
        // living rectangle, so wrong order, wrong hits and stale layout all show up as a text
        // difference.
        var s = new StringBuilder("drawn:");
        foreach (var g in ui.Ui.DrawList) s.Append(' ').Append(g.Name);
        s.Append(" hovered: ").Append(ui.Ui.Hovered?.Name);
        foreach (var rt in rects.Where(r => r.IsAlive))
            s.Append(CultureInfo.InvariantCulture, $" | {rt.Name} {rt.Transform.Position} {rt.Transform.LossyScale}");
        return s.ToString();
    }

    sealed class Editor : Component
    {
        public Action? Edit;
        protected internal override void Update() => Edit?.Invoke();
    }
}
