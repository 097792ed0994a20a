/*
 * Turns a prop's kind name into simple solids written to a MeshKit that the caller owns. Add wraps
 * kit, foot and scale in a Shaper and picks a recipe by kind; the Shaper scales offsets and sizes
 * alike and passes them on to MeshKit, which bakes position and colour into its vertices. The
 * caller chooses the kit, with IsSky telling which kinds belong in the sky, and builds the mesh
 * after the props are in. A windmill takes two steps: its tower comes from Add, its blades from
 * WindmillBlades as a mesh of their own, so that they can turn.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Scenes;

/// <summary>
/// The looks of arena props, made of simple coloured shapes around the prop's foot (its
/// position), one world unit per unit of scale. Sky props (sun, moon, clouds, lightning) go into
/// the unlit sky mesh; everything else into the lit scenery.
/// </summary>
public static class PropShapes
{
    /// <summary>
    /// Fixed colours for details that keep their look whatever colour the prop is given, such as
    /// trunks, snow caps and embers.
    /// </summary>
    static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    static readonly Color Iron = new(0.22f, 0.22f, 0.25f);
    static readonly Color Snow = new(0.97f, 0.98f, 1f);
    static readonly Color Glow = new(1f, 0.55f, 0.1f);

    /// <summary>Kinds drawn unlit in the sky.</summary>
    public static bool IsSky(string kind) => kind is "sun" or "moon" or "cloud" or "lightning";

    /// <summary>Adds the prop's shapes; false when the kind is unknown (nothing is added).</summary>
    public static bool Add(MeshKit kit, string kind, Vector3 foot, float scale, Color color)
    {
        // The shaper holds a reference to the caller's kit, so shapes go straight into it, after
        // whatever it already contains. Kinds match exactly, including case: "lavaRock" is known,
        // "lavarock" is not.
        var s = new Shaper(kit, foot, scale);
        switch (kind)
        {
            case "tree":
                // A cylinder standing on the ground has the same figure for centre height and
                // height (0.75 and 0.75 here), whereas a standing box has its centre at half its
                // height, as the crate does (0.5 and 1). Keep the pairing when resizing, or the
                // post leaves the ground.
                s.Part(PrimitiveType.Cylinder, 0, 0.75f, 0.3f, 0.75f, Wood);
                s.Part(PrimitiveType.Sphere, 0, 2.2f, 1.8f, 1.8f, color);
                break;
            case "pine":
                s.Part(PrimitiveType.Cylinder, 0, 0.4f, 0.25f, 0.4f, Wood);
                // The tiers span 0.6 to 2.2, 1.5 to 2.9 and 2.3 to 3.5. Each base sits below the
                // tip of the tier under it, so no gap shows between them.
                s.Cone(0, 0.6f, 2f, 1.6f, color);
                s.Cone(0, 1.5f, 1.5f, 1.4f, color);
                s.Cone(0, 2.3f, 1f, 1.2f, color);
                break;
            case "bush":
                s.Part(PrimitiveType.Sphere, 0, 0.4f, 0.9f, 0.9f, color);
                s.Part(PrimitiveType.Sphere, -0.45f, 0.3f, 0.7f, 0.7f, color);
                s.Part(PrimitiveType.Sphere, 0.45f, 0.3f, 0.7f, 0.7f, color);
                break;
            case "cloud":
                s.Part(PrimitiveType.Sphere, 0, 0, 1.2f, 1.2f, color);
                s.Part(PrimitiveType.Sphere, -0.8f, -0.15f, 0.9f, 0.9f, color);
                s.Part(PrimitiveType.Sphere, 0.8f, -0.1f, 1f, 1f, color);
                s.Part(PrimitiveType.Sphere, 0.3f, 0.35f, 0.8f, 0.8f, color);
                break;
            case "fence":
                // Five posts one unit apart, at x −2 to 2. The rails are 4.2 wide, so they reach
                // 2.1 each way, just past the outer posts' edges at 2.075.
                for (int i = -2; i <= 2; i++) s.Part(PrimitiveType.Box, i, 0.5f, 0.15f, 1f, color);
                s.Part(PrimitiveType.Box, 0, 0.35f, 4.2f, 0.12f, color);
                s.Part(PrimitiveType.Box, 0, 0.75f, 4.2f, 0.12f, color);
                break;
            case "cactus":
                s.Part(PrimitiveType.Capsule, 0, 1f, 0.5f, 1f, color);
                s.Part(PrimitiveType.Capsule, -0.45f, 1.2f, 0.3f, 0.35f, color);
                s.Part(PrimitiveType.Capsule, 0.45f, 1.45f, 0.3f, 0.35f, color);
                break;
            case "rock":
                s.Part(PrimitiveType.Sphere, 0, 0.3f, 1.4f, 0.8f, color);
                s.Part(PrimitiveType.Sphere, 0.5f, 0.2f, 0.7f, 0.5f, color.Darker(0.8f));
                break;
            case "sun":
                s.Part(PrimitiveType.Sphere, 0, 0, 2f, 2f, color);
                break;
            case "moon":
                s.Part(PrimitiveType.Sphere, 0, 0, 1.5f, 1.5f, color);
                break;
            case "dune":
                // Centred on the foot itself, so the lower half lies below the foot and only a low
                // hump rises above it.
                s.Part(PrimitiveType.Sphere, 0, 0, 6f, 1.5f, color);
                break;
            case "snowman":
                s.Part(PrimitiveType.Sphere, 0, 0.5f, 1f, 1f, color);
                s.Part(PrimitiveType.Sphere, 0, 1.3f, 0.7f, 0.7f, color);
                s.Part(PrimitiveType.Sphere, 0, 1.85f, 0.45f, 0.45f, color);
                // The nose sits off centre towards −x, so the snowman faces left.
                s.Part(PrimitiveType.Box, -0.25f, 1.85f, 0.2f, 0.08f, Glow);
                break;
            case "mountain":
                s.Cone(0, 0, 5f, 3.5f, color);
                // The cap is the top 30 % of the mountain: it starts at 0.7 × 3.5 = 2.45, is 0.3 ×
                // 3.5 = 1.05 tall and 0.3 × 5 = 1.5 wide, so both cones share slope and tip.
                // Change the mountain's size and these three numbers must follow.
                s.Cone(0, 2.45f, 1.5f, 1.05f, Snow);
                break;
            case "lamp":
                s.Part(PrimitiveType.Cylinder, 0, 1.2f, 0.12f, 1.2f, Iron);
                s.Part(PrimitiveType.Sphere, 0, 2.5f, 0.45f, 0.45f, color);
                break;
            case "crate":
                s.Part(PrimitiveType.Box, 0, 0.5f, 1f, 1f, color);
                // Depth follows width, so the band is 1.05 wide and deep and stands out 0.025 from
                // the sides; at the crate's own width it would not stand out at all.
                s.Part(PrimitiveType.Box, 0, 0.5f, 1.05f, 0.15f, color.Darker(0.7f));
                break;
            case "boat":
                s.Part(PrimitiveType.Box, 0, 0.25f, 2.4f, 0.5f, color);
                s.Part(PrimitiveType.Box, 0.2f, 0.8f, 0.8f, 0.6f, Snow);
                s.Part(PrimitiveType.Cylinder, -0.5f, 1.4f, 0.08f, 0.9f, Wood);
                break;
            case "volcano":
                s.Cone(0, 0, 6f, 4f, color);
                // Spans 3.55 to 4.05, which covers the cone's tip at 4 with the glow.
                s.Part(PrimitiveType.Sphere, 0, 3.8f, 1f, 0.5f, Glow);
                break;
            case "smoke":
                s.Part(PrimitiveType.Sphere, 0, 0.6f, 1.2f, 1.2f, color);
                s.Part(PrimitiveType.Sphere, 0.5f, 1.6f, 1.6f, 1.6f, color);
                s.Part(PrimitiveType.Sphere, 0.2f, 2.9f, 2f, 2f, color);
                break;
            case "lavaRock":
                s.Part(PrimitiveType.Sphere, 0, 0.35f, 1f, 0.7f, color);
                s.Part(PrimitiveType.Sphere, 0.2f, 0.55f, 0.35f, 0.25f, Glow);
                break;
            case "tower":
                s.Part(PrimitiveType.Cylinder, 0, 2f, 1.2f, 2f, color);
                s.Cone(0, 4f, 1.6f, 1.2f, new Color(0.7f, 0.2f, 0.2f));
                break;
            case "banner":
                s.Part(PrimitiveType.Cylinder, 0, 1.25f, 0.08f, 1.25f, Wood);
                s.Part(PrimitiveType.Box, 0.5f, 2.1f, 1f, 0.6f, color);
                break;
            case "pillar":
                s.Part(PrimitiveType.Cylinder, 0, 1.5f, 0.7f, 1.5f, color);
                s.Part(PrimitiveType.Box, 0, 3.1f, 1f, 0.2f, color);
                break;
            case "lightning":
                // The bolt hangs down from its position: three bars at y 0, −1 and −2, tilted by
                // turns to make a zigzag.
                s.Part(PrimitiveType.Box, 0, 0, 0.15f, 1.2f, color, 25f);
                s.Part(PrimitiveType.Box, 0.3f, -1f, 0.15f, 1.2f, color, -25f);
                s.Part(PrimitiveType.Box, 0.05f, -2f, 0.15f, 1.2f, color, 25f);
                break;
            case "gate":
                s.Part(PrimitiveType.Box, -1.2f, 1.5f, 0.4f, 3f, color);
                s.Part(PrimitiveType.Box, 1.2f, 1.5f, 0.4f, 3f, color);
                s.Part(PrimitiveType.Box, 0, 3.1f, 3.2f, 0.4f, color);
                break;
            case "lantern":
                s.Part(PrimitiveType.Cylinder, 0, 2.4f, 0.03f, 0.4f, Iron);
                s.Part(PrimitiveType.Box, 0, 1.8f, 0.35f, 0.5f, color);
                break;
            case "inkSplash":
                // The explicit depth of 0.1 makes flat blots; without it each would be as deep as
                // it is wide.
                s.Part(PrimitiveType.Sphere, 0, 0, 1.6f, 1.2f, color, 0f, 0.1f);
                s.Part(PrimitiveType.Sphere, 1f, 0.6f, 0.5f, 0.5f, color, 0f, 0.1f);
                s.Part(PrimitiveType.Sphere, -0.9f, -0.5f, 0.35f, 0.35f, color, 0f, 0.1f);
                break;
            case "windmill":
                s.Part(PrimitiveType.Box, 0, 1.5f, 0.8f, 3f, color);
                // Four sides make a pyramid roof, resting on the tower's top at 3, the height that
                // WindmillHub also gives. The blades are not added here.
                s.Cone(0, 3f, 1.2f, 0.8f, Wood, 4);
                break;
            case "pyramid":
                s.Cone(0, 0, 5f, 3.5f, color, 4);
                break;
            default:
                // Reached before any shape is added, so the kit is unchanged and the caller can
                // report or skip the prop.
                return false;
        }
        return true;
    }

    /// <summary>Height above the foot of a windmill's hub, per unit of scale; the blades turn there.</summary>
    public const float WindmillHub = 3f;

    /// <summary>The four blades of a windmill around their hub, for a spinning object of their own.</summary>
    public static Mesh WindmillBlades(Color color)
    {
        // Built around the origin at scale 1, so the mesh turns about its hub. Whoever uses it has
        // to move it to WindmillHub times the prop's scale above the foot and scale it alike.
        var kit = new MeshKit();
        var s = new Shaper(kit, Vector3.Zero, 1f);
        // Each bar passes through the hub and makes two opposite blades, 1.3 long each.
        s.Part(PrimitiveType.Box, 0, 0, 0.25f, 2.6f, color, 45f);
        s.Part(PrimitiveType.Box, 0, 0, 0.25f, 2.6f, color, -45f);
        return kit.Build("WindmillBlades");
    }

    /// <summary>
    /// Multiplies red, green and blue by the factor and keeps alpha, so 0.8 gives a slightly darker
    /// shade that is just as opaque.
    /// </summary>
    static Color Darker(this Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>Places parts around a foot point at a scale.</summary>
    readonly struct Shaper(MeshKit kit, Vector3 foot, float scale)
    {
        /// <summary>A primitive centred at (x, y) from the foot, <paramref name="width"/> across and <paramref name="height"/> tall (in the primitive's own units), as deep as wide unless <paramref name="depth"/> is given.</summary>
        public void Part(PrimitiveType type, float x, float y, float width, float height, Color color, float degrees = 0f, float depth = -1f)
        {
            // Any negative depth means "as deep as wide"; zero counts as a real depth. Offset and
            // size are both scaled, so the prop grows from its foot: at scale 2 a tree's crown is
            // centred 4.4 up and is 3.6 wide.
            var size = new Vector3(width, height, depth < 0 ? width : depth) * scale;
            kit.Add(type, MeshKit.Place(foot + new Vector3(x, y, 0f) * scale, size, degrees), color);
        }

        /// <summary>
        /// Here y is the height of the base, not of the centre as in Part, because the kit's unit
        /// cone stands on its base. Depth is fixed at 0.6 of the width.
        /// </summary>
        public void Cone(float x, float y, float width, float height, Color color, int sides = 12)
        {
            var size = new Vector3(width, height, width * 0.6f) * scale;
            kit.Cone(MeshKit.Place(foot + new Vector3(x, y, 0f) * scale, size), color, sides);
        }
    }
}
