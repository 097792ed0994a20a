/*
 * Turns blueprints into scene objects with physics. Build, Segment and Projectile all start from
 * Body, which makes the object, rigid body, colliders and Piece; each then adds looks and
 * components to what Body returns, while Decoration adds looks only. Body also returns the unit, a
 * wheel's diameter or else 1, by which shape sizes are divided to cancel the object's scale. Looks
 * must be built before the poke animation is added, because it takes its target from the piece's
 * body field.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Builds one piece from its blueprint: the object on its side's layer, a body, colliders, the
/// `Piece` with its hit points and effects, the components of its kind (`Weapon`, `WheelVisual`,
/// `CannonLauncherScript`, `Rider`) and its looks. Call inside a build scope.
/// </summary>
public static class PieceBuilder
{
    /// <summary>
    /// The piece at its blueprint placement under <paramref name="parent"/> (a cart, a slot group).
    /// Cart pieces start kinematic; <paramref name="outline"/> adds the drawing screen's outline.
    /// </summary>
    public static Piece Build(PieceBlueprint bp, CartTeam team, Transform parent, RiderBlueprint rider, bool outline, bool kinematic = true)
    {
        var (go, piece, unit) = Body(bp, team, parent, kinematic);
        piece.body = PieceLooks.Build(go.Transform, bp, unit, rider);
        piece.collidePS = DuelParticles.Sparks(go.Transform);
        piece.collideStrongPS = DuelParticles.StrongSparks(go.Transform);
        // The weapon parts depend on the blueprint having a Weapon, not on the kind, so a piece of
        // another kind can carry them too.
        if (bp.Weapon is { } w)
        {
            AddWeapon(piece, w);
            if (w.animatePoke) AddPoke(piece);
        }
        if (bp.Kind == PieceKind.Wheel)
        {
            WheelLooks.Build(go, bp.Wheel ?? new WheelBlueprint());
            // The smoke does not play on awake and no reference is kept here, so it stays idle
            // until something finds the SmokeWheels child and plays it.
            DuelParticles.WheelSmoke(go.Transform);
        }
        if (bp.Kind == PieceKind.Cannon) AddCannon(piece, bp.Cannon ?? new CannonBlueprint(), team);
        if (bp.Kind == PieceKind.Seat) AddRider(piece, team, rider);
        if (outline) PieceLooks.Outline(go.Transform, bp, unit);
        return piece;
    }

    /// <summary>A drawn segment: the template's body and colliders, a blob of ink, no effects of its own.</summary>
    public static Piece Segment(PieceBlueprint bp, CartTeam team, Transform? parent)
    {
        // Works on a copy with no offset or turn, so the template keeps its own placement and the
        // segment starts at its parent's origin for the caller to place.
        var (go, piece, _) = Body(bp with { Position = Vector2.Zero, Rotation = 0f }, team, parent, kinematic: true);
        piece.body = PieceLooks.InkBlob(go.Transform, bp.Color);
        if (bp.Weapon is { } w) AddWeapon(piece, w);
        return piece;
    }

    /// <summary>A projectile: a dynamic ball of its blueprint that breaks like any piece. Its density is the blueprint's own, so a shot flies fast.</summary>
    public static Piece Projectile(PieceBlueprint bp, CartTeam team, Transform? parent)
    {
        var (go, piece, _) = Body(bp with { Position = Vector2.Zero, Rotation = 0f }, team, parent, kinematic: false, densityScale: 1f);
        piece.body = new GameObject("body", go.Transform);
        foreach (var s in bp.Shapes) PieceLooks.Shape(piece.body.Transform, s, 0.4f, bp.Color, 1f);
        return piece;
    }

    /// <summary>A decoration: looks riding on the piece object <paramref name="on"/> (placed from <paramref name="onBlueprint"/>).</summary>
    public static void Decoration(PieceBlueprint bp, Transform on, PieceBlueprint onBlueprint)
    {
        var go = new GameObject(bp.Id, on);
        // Turns the offset between the two blueprints into the host's frame: a decoration at (3,
        // 2) on a piece at (1, 2) turned by 180 degrees gives (-2, 0). If the host is a wheel
        // scaled by 2, the division below makes that (-1, 0), which the host's scale stretches
        // back to -2.
        var local = Geometry2D.Rotate(bp.Position - onBlueprint.Position, -onBlueprint.Rotation);
        var scale = on.LocalScale;
        go.Transform.LocalPosition = new Vector3(local.X / scale.X, local.Y / scale.Y, 0.1f);
        go.Transform.LocalRotation = Rotations.AroundZ(bp.Rotation - onBlueprint.Rotation);
        // The inverse scale keeps the decoration at blueprint size, which is why its look is built
        // with a unit of 1.
        go.Transform.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);
        PieceLooks.Build(go.Transform, bp, 1f, new RiderBlueprint());
    }

    static (GameObject Go, Piece Piece, float Unit) Body(PieceBlueprint bp, CartTeam team, Transform? parent, bool kinematic,
        float densityScale = CartPhysics.DensityScale)
    {
        bool wheel = bp.Kind == PieceKind.Wheel;
        // A wheel of radius 0.6 gets a unit of 1.2: divided by it the radius is 0.5 locally, and
        // the object's scale of 1.2 brings it back to 0.6.
        float unit = wheel ? WheelDiameter(bp) : 1f;
        var go = new GameObject(bp.Id, parent)
        {
            Layer = GameLayers.For(team, bp.Layer == PieceLayer.Weapon, wheel),
            Tag = string.IsNullOrEmpty(bp.Tag) ? "Untagged" : bp.Tag,
        };
        go.Transform.LocalPosition = new Vector3(bp.Position, 0f);
        go.Transform.LocalRotation = Rotations.AroundZ(bp.Rotation);
        if (wheel) go.Transform.LocalScale = new Vector3(unit, unit, 1f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        rb.UseAutoMass = true;
        rb.LinearDamping = CartPhysics.LinearDamping;
        rb.AngularDamping = CartPhysics.AngularDamping;
        ShapeColliders.Add(go, bp.Shapes, unit, wheel ? CartPhysics.WheelFriction : CartPhysics.PieceFriction, bp.Density * densityScale);
        var piece = go.AddComponent<Piece>();
        piece.hp = bp.hp;
        piece.damage = bp.damage;
        return (go, piece, unit);
    }

    static float WheelDiameter(PieceBlueprint bp)
    {
        // The first circle with a positive radius decides; the fallback of 1 keeps the unit above
        // zero, since sizes are divided by it.
        foreach (var s in bp.Shapes)
            if (s.Type == ShapeType.Circle && s.Radius > 0f) return 2f * s.Radius;
        return 1f;
    }

    static void AddWeapon(Piece piece, WeaponBlueprint bp)
    {
        var weapon = piece.GameObject.AddComponent<Weapon>();
        weapon.id = bp.id;
        weapon.poking = bp.poking;
        weapon.animatePoke = bp.animatePoke;
        var stick = new GameObject("stickPoint", piece.Transform);
        stick.Transform.LocalPosition = new Vector3(bp.stickPoint, 0f);
        weapon.stickPoint = stick;
        piece.collideCritical = DuelParticles.Critical(piece.Transform);
        piece.GameObject.AddComponent<SpearHit>().hit = DuelParticles.SpearSparks(piece.Transform);
    }

    static void AddPoke(Piece weapon)
    {
        var poke = weapon.GameObject.AddComponent<PokeAnimation>();
        poke.look = weapon.body?.Transform;
        // Starts switched off; nothing in this class turns it on.
        poke.Enabled = false;
    }

    static void AddCannon(Piece piece, CannonBlueprint bp, CartTeam team)
    {
        var cannon = piece.GameObject.AddComponent<CannonLauncherScript>();
        cannon.thrust = bp.thrust;
        var muzzle = new GameObject("shootingPoint", piece.Transform);
        muzzle.Transform.LocalPosition = new Vector3(bp.shootingPoint, 0f);
        cannon.shootingPoint = muzzle.Transform;
        cannon.muzzle = DuelParticles.Muzzle(muzzle.Transform);
        var template = new GameObject("projectile", piece.Transform);
        template.SetActive(false);
        var projectile = bp.Projectile;
        // The template is not a shot itself: it holds a callback that builds a new projectile on
        // each call, with the cannon's team captured so that the shot's layer follows the cannon's
        // side.
        template.AddComponent<Prefab>().build = parent => Projectile(projectile, team, parent).GameObject;
        cannon.projectile = template;
    }

    static void AddRider(Piece seat, CartTeam team, RiderBlueprint bp)
    {
        var rider = seat.GameObject.AddComponent<Rider>();
        rider.isEnemy = team == CartTeam.Enemy;
        rider.hpBarYPos = bp.hpBarYPos;
        rider.bloodPS = DuelParticles.Blood(seat.Transform);
        // Stays reachable only as a child named FallCircleRed or FallCircleBlue; unlike the blood,
        // it is not stored on the rider.
        DuelParticles.FallCircle(seat.Transform, enemy: rider.isEnemy);
    }
}
