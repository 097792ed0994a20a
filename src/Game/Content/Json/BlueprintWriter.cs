/*
 * Builds a JSON tree from a cart blueprint and lets JsonText lay it out as text. ToJson writes the
 * cart's own members and calls Piece for the segment and the pieces; Piece calls the shape,
 * weapon, cannon and wheel writers. What is left out must be what BlueprintReader fills in, so the
 * two have to change together. Enumeration values index the BlueprintNames arrays, whose order
 * must therefore match the enumerations.
 */
using System.Text.Json.Nodes;

namespace InkDuel.Game.Content;

/// <summary>Writes a cart blueprint as JSON; members at their defaults are left out so files stay short.</summary>
public static class BlueprintWriter
{
    public static string Write(CartBlueprint cart) => JsonText.Format(ToJson(cart));

    public static JsonObject ToJson(CartBlueprint cart)
    {
        // A fresh blueprint is the yardstick for omission: a thrust of 15 is left out, and the
        // reader gets 15 back from its own fresh blueprint.
        var d = new CartBlueprint();
        var o = new JsonObject { ["name"] = cart.Name };
        if (cart.Side != d.Side) o["side"] = BlueprintNames.Sides[(int)cart.Side];
        if (cart.thrust != d.thrust) o["thrust"] = JsonText.Number(cart.thrust);
        if (cart.isBoss) o["isBoss"] = true;
        if (cart.isHard) o["isHard"] = true;
        if (cart.arenaID != d.arenaID) o["arenaID"] = cart.arenaID;
        if (cart.agressive != d.agressive) o["agressive"] = JsonText.Number(cart.agressive);
        // The rider is written whole or not at all; one differing colour brings out its three
        // members.
        if (cart.Rider != d.Rider) o["rider"] = Rider(cart.Rider);
        if (cart.Segment is { } s) o["segment"] = Piece(s);
        // Pieces and joints are written even when empty. The cast to JsonNode makes the array fit
        // the JsonArray constructor.
        o["pieces"] = new JsonArray(cart.Pieces.Select(p => (JsonNode)Piece(p)).ToArray());
        o["joints"] = new JsonArray(cart.Joints.Select(j => (JsonNode)new JsonObject { ["from"] = j.From, ["to"] = j.To }).ToArray());
        return o;
    }

    public static JsonObject Piece(PieceBlueprint p)
    {
        var d = new PieceBlueprint();
        var o = new JsonObject { ["id"] = p.Id, ["kind"] = BlueprintNames.Kinds[(int)p.Kind] };
        if (!string.IsNullOrEmpty(p.Parent)) o["parent"] = p.Parent;
        if (p.Slot != d.Slot) o["slot"] = BlueprintNames.Slots[(int)p.Slot];
        if (!p.Active) o["active"] = false;
        o["position"] = JsonText.Vector(p.Position);
        if (p.Rotation != 0) o["rotation"] = JsonText.Number(p.Rotation);
        o["shapes"] = new JsonArray(p.Shapes.Select(s => (JsonNode)Shape(s)).ToArray());
        o["color"] = JsonText.Color(p.Color);
        // Pieces without a body omit these four members, so on reading they get the defaults.
        // Where there is a body, hp and damage appear even at their defaults.
        if (p.HasBody)
        {
            o["hp"] = JsonText.Number(p.hp);
            o["damage"] = JsonText.Number(p.damage);
            if (p.Density != d.Density) o["density"] = JsonText.Number(p.Density);
            // The layer is compared with the default for this kind, not with the one in a new
            // PieceBlueprint, because the reader derives its fallback from the kind in the same
            // way.
            if (p.Layer != PieceBlueprint.DefaultLayer(p.Kind)) o["layer"] = BlueprintNames.Layers[(int)p.Layer];
        }
        if (p.Tag.Length > 0) o["tag"] = p.Tag;
        if (p.Weapon is { } w) o["weapon"] = Weapon(w);
        if (p.Cannon is { } c) o["cannon"] = Cannon(c);
        // A wheel equal to a new WheelBlueprint can be dropped since the reader creates one for
        // pieces of kind wheel.
        if (p.Wheel is { } wh && wh != new WheelBlueprint()) o["wheel"] = Wheel(wh);
        return o;
    }

    static JsonObject Shape(ShapeBlueprint s)
    {
        var o = new JsonObject { ["type"] = BlueprintNames.Shapes[(int)s.Type] };
        // Writes just the measure the type uses: radius for a circle, points for a polygon, size
        // for box and capsule.
        switch (s.Type)
        {
            case ShapeType.Circle: o["radius"] = JsonText.Number(s.Radius); break;
            case ShapeType.Polygon: o["points"] = new JsonArray(s.Points.Select(v => (JsonNode)JsonText.Vector(v)).ToArray()); break;
            default: o["size"] = JsonText.Vector(s.Size); break;
        }
        if (s.Offset != default) o["offset"] = JsonText.Vector(s.Offset);
        if (s.Angle != 0) o["angle"] = JsonText.Number(s.Angle);
        return o;
    }

    static JsonObject Weapon(WeaponBlueprint w)
    {
        var o = new JsonObject { ["id"] = w.id };
        if (w.animatePoke) o["animatePoke"] = true;
        if (w.poking) o["poking"] = true;
        o["stickPoint"] = JsonText.Vector(w.stickPoint);
        return o;
    }

    static JsonObject Cannon(CannonBlueprint c)
    {
        var o = new JsonObject { ["thrust"] = JsonText.Number(c.thrust), ["shootingPoint"] = JsonText.Vector(c.shootingPoint) };
        // Compares by instance: only the shared default projectile is omitted, while another
        // object with equal values is written in full.
        if (!ReferenceEquals(c.Projectile, CannonBlueprint.DefaultProjectile)) o["projectile"] = Piece(c.Projectile);
        return o;
    }

    static JsonObject Wheel(WheelBlueprint w) => new()
    {
        ["drive"] = w.Drive,
        ["tire"] = JsonText.Color(w.Tire),
        ["rim"] = JsonText.Color(w.Rim),
    };

    static JsonObject Rider(RiderBlueprint r) => new()
    {
        ["body"] = JsonText.Color(r.Body),
        ["helmet"] = JsonText.Color(r.Helmet),
        ["hpBarYPos"] = JsonText.Number(r.hpBarYPos),
    };
}
