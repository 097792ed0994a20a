using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

/// <summary>
/// Keeps a drawn weapon looking like the ink it was drawn with: each segment carries a rod of the
/// ink's width to the segment drawn before it, so a stroke's beads read as one line. A rod goes
/// when either of its two pieces breaks off, leaving a gap there. Loose strokes are greyed.
/// </summary>
public sealed class InkTrail : Component
{
    public const string RodName = "inkRod";

    /// <summary>Thickness of a rod across the stroke and its depth, as the ink beads are.</summary>
    public static readonly Vector2 RodSize = new(0.58f, 0.3f);

    public static readonly Color LooseGrey = new(0.66f, 0.68f, 0.72f, 1f);

    struct Link
    {
        public Piece Segment;
        public Piece? Before;
        public MeshRenderer? Rod;
        public MeshRenderer? Bead;
        public Color Ink;
        public bool Shown;
    }

    readonly List<Link> links = new();
    int piecesSeen = -1;

    /// <summary>Pieces currently tracked; a piece that is destroyed leaves at the next frame.</summary>
    public int Count => links.Count;

    /// <summary>Starts tracking <paramref name="segment"/>, with a rod back to <paramref name="before"/> when given.</summary>
    public void Add(Piece segment, Piece? before)
    {
        var bead = segment.body?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var ink = bead?.SharedMaterial?.Color ?? Color.Black;
        MeshRenderer? rod = null;
        if (before is not null)
        {
            rod = PrimitiveMeshes.CreateObject(PrimitiveType.Cylinder, RodName, segment.Transform);
            // the rod's ends lie inside the blobs, so an open tube of few sides shows the same
            rod.GetComponent<MeshFilter>()!.Mesh = PrimitiveMeshes.Tube;
            rod.SharedMaterial = bead?.SharedMaterial ?? new Material { Name = "ink", Color = ink };
        }
        var link = new Link { Segment = segment, Before = before, Rod = rod, Bead = bead, Ink = ink, Shown = rod is not null };
        Place(link);
        links.Add(link);
        piecesSeen = -1;
    }

    /// <summary>Greys <paramref name="segment"/> and its rod while <paramref name="loose"/>; gives back the ink colour otherwise.</summary>
    public void SetLoose(Piece segment, bool loose)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Segment != segment) continue;
            var colour = loose ? LooseGrey : link.Ink;
            if (link.Bead is { } bead) bead.Material.Color = colour;
            if (link.Rod is { } rod) rod.Material.Color = colour;
            segment.RememberColours();
            return;
        }
    }

    protected override void LateUpdate()
    {
        // Welds keep a rod true in its segment's frame; only pieces dragged by hand move apart.
        bool dragging = LiveGame.Flags.creativeMode && LiveGame.Drawing;
        // rods change only when a piece broke, left or came back
        int version = Piece.StateVersion;
        if (version == piecesSeen && !dragging) return;
        piecesSeen = version;
        for (int i = links.Count - 1; i >= 0; i--)
        {
            var link = links[i];
            if (!EngineObject.Alive(link.Segment))
            {
                links[i] = links[^1];
                links.RemoveAt(links.Count - 1);
                continue;
            }
            if (link.Rod is null) continue;
            bool show = Holds(link);
            if (show != link.Shown)
            {
                link.Rod.GameObject.SetActive(show);
                link.Shown = show;
                links[i] = link;
            }
            if (show && dragging) Place(link);
        }
    }

    static bool Holds(in Link link) =>
        link.Segment.alive && link.Before is { } b && EngineObject.Alive(b) && b.alive && b.GameObject.ActiveInHierarchy;

    // A rod runs from its segment's bead centre to the one drawn before it.
    static void Place(in Link link)
    {
        if (link.Rod is not { } rod || link.Before is not { } b) return;
        var a = link.Segment;
        var from = a.Transform.Position;
        var to = b.Transform.Position;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float length = d.Length();
        var t = rod.Transform;
        t.Position = (from + to) * 0.5f;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X) - MathF.PI / 2f);
        var s = a.Transform.LocalScale;
        t.LocalScale = new Vector3(RodSize.X / s.X, length * 0.5f / s.Y, RodSize.Y / s.Z);
    }
}
