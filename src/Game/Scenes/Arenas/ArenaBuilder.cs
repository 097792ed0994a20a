using System.Numerics;
using System.Runtime.CompilerServices;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Turns an arena description into scene objects: the ground (colliders tagged "Ground" and a
/// solid-looking slab), the water below, a backdrop from the horizon to the sky, the props and a
/// sun light. The carts fight on the plane z = 0; the scenery reaches behind it (z > 0). Beyond
/// the ground's ends, lower banks set back behind the carts carry the land and its props on to
/// both edges of the widest view, so a cart that drives off an end still falls into the water
/// in front of them.
/// </summary>
public static class ArenaBuilder
{
    public const string GroundTag = "Ground";

    /// <summary>Front face of the ground slab, in front of the carts.</summary>
    public const float GroundFront = -3f;

    /// <summary>Back edge of the ground slab, behind the furthest props.</summary>
    public const float GroundBack = 40f;

    /// <summary>Thickness of the coloured strip on top of the ground.</summary>
    public const float TopStrip = 0.35f;

    const float BackdropZ = 90f;
    const float SceneryMargin = 70f;

    /// <summary>Nearest depth of any prop: behind the opponent's cart (at z = 1) with room to spare, so no prop ever covers a cart.</summary>
    public const float PropClearance = 2f;

    /// <summary>The banks beyond the ground's ends: how much lower, from what depth and how long.</summary>
    const float BankDrop = 0.8f, BankFront = 5f, BankLength = 150f;

    /// <summary>An inactive arena root that builds its content when first activated.</summary>
    public static GameObject CreateStage(ArenaDescription arena, Transform? parent = null, int groundLayer = 0)
    {
        var root = new GameObject("Arena " + arena.Name, parent);
        root.SetActive(false);
        var stage = root.AddComponent<ArenaStage>();
        stage.description = arena;
        stage.groundLayer = groundLayer;
        return root;
    }

    /// <summary>Builds the arena's objects under <paramref name="root"/>.</summary>
    public static void BuildContent(ArenaDescription arena, Transform root, int groundLayer)
    {
        var atmosphere = root.GameObject.AddComponent<ArenaAtmosphere>();
        atmosphere.sky = arena.Theme.Sky;
        atmosphere.ambient = Color.Lerp(new Color(0.42f, 0.42f, 0.46f), arena.Theme.Horizon, 0.25f);
        BuildGroundColliders(arena, root, groundLayer);

        var looks = Looks.GetValue(arena, MakeLooks);
        foreach (var windmill in looks.Windmills) AddBlades(windmill, root);
        Show("Scenery", looks.Scenery, root, new Material { Name = "Scenery", Shading = Shading.Lit });
        Show("Sky", looks.Sky, root, new Material { Name = "Sky", Shading = Shading.Unlit });
        Show("Water", looks.Water, root, new Material { Name = "Water", Shading = Shading.Unlit, Transparent = true, DoubleSided = true });

        var sun = new GameObject("Sun", root);
        var light = sun.AddComponent<DirectionalLight>();
        light.Direction = new Vector3(0.35f, -0.8f, 0.5f);
        light.Intensity = 0.75f;
    }

    // An arena's meshes are the same every time it is built: made once for each description and shared by its builds.
    static readonly ConditionalWeakTable<ArenaDescription, ArenaLooks> Looks = new();

    sealed record ArenaLooks(Mesh Scenery, Mesh Sky, Mesh Water, List<Windmill> Windmills);

    /// <summary>A windmill's turning blades: where their hub is, their size and their mesh.</summary>
    sealed record Windmill(Vector3 Hub, float Scale, Mesh Blades);

    static ArenaLooks MakeLooks(ArenaDescription arena)
    {
        var scenery = new MeshKit();
        var sky = new MeshKit();
        var windmills = new List<Windmill>();
        AddGroundLooks(arena, scenery);
        AddBanks(arena, scenery);
        AddBackdrop(arena, sky);
        foreach (var prop in arena.Props)
        {
            bool inSky = PropShapes.IsSky(prop.Kind);
            if (!AddProp(prop, windmills, inSky ? sky : scenery) || inSky) continue;
            foreach (var copy in BankCopies(arena, prop)) AddProp(copy, windmills, scenery);
        }
        return new ArenaLooks(scenery.Build(arena.Name + " scenery"), sky.Build(arena.Name + " sky"), WaterMesh(arena), windmills);
    }

    static void BuildGroundColliders(ArenaDescription arena, Transform root, int groundLayer)
    {
        var line = arena.GroundLine;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X <= a.X) continue;
            var go = GroundObject("Ground " + i, root, groundLayer);
            go.AddComponent<PolygonCollider2D>().Points =
                [a, new Vector2(a.X, a.Y - arena.GroundDepth), new Vector2(b.X, b.Y - arena.GroundDepth), b];
        }
        for (int i = 0; i < arena.GroundBoxes.Count; i++)
        {
            var box = arena.GroundBoxes[i];
            var go = GroundObject("Ground box " + i, root, groundLayer);
            go.Transform.LocalPosition = new Vector3(box.Center, 0f);
            go.Transform.LocalRotation = Rotations.AroundZ(box.Angle);
            go.AddComponent<BoxCollider2D>().Size = box.Size;
        }
    }

    static GameObject GroundObject(string name, Transform root, int layer) => new(name, root) { Tag = GroundTag, Layer = layer };

    static void AddGroundLooks(ArenaDescription arena, MeshKit kit)
    {
        var t = arena.Theme;
        float bottom = MathF.Min(LowestTop(arena) - arena.GroundDepth, arena.WaterLevel - 1.5f);
        var line = arena.GroundLine;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X <= a.X) continue;
            Slab(kit, a, b, bottom, t);
        }
        if (line.Count >= 2)
        {
            EndCap(kit, line[0], bottom, t, left: true);
            EndCap(kit, line[^1], bottom, t, left: false);
        }
        foreach (var box in arena.GroundBoxes)
        {
            var at = MeshKit.Place(new Vector3(box.Center, (GroundFront + 2f) / 2f), new Vector3(box.Size, 2f - GroundFront), box.Angle);
            kit.Add(PrimitiveType.Box, at, t.Ground);
        }
    }

    static float LowestTop(ArenaDescription arena) => arena.GroundLine.Count == 0 ? 0f : arena.GroundLine.Min(p => p.Y);

    /// <summary>The ground under one segment of the line: its top, the coloured strip and the front face down to <paramref name="bottom"/>.</summary>
    static void Slab(MeshKit kit, Vector2 a, Vector2 b, float bottom, ArenaTheme t)
    {
        Vector3 P(Vector2 p, float dy, float z) => new(p.X, p.Y + dy, z);
        kit.Quad(P(a, 0, GroundFront), P(b, 0, GroundFront), P(b, 0, GroundBack), P(a, 0, GroundBack), t.GroundTop, Color.Lerp(t.GroundTop, t.Horizon, 0.35f));
        kit.Quad(P(a, -TopStrip, GroundFront), P(b, -TopStrip, GroundFront), P(b, 0, GroundFront), P(a, 0, GroundFront), t.GroundTop);
        var low = new Color(t.Ground.R * 0.55f, t.Ground.G * 0.55f, t.Ground.B * 0.6f, 1f);
        kit.Quad(new Vector3(a.X, bottom, GroundFront), new Vector3(b.X, bottom, GroundFront), P(b, -TopStrip, GroundFront), P(a, -TopStrip, GroundFront), low, t.Ground);
    }

    static void EndCap(MeshKit kit, Vector2 p, float bottom, ArenaTheme t, bool left)
    {
        var front = new Vector3(p.X, bottom, GroundFront);
        var back = new Vector3(p.X, bottom, GroundBack);
        var frontTop = new Vector3(p.X, p.Y, GroundFront);
        var backTop = new Vector3(p.X, p.Y, GroundBack);
        if (left) kit.Quad(back, front, frontTop, backTop, Color.Lerp(t.Ground, Color.Black, 0.3f), t.Ground);
        else kit.Quad(front, back, backTop, frontTop, Color.Lerp(t.Ground, Color.Black, 0.3f), t.Ground);
    }

    /// <summary>A bank beyond each end of the ground line, a little lower and set back, so the land runs on to the edges of the view.</summary>
    static void AddBanks(ArenaDescription arena, MeshKit kit)
    {
        var line = arena.GroundLine;
        if (line.Count < 2) return;
        var t = arena.Theme;
        float bottom = arena.WaterLevel - 1.5f;
        foreach (var (end, dir) in new[] { (line[0], -1f), (line[^1], 1f) })
        {
            float near = end.X, far = end.X + dir * BankLength, y = end.Y - BankDrop;
            var a = new Vector2(MathF.Min(near, far), y);
            var b = new Vector2(MathF.Max(near, far), y);
            Vector3 P(Vector2 p, float dy, float z) => new(p.X, p.Y + dy, z);
            kit.Quad(P(a, 0, BankFront), P(b, 0, BankFront), P(b, 0, GroundBack), P(a, 0, GroundBack), t.GroundTop, Color.Lerp(t.GroundTop, t.Horizon, 0.35f));
            kit.Quad(new Vector3(a.X, bottom, BankFront), new Vector3(b.X, bottom, BankFront), P(b, 0, BankFront), P(a, 0, BankFront), Color.Lerp(t.Ground, Color.Black, 0.45f), t.Ground);
            var cap = new Vector2(near, y);
            var front = new Vector3(near, bottom, BankFront);
            var back = new Vector3(near, bottom, GroundBack);
            if (dir < 0) kit.Quad(front, back, P(cap, 0, GroundBack), P(cap, 0, BankFront), Color.Lerp(t.Ground, Color.Black, 0.3f), t.Ground);
            else kit.Quad(back, front, P(cap, 0, BankFront), P(cap, 0, GroundBack), Color.Lerp(t.Ground, Color.Black, 0.3f), t.Ground);
        }
    }

    /// <summary>A ground prop again on each bank, one arena's length out and further back.</summary>
    static IEnumerable<ArenaProp> BankCopies(ArenaDescription arena, ArenaProp prop)
    {
        var line = arena.GroundLine;
        if (line.Count < 2 || prop.Position.Y < line[0].Y - 1f) yield break;
        float length = line[^1].X - line[0].X;
        yield return prop with { Position = new Vector2(prop.Position.X - length, line[0].Y - BankDrop), Z = prop.Z + BankFront };
        yield return prop with { Position = new Vector2(prop.Position.X + length, line[^1].Y - BankDrop), Z = prop.Z + BankFront };
    }

    static void AddBackdrop(ArenaDescription arena, MeshKit kit)
    {
        float left = arena.Left - SceneryMargin * 2f, right = arena.Right + SceneryMargin * 2f;
        float horizon = arena.WaterLevel;
        var t = arena.Theme;
        kit.Quad(new Vector3(left, -60f, BackdropZ), new Vector3(right, -60f, BackdropZ), new Vector3(right, horizon, BackdropZ), new Vector3(left, horizon, BackdropZ), t.Horizon);
        kit.Quad(new Vector3(left, horizon, BackdropZ), new Vector3(right, horizon, BackdropZ), new Vector3(right, arena.Ceiling + 60f, BackdropZ), new Vector3(left, arena.Ceiling + 60f, BackdropZ), t.Horizon, t.Sky);
    }

    /// <summary>Adds a prop, moved back where its shape would reach in front of <see cref="PropClearance"/>; false for an unknown kind.</summary>
    static bool AddProp(ArenaProp prop, List<Windmill> windmills, MeshKit kit)
    {
        var foot = new Vector3(prop.Position, prop.Z);
        var alone = new MeshKit();
        if (!PropShapes.Add(alone, prop.Kind, foot, prop.Scale, prop.Color))
        {
            Log.Warning($"Arena: no look for the prop kind \"{prop.Kind}\"; it is left out");
            return false;
        }
        if (alone.NearestZ < PropClearance) foot.Z += PropClearance - alone.NearestZ;
        PropShapes.Add(kit, prop.Kind, foot, prop.Scale, prop.Color);
        if (prop.Kind == "windmill")
            windmills.Add(new Windmill(foot + new Vector3(0f, PropShapes.WindmillHub * prop.Scale, -0.5f * prop.Scale), prop.Scale, PropShapes.WindmillBlades(Color.Lerp(prop.Color, Color.White, 0.5f))));
        return true;
    }

    static void AddBlades(Windmill windmill, Transform root)
    {
        var blades = new GameObject("Windmill blades", root);
        blades.Transform.LocalPosition = windmill.Hub;
        blades.Transform.LocalScale = new Vector3(windmill.Scale);
        Show(blades, windmill.Blades, new Material { Name = "Blades" });
        blades.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 0f, -40f);
    }

    /// <summary>The water surface, and a curtain in front of the arena so the flat drawing view shows it too.</summary>
    static Mesh WaterMesh(ArenaDescription arena)
    {
        float left = arena.Left - SceneryMargin, right = arena.Right + SceneryMargin, y = arena.WaterLevel;
        var kit = new MeshKit();
        var surface = arena.Theme.Water;
        var deep = new Color(surface.R * 0.5f, surface.G * 0.6f, surface.B * 0.8f, MathF.Min(1f, surface.A + 0.1f));
        kit.Quad(new Vector3(left, y, -30f), new Vector3(right, y, -30f), new Vector3(right, y, BackdropZ), new Vector3(left, y, BackdropZ), surface);
        kit.Quad(new Vector3(left, -40f, GroundFront - 0.2f), new Vector3(right, -40f, GroundFront - 0.2f), new Vector3(right, y, GroundFront - 0.2f), new Vector3(left, y, GroundFront - 0.2f), deep, surface);
        return kit.Build(arena.Name + " water");
    }

    static void Show(string name, Mesh mesh, Transform root, Material material) => Show(new GameObject(name, root), mesh, material);

    static void Show(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
