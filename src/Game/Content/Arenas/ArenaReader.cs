/*
 * Turns the JSON text of the arena lists into an ArenaSet. Read parses the root once and runs
 * ReadArena over each of the three arrays; ReadArena in turn hands the optional theme object to
 * ReadTheme. Fallback values come mostly from default-constructed records, while the ground line,
 * boxes and props are passed through RangeFixes with the ContentLimits maximums. Whether an arena
 * can host a duel is judged in ArenaValidator, not here.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>Reads the arena lists ("Arenas.json"); the format is in docs/content.md.</summary>
public static class ArenaReader
{
    public static ArenaSet Read(string json)
    {
        var root = JsonFields.Parse(json);
        return new ArenaSet
        {
            arenas = root.Objects("arenas", ReadArena),
            bossArenas = root.Objects("bossArenas", ReadArena),
            curvyArenas = root.Objects("curvyArenas", ReadArena),
        };
    }

    static ArenaDescription ReadArena(JsonFields f)
    {
        // Supplies the fallbacks, so a default changed in ArenaDescription's initialisers carries
        // over without an edit here.
        var d = new ArenaDescription();
        var ground = f.Object("ground");
        string name = f.String("name", d.Name);
        var fix = new RangeFixes($"Content: arena \"{JsonErrors.Quote(name)}\"");
        // Without a "ground" object, ground is null and each ?? picks the default: no line, depth
        // 4, no boxes.
        var arena = new ArenaDescription
        {
            Name = name,
            Theme = f.Object("theme") is { } t ? ReadTheme(t) : d.Theme,
            GroundLine = fix.Cut(ground?.Vectors("line") ?? d.GroundLine, ContentLimits.MaxGroundPoints, "ground.line"),
            GroundDepth = ground?.Float("depth", d.GroundDepth) ?? d.GroundDepth,
            GroundBoxes = fix.Cut(ground?.Objects("boxes", b => new GroundBox(b.Vector("center", default), b.Vector("size", default), b.Float("angle", 0))) ?? d.GroundBoxes,
                ContentLimits.MaxGroundBoxes, "ground.boxes"),
            Left = f.Float("left", d.Left),
            Right = f.Float("right", d.Right),
            Ceiling = f.Float("ceiling", d.Ceiling),
            PlayerSpawn = f.Vector("playerSpawn", d.PlayerSpawn),
            EnemySpawn = f.Vector("enemySpawn", d.EnemySpawn),
            WaterLevel = f.Float("waterLevel", d.WaterLevel),
            Props = fix.Cut(f.Objects("props", p => new ArenaProp(p.String("kind", ""), p.Vector("position", default), p.Float("z", 2f),
                p.Float("scale", 1f), p.Color("color", Engine.Color.White))), ContentLimits.MaxProps, "props"),
        };
        // Has to follow the initialiser, because the Cut calls run inside it.
        fix.Report();
        return arena;
    }

    static ArenaTheme ReadTheme(JsonFields f)
    {
        var d = new ArenaTheme();
        return new ArenaTheme
        {
            Sky = f.Color("sky", d.Sky),
            Horizon = f.Color("horizon", d.Horizon),
            Ground = f.Color("ground", d.Ground),
            GroundTop = f.Color("groundTop", d.GroundTop),
            Water = f.Color("water", d.Water),
        };
    }
}
