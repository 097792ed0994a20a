using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Drawing;

/// <summary>
/// The drawing system: while the game is in its drawing state it records the pointer's stroke on a
/// plane in front of the player's cart, charges ink for its length, and on release lays segments
/// along it, welded to each other, to earlier strokes and (at fight start) to the cart's own parts.
/// </summary>
public partial class Draw : Component
{
    /// <summary>Spacing of stroke points, in units.</summary>
    public const float drawStep = 0.25f;

    /// <summary>Spacing of segments along a stroke, in units.</summary>
    public const float partStep = 0.55f;

    /// <summary>Depth of the open stroke; segments and finished strokes lie 2 units further back, on z = 0.</summary>
    public const float StrokeDepth = -2f;

    /// <summary>Ink needed to open a stroke.</summary>
    public const float MinInkToDraw = 0.5f;

    public LineRenderer? line;
    public GameObject? cursor;

    /// <summary>The ink left and its gauges; the ink's fields and operations below forward to it.</summary>
    public readonly InkSupply supply = new();

    public const string InkTextName = GaugeCaptions.InkTextName;
    public const string OutInkTextName = GaugeCaptions.OutInkTextName;

    public Slider? inkPot { get => supply.inkPot; set => supply.inkPot = value; }
    public float inkStart { get => supply.inkStart; set => supply.inkStart = value; }
    public float inkStep { get => supply.inkStep; set => supply.inkStep = value; }
    public Slider?[] inkpots { get => supply.inkpots; set => supply.inkpots = value; }
    public int inkpotMax { get => supply.inkpotMax; set => supply.inkpotMax = value; }
    public int inkMax { get => supply.inkMax; set => supply.inkMax = value; }

    /// <summary>Ink left; writing a negative value clamps to 0 and plays the out-of-ink effects.</summary>
    public float Ink { get => supply.Ink; set => supply.Ink = value; }

    public void ArrangeInkpots() => supply.ArrangeInkpots();
    public void UpdateInkpots() => supply.UpdateInkpots();

    /// <summary>Called by the ink upgrade after it raised the ink and before it raises <see cref="inkMax"/>.</summary>
    public void UpgradeInkpots() => supply.UpgradeInkpots();

    /// <summary>The player's cart, given by the level before <see cref="Init"/>.</summary>
    public Cart? cart;
    public bool isNowDrawing;

    /// <summary>The cart's own pieces: its pieces at <see cref="Init"/>, weapons fitted later and the extra cannon.</summary>
    public List<Piece> builtinPieces = new();

    /// <summary>Where strokes may go; the scene gives its bounds.</summary>
    public readonly DrawingArea area = new();

    StrokeHistory? history;

    /// <summary>The finished strokes still on the drawing, oldest first.</summary>
    public IReadOnlyList<DrawnStroke> Strokes => History.All;

    StrokeHistory History => history ??= new StrokeHistory(this);

    /// <summary>Only the length matters: a weapon index at or beyond it is ignored.</summary>
    public GameObject?[] weaponPrefabs = [];

    /// <summary>A stroke was opened under the pointer.</summary>
    public event Action? StrokeOpened;

    /// <summary>The open stroke took a step under the pointer.</summary>
    public event Action? StrokeGrew;

    /// <summary>A finished stroke made the weapon usable.</summary>
    public event Action? FightAllowed;

    /// <summary>An undo left strokes that cannot fight.</summary>
    public event Action? FightWithheld;

    /// <summary>The drawing was cleared, or its last stroke taken back.</summary>
    public event Action? Cleared;

    /// <summary>True once a finished stroke of two or more segments made the weapon usable; cleared by <see cref="ClrScr"/>.</summary>
    public bool CanFight { get; private set; }

    // The open stroke: the ink it started with, and whether running dry has been told already.
    float inkAtPress;
    bool toldOutOfInk;

