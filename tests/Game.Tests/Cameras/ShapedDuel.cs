using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>
/// The first duel of the real game scene on a screen of a chosen size: a stroke drawn through
/// world points (turned into that screen's pixels), the fight button, then one swipe held for
/// the whole fight (forward, backward or none). Each frame from the fight button on can be
/// looked at.
/// </summary>
sealed class ShapedDuel : IDisposable
{
    public readonly GameFixture Fixture;
    public readonly GameController Game;
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <param name="savedRecord">The saved progress to start from (the ladder's place); none for a first launch.</param>
    public ShapedDuel(int width, int height, string? savedRecord = null)
    {
        Width = width;
        Height = height;
        Fixture = new GameFixture(savedRecord);
        Screen.SetSize(width, height);
        Fixture.Input.ScreenWidth = width;
        Fixture.Input.ScreenHeight = height;
        Game = Fixture.OpenGame();
        Fixture.WaitForCover();
    }

    /// <summary>Turns the window a quarter (width and height swap), as a player resizing it would.</summary>
    public void Turn()
    {
        (Width, Height) = (Height, Width);
        Screen.SetSize(Width, Height);
        Fixture.Input.ScreenWidth = Width;
        Fixture.Input.ScreenHeight = Height;
    }

    public Cart Player => Game.levelManager!.player!;
    public Cart Enemy => Game.levelManager!.enemy!;

    public Vector2 ToScreen(Vector2 world)
    {
        var s = Engine.Rendering.Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draws a stroke through <paramref name="points"/>, given in world units from the player's seat.</summary>
    public void Draw(IReadOnlyList<Vector2> points)
    {
        var seat = Player.seat!.Transform.Position;
        var origin = new Vector2(seat.X, seat.Y);
        Fixture.Input.PointerDown(ToScreen(origin + points[0]));
        Fixture.Tick();
        for (int i = 1; i < points.Count; i++)
        {
            Fixture.Input.PointerMove(ToScreen(origin + points[i]));
            Fixture.Tick();
        }
        Fixture.Input.PointerUp();
        Fixture.Run(0.5f);
    }

    /// <summary>Fits the garage weapon <paramref name="weapon"/> in place of the cart's own, as the weapon selector does.</summary>
    public void FitGarageWeapon(int weapon)
    {
        Game.currentWeapon = weapon;
        Game.drawSystem!.SelectWeapon();
        Fixture.Tick();
    }

    /// <summary>A straight lance forward from above the seat.</summary>
    public static IReadOnlyList<Vector2> Lance { get; } = Enumerable.Range(0, 25).Select(i => new Vector2(0.3f + 0.3f * i, 0.7f)).ToArray();

    /// <summary>An upright board in front of the cart: it pushes without piercing.</summary>
    public static IReadOnlyList<Vector2> Shield { get; } = Enumerable.Range(0, 12).Select(i => new Vector2(2.4f, -0.6f + 0.3f * i)).ToArray();

    /// <summary>Pixels of the held swipe; enough for full speed.</summary>
    const float SwipePixels = 135f;

    /// <summary>
    /// Presses the fight button, then swipes in <paramref name="direction"/> (1 forward, −1 back,
    /// 0 none) from the middle of the screen and holds there until the duel ends or time runs out,
    /// calling <paramref name="frame"/> after every frame.
    /// </summary>
    public void Fight(int direction, Action frame, float seconds = 30f)
    {
        Assert.True(UiSystem.Current.TryGetScreenCenter("draw_fightBtn", out var fight));
        Fixture.Input.Tap(fight);
        for (int i = 0; i < 3; i++)
        {
            Fixture.Tick();
            frame();
        }
        var start = new Vector2(Width / 2f, Height / 2f);
        if (direction != 0) Fixture.Input.PointerDown(start);
        for (int i = 0; i < seconds * 60 && Game.State is GameController.States.draw or GameController.States.play; i++)
        {
            if (direction != 0) Fixture.Input.PointerMove(start + new Vector2(direction * MathF.Min(SwipePixels, 9f * i), 0f));
            Fixture.Tick();
            frame();
        }
    }

    /// <summary>The screen rectangle of the cart's pieces that still hang together with its seat, down to the water's surface (the water hides what sank).</summary>
    public Rect OnScreen(Cart cart)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in ScreenCorners(cart))
        {
            minX = MathF.Min(minX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>True while every corner of the cart's looks lies between the main camera's near and far planes, so it is drawn at all.</summary>
    public bool WithinDepth(Cart cart)
    {
        var camera = Engine.Rendering.Camera.Main!;
        return ScreenCorners(cart).All(s => s.Z >= camera.NearClipPlane && s.Z <= camera.FarClipPlane);
    }

    IEnumerable<Vector3> ScreenCorners(Cart cart)
    {
        var camera = Engine.Rendering.Camera.Main!;
        float water = FightFraming.WaterLevelOf(Game.levelManager);
        var seat = cart.seat!.Transform.Position;
        foreach (var piece in cart.pieces)
        {
            if (!EngineObject.Alive(piece) || !piece.alive || !piece.GameObject.ActiveInHierarchy) continue;
            if (Vector2.Distance(new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y), new Vector2(seat.X, seat.Y)) > FightFraming.CartReach) continue;
            foreach (var r in piece.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.GetComponent<MeshFilter>()?.Mesh is not { } mesh || !r.GameObject.ActiveInHierarchy) continue;
                var world = r.Transform.LocalToWorldMatrix;
                for (int c = 0; c < 8; c++)
                {
                    var local = new Vector3(c % 2 == 0 ? mesh.Bounds.Min.X : mesh.Bounds.Max.X, c / 2 % 2 == 0 ? mesh.Bounds.Min.Y : mesh.Bounds.Max.Y, c < 4 ? mesh.Bounds.Min.Z : mesh.Bounds.Max.Z);
                    var corner = Vector3.Transform(local, world);
                    yield return camera.WorldToScreenPoint(corner with { Y = MathF.Max(corner.Y, water) });
                }
            }
        }
    }

    /// <summary>The larger side of the cart's screen rectangle as a share of the screen's width (a cart tipped on its end spans its height).</summary>
    public float Span(Cart cart)
    {
        var r = OnScreen(cart);
        return MathF.Max(r.Width, r.Height) / Width;
    }

    /// <summary>The screen point of the ground right under the cart's seat, or null past the ground's ends.</summary>
    public Vector2? GroundUnder(Cart cart)
    {
        var arena = Game.levelManager!.arena!.GetComponent<ArenaStage>()!.description!;
        float x = cart.seat!.Transform.Position.X;
        return arena.GroundHeightAt(x) is { } y ? ToScreen(new Vector2(x, y)) : null;
    }

    /// <summary>True while the cart still has every wheel it started with: a cart broken up no longer has a cart's size.</summary>
    public bool Whole(Cart cart) => cart.wheels.All(w => EngineObject.Alive(w) && w.alive);

    public bool Shows(Rect r) => r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= Width + 0.5f && r.Y + r.Height <= Height + 0.5f;

    public void Dispose() => Fixture.Dispose();
}
