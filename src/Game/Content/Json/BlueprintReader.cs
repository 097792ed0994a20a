/*
 * Turns JSON text into blueprint objects by walking nested JsonFields. Read parses the root and
 * passes nested objects to ReadPiece and ReadRider; ReadPiece in turn hands its sections to the
 * shape, weapon, cannon and wheel readers. Fallbacks mostly come from a freshly built blueprint,
 * so a default changed in the model changes what a sparse file means. Ranges and references
 * between pieces are not checked here.
 */
namespace InkDuel.Game.Content;

/// <summary>Reads a cart blueprint from its JSON text; the format is in docs/content.md.</summary>
public static class BlueprintReader
{
    /// <summary>Throws <see cref="ContentFormatException"/> on bad JSON or a wrongly typed member.</summary>
    public static CartBlueprint Read(string json, string fallbackName)
    {
        var root = JsonFields.Parse(json);
        var d = new CartBlueprint();
        return new CartBlueprint
        {
            Name = root.String("name", fallbackName),
            Side = (CartSide)root.Choice("side", BlueprintNames.Sides, (int)d.Side),
            thrust = root.Float("thrust", d.thrust),
            isBoss = root.Bool("isBoss", d.isBoss),
            isHard = root.Bool("isHard", d.isHard),
            arenaID = root.Int("arenaID", d.arenaID),
            agressive = root.Float("agressive", d.agressive),
            Rider = root.Object("rider") is { } r ? ReadRider(r) : d.Rider,
            Segment = root.Object("segment") is { } s ? ReadPiece(s) : null,
            Pieces = root.Objects("pieces", ReadPiece),
            Joints = root.Objects("joints", j => new JointBlueprint(j.String("from", ""), j.String("to", ""))),
        };
    }

    /// <summary>
    /// Serves cart pieces, the segment template and cannon projectiles alike, so a change here
    /// reaches all three. ReadCannon calls back into it for a nested projectile.
    /// </summary>
    public static PieceBlueprint ReadPiece(JsonFields f)
    {
        var d = new PieceBlueprint();
        // The kind is read first because the layer's default and the automatic weapon, cannon and
        // wheel sections below depend on it.
        var kind = (PieceKind)f.Choice("kind", BlueprintNames.Kinds, (int)d.Kind);
        var shapes = f.Objects("shapes", ReadShape);
        // A non-empty "shapes" list wins; a single "shape" object counts only when that list is
        // missing or empty, and then becomes a list of one.
        if (shapes.Count == 0 && f.Object("shape") is { } one) shapes = new[] { ReadShape(one) };
        // A weapon, cannon or wheel piece without its section still gets a default one, so "kind":
        // "wheel" alone yields a WheelBlueprint. A section that is present is read whatever the
        // kind.
        return new PieceBlueprint
        {
            Id = f.String("id", d.Id),
            Kind = kind,
            Position = f.Vector("position", d.Position),
            Rotation = f.Float("rotation", d.Rotation),
            Shapes = shapes,
            Color = f.Color("color", d.Color),
            hp = f.Float("hp", d.hp),
            damage = f.Float("damage", d.damage),
            Density = f.Float("density", d.Density),
            Layer = (PieceLayer)f.Choice("layer", BlueprintNames.Layers, (int)PieceBlueprint.DefaultLayer(kind)),
            Tag = f.String("tag", d.Tag),
            Slot = (WeaponSlot)f.Choice("slot", BlueprintNames.Slots, (int)d.Slot),
            Active = f.Bool("active", d.Active),
            Parent = f.String("parent", d.Parent),
            Weapon = f.Object("weapon") is { } w ? ReadWeapon(w) : kind == PieceKind.Weapon ? new WeaponBlueprint() : null,
            Cannon = f.Object("cannon") is { } c ? ReadCannon(c) : kind == PieceKind.Cannon ? new CannonBlueprint() : null,
            Wheel = f.Object("wheel") is { } wh ? ReadWheel(wh) : kind == PieceKind.Wheel ? new WheelBlueprint() : null,
        };
    }

    /// <summary>
    /// Reads the members of all shape types without regard to "type", so a circle with no "radius"
    /// takes the model's default instead of failing. Missing "points" give an empty list.
    /// </summary>
    static ShapeBlueprint ReadShape(JsonFields f)
    {
        var d = new ShapeBlueprint();
        return new ShapeBlueprint
        {
            Type = (ShapeType)f.Choice("type", BlueprintNames.Shapes, (int)d.Type),
            Size = f.Vector("size", d.Size),
            Radius = f.Float("radius", d.Radius),
            Points = f.Vectors("points"),
            Offset = f.Vector("offset", d.Offset),
            Angle = f.Float("angle", d.Angle),
        };
    }

    static WeaponBlueprint ReadWeapon(JsonFields f)
    {
        var d = new WeaponBlueprint();
        return new WeaponBlueprint
        {
            id = f.Int("id", d.id),
            animatePoke = f.Bool("animatePoke", d.animatePoke),
            poking = f.Bool("poking", d.poking),
            stickPoint = f.Vector("stickPoint", d.stickPoint),
        };
    }

    /// <summary>
    /// A missing "projectile" keeps the one a new CannonBlueprint carries; a present one is a
    /// complete piece with its own defaults.
    /// </summary>
    static CannonBlueprint ReadCannon(JsonFields f)
    {
        var d = new CannonBlueprint();
        return new CannonBlueprint
        {
            thrust = f.Float("thrust", d.thrust),
            shootingPoint = f.Vector("shootingPoint", d.shootingPoint),
            Projectile = f.Object("projectile") is { } p ? ReadPiece(p) : d.Projectile,
        };
    }

    static WheelBlueprint ReadWheel(JsonFields f)
    {
        var d = new WheelBlueprint();
        return new WheelBlueprint { Drive = f.Bool("drive", d.Drive), Tire = f.Color("tire", d.Tire), Rim = f.Color("rim", d.Rim) };
    }

    static RiderBlueprint ReadRider(JsonFields f)
    {
        var d = new RiderBlueprint();
        return new RiderBlueprint { Body = f.Color("body", d.Body), Helmet = f.Color("helmet", d.Helmet), hpBarYPos = f.Float("hpBarYPos", d.hpBarYPos) };
    }
}
