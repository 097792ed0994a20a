/*
 * Converts a LevelSetup to and from JSON, using JsonFields to read and JsonText to write. The
 * garage lists have no fixed member names: both directions take them from GarageWeaponTable, so
 * list i belongs to weapon i of that table. Missing lists read as empty, and LevelSetupValidator
 * is what reports them.
 */
using System.Text.Json.Nodes;

namespace InkDuel.Game.Content;

/// <summary>Reads and writes "LevelSetup.json"; the format is in docs/content.md.</summary>
public static class LevelSetupJson
{
    public static LevelSetup Read(string json)
    {
        var root = JsonFields.Parse(json);
        return new LevelSetup
        {
            blueprints = root.Strings("blueprints"),
            blueprintsCreative = root.Strings("blueprintsCreative"),
            bosses = root.Strings("bosses"),
            predefinedPairs = root.Objects("predefinedPairs", ReadPair),
            WpnSlctPredefinedPairs = root.Objects("WpnSlctPredefinedPairs", ReadPair),
            GarageBlueprints = GarageWeaponTable.Weapons.Select(w => root.Strings(w.BlueprintList)).ToArray(),
        };
    }

    /// <summary>
    /// Puts out one garage list per weapon in the table; where the setup holds fewer, the rest are
    /// written as empty arrays, ready to be filled in.
    /// </summary>
    public static string Write(LevelSetup setup)
    {
        var o = new JsonObject
        {
            ["blueprints"] = Paths(setup.blueprints),
            ["blueprintsCreative"] = Paths(setup.blueprintsCreative),
            ["bosses"] = Paths(setup.bosses),
            ["predefinedPairs"] = Pairs(setup.predefinedPairs),
            ["WpnSlctPredefinedPairs"] = Pairs(setup.WpnSlctPredefinedPairs),
        };
        for (int i = 0; i < GarageWeaponTable.Count; i++)
            o[GarageWeaponTable.Weapons[i].BlueprintList] = Paths(i < setup.GarageBlueprints.Count ? setup.GarageBlueprints[i] : Array.Empty<string>());
        return JsonText.Format(o);
    }

    /// <summary>
    /// Missing paths become empty texts and a missing flag 0; the flag's range is left to the
    /// validator.
    /// </summary>
    static PairBlueprint ReadPair(JsonFields f) => new(f.String("player", ""), f.String("enemy", ""), f.Int("flag", 0));

    static JsonArray Paths(IEnumerable<string> paths) => new(paths.Select(p => (JsonNode)JsonValue.Create(p)).ToArray());

    static JsonArray Pairs(IEnumerable<PairBlueprint> pairs) =>
        new(pairs.Select(p => (JsonNode)new JsonObject { ["player"] = p.player, ["enemy"] = p.enemy, ["flag"] = p.flag }).ToArray());
}
