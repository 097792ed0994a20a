using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>Ways of fitting weapons and extras to a standing frame; each adds its pieces and welds.</summary>
delegate void Fit(CartBlueprintBuilder b, Frame f);

static class Fits
{
    /// <summary>A weapon at the rider's chest, welded to the seat, as a player's weapon is at fight start.</summary>
    public static Fit AtRider(Func<string, Vector2, PieceBlueprint> make, float raise = 0) => (b, f) =>
        b.Weld(b.Add(make(b.Id("weapon"), f.Mount + new Vector2(0, raise))), f.Seat);

    /// <summary>A tall board in front of the rider that soaks up hits.</summary>
    public static Fit Shield(float height, float hp, CartPalette p) => (b, f) =>
    {
        float x = f.Mount.X + 0.25f, y0 = f.Floor.Position.Y + 0.1f;
        var shield = b.Add(Parts.Plank(b.Id("shield"), new Vector2(x, y0), new Vector2(x, y0 + height), 0.25f, p.Trim, hp, damage: 4) with { Tag = "EnemyPoint" });
        b.Weld(shield, f.Floor);
    };

    /// <summary>A bumper on the front of the deck bristling with spikes.</summary>
    public static Fit Spikes(int count, float length, Arms.Stats s, CartPalette p, float bumperHp) => (b, f) =>
    {
        float x = f.FrontX + 0.12f, y0 = f.DeckTop - 0.35f, height = 0.5f + 0.35f * count;
        var bumper = b.Add(Parts.Plank(b.Id("bumper"), new Vector2(x, y0), new Vector2(x, y0 + height), 0.24f, p.Trim, bumperHp) with { Tag = "EnemyPoint" });
        b.Weld(bumper, f.Front);
        for (int i = 0; i < count; i++)
        {
            float y = y0 + height * (i + 0.5f) / count;
            b.Weld(b.Add(Arms.Spike(b.Id("spike"), new Vector2(x + 0.1f, y), (i - (count - 1) / 2f) * 12f, length, s)), bumper);
        }
    };

    public static Fit Cannon(float at, float raise, float angle, CartPalette p, float hp) => (b, f) =>
    {
        var plank = Chassis.Nearest(f.Deck, at);
        b.Weld(b.Add(Arms.Cannon(b.Id("cannon"), new Vector2(at, f.DeckTop + raise), angle, p.Metal, hp)), plank);
    };

    public static Fit Flag(CartPalette p, float height = 1.3f) => (b, f) =>
        Parts.Flag(b, f.Back, new Vector2(f.Back.Position.X - f.Back.Shapes[0].Size.X / 2f + 0.2f, f.DeckTop), height, p.Metal, p.Trim);

    /// <summary>A pair of horns on the rider's helmet: looks only.</summary>
    public static Fit Horns(CartPalette p) => (b, f) =>
    {
        var top = f.Seat.Position + new Vector2(0, Parts.RiderSize.Y / 2f);
        b.Add(Parts.Decoration("horns", f.Seat, top, p.Metal,
            ShapeBlueprint.Polygon(new(-0.35f, 0), new(-0.15f, 0), new(-0.45f, 0.45f)),
            ShapeBlueprint.Polygon(new(0.15f, 0), new(0.35f, 0), new(0.45f, 0.45f))));
    };
}
