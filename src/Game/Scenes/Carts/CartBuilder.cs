using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Builds a cart from its blueprint: the root with its `Cart` and its side's controller, a piece
/// per blueprint piece (garage weapons under "WeaponSlots" and "AddWeaponSlots"), decorations,
/// the welds of the file, the rider on the seat and the drawn-segment template. Every body starts
/// kinematic until the fight. Blueprints face +x; the level mirrors an opponent afterwards with
/// scale (−1, 1, 1), which the cart notices (see <see cref="Cart"/>).
/// </summary>
public static class CartBuilder
{
    public const string SegmentTemplateName = "SegmentTemplate";

    public static Cart Build(CartBlueprint bp, CartTeam team, Vector3 position, Transform? parent = null)
    {
        GameLayers.Ensure(Physics2D.Layers);
        using var scope = Runtime.Current.BuildScope();
        var root = new GameObject(bp.Name, parent);
        root.Transform.Position = position;
        var cart = root.AddComponent<Cart>();
        cart.thrust = bp.thrust;
        cart.isBoss = bp.isBoss;
        cart.isHard = bp.isHard;
        bool outlines = team == CartTeam.Player;

        var built = new Dictionary<string, Piece>(StringComparer.Ordinal);
        var blueprints = new Dictionary<string, PieceBlueprint>(StringComparer.Ordinal);
        foreach (var p in bp.Pieces)
        {
            if (!p.HasBody) continue;
            var piece = PieceBuilder.Build(p, team, Holder(root, p.Slot), bp.Rider, outlines);
            if (!p.Active) piece.GameObject.SetActive(false);
            built[p.Id] = piece;
            blueprints[p.Id] = p;
        }
        foreach (var d in bp.Pieces)
            if (!d.HasBody && built.TryGetValue(d.Parent, out var on))
                PieceBuilder.Decoration(d, on.Transform, blueprints[d.Parent]);
        foreach (var j in bp.Joints)
            if (built.TryGetValue(j.From, out var from) && built.TryGetValue(j.To, out var to))
                from.Join(to);

        foreach (var p in bp.Pieces)
        {
            if (!p.HasBody || !p.Active) continue;
            var piece = built[p.Id];
            switch (p.Kind)
            {
                case PieceKind.Weapon:
                    cart.weapons.Add(piece);
                    continue;
                case PieceKind.Seat:
                    cart.seat ??= piece;
                    break;
                case PieceKind.Wheel:
                    cart.wheels.Add(piece);
                    break;
            }
            cart.pieces.Add(piece);
        }
        if (bp.Segment is { } segment) cart.pieceReferences = [SegmentTemplate(root, segment, team)];

        if (team == CartTeam.Player) root.AddComponent<PlayerController>();
        else root.AddComponent<EnemyController>().agressive = bp.agressive;
        return cart;
    }

    /// <summary>The group a piece lives under: the cart itself, or one of its garage slot groups.</summary>
    static Transform Holder(GameObject root, WeaponSlot slot)
    {
        if (slot == WeaponSlot.None) return root.Transform;
        string name = slot == WeaponSlot.Select ? Draw.WeaponSlotsName : Draw.AddWeaponSlotsName;
        return root.Transform.Find(name) ?? new GameObject(name, root.Transform).Transform;
    }

    static Piece SegmentTemplate(GameObject root, PieceBlueprint segment, CartTeam team)
    {
        var template = PieceBuilder.Segment(segment, team, root.Transform);
        template.GameObject.Name = SegmentTemplateName;
        template.GameObject.SetActive(false);
        template.GameObject.AddComponent<Prefab>().build = parent => PieceBuilder.Segment(segment, team, parent).GameObject;
        return template;
    }
}