    protected override void Update()
    {
        if (LiveGame.Host is not { State: GameController.States.draw } || UiPress.ThisFrame()) return;
        if (!PointerWorld.TryGet(out var at)) return;
        var p = new Vector3(at, StrokeDepth);
        if (cursor is not null) cursor.Transform.Position = p;
        if (Input.GetKeyDown(Key.Space)) Activate();
        if (UndoKeyPressed() && !isNowDrawing) UndoLastStroke();
        if (Input.PointerDown && !Press(at, p)) return;
        if (Input.PointerHeld && Ink > 0f) Extend(at, p);
        if (Input.PointerUp && line is { PositionCount: > 0 } && isNowDrawing)
        {
            FinalizeDraw(false);
            LiveGame.Stop("scribble");
        }
    }

    static bool UndoKeyPressed() =>
        Input.GetKeyDown(Key.Z) && (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl));

    /// <summary>Opens a stroke at <paramref name="p"/>; false when the press belongs to dragging a piece.</summary>
    bool Press(Vector2 at, Vector3 p)
    {
        var hit = Physics2D.Raycast(at, Vector2.Zero).Collider;
        if (hit is not null && (hit.GetComponent<Draggable>() is { isForceDragable: true } || LiveGame.Flags.creativeMode)) return false;
        if (!area.Takes(at))
        {
            DrawTips.Show(PlayTexts.OutsideArea);
            return true;
        }
        if (Ink > MinInkToDraw && line is not null)
        {
            line.PositionCount = 0;
            line.AddPosition(p);
            isNowDrawing = true;
            inkAtPress = Ink;
            toldOutOfInk = false;
            cursor?.SetActive(true);
            Haptics.Heavy();
            LiveGame.Play("scribble");
            StrokeOpened?.Invoke();
        }
        else
        {
            supply.ShakeMain();
            LiveGame.Play("outOfInk");
            LiveGame.Stop("scribble");
        }
        return true;
    }

    /// <summary>
    /// Follows the held pointer: marks the parts passed near and appends points 0.25 apart, each
    /// paid for with ink, never more than the ink left. A pointer that leaves the drawing area
    /// ends the stroke where it crossed the edge.
    /// </summary>
    void Extend(Vector2 at, Vector3 p)
    {
        if (line is not { PositionCount: > 0 } l) return;
        var last = l.GetPosition(l.PositionCount - 1);
        bool leaving = isNowDrawing && !area.Takes(at);
        if (leaving) p = new Vector3(area.EdgeTowards(new Vector2(last.X, last.Y), at), p.Z);
        else quickCheck(at);
        float d = Vector3.Distance(last, p);
        if (d > drawStep && d < 2f * drawStep)
        {
            Append(l, p);
            StrokeGrew?.Invoke();
        }
        else if (d > drawStep)
        {
            var u = (p - last) / d;
            int n = (int)MathF.Min(MathF.Floor(4f * d), int.MaxValue);
            for (int i = 0; i < n && isNowDrawing && Ink > 0f; i++) Append(l, last + u * (drawStep * i));
        }
        if (leaving)
        {
            if (Ink > 0f && Vector3.Distance(l.GetPosition(l.PositionCount - 1), p) > 0f) Append(l, p);
            FinalizeDraw(false);
            LiveGame.Stop("scribble");
        }
    }

    /// <summary>Appends <paramref name="point"/>, or as much of the way to it as the ink left pays for.</summary>
    void Append(LineRenderer l, Vector3 point)
    {
        var last = l.GetPosition(l.PositionCount - 1);
        float cost = Vector3.Distance(last, point);
        float ink = Ink;
        if (cost < ink)
        {
            l.AddPosition(point);
            Ink = ink - cost;
            return;
        }
        l.AddPosition(cost > 0f ? last + (point - last) * (ink / cost) : point);
        Ink = 0f;
        if (toldOutOfInk) return;
        toldOutOfInk = true;
        supply.OutOfInk(LiveGame.Flags.doubleInkpot);
    }
}
