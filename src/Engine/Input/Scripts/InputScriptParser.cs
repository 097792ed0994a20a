/*
 * Turns the JSON text of an input script into an ordered list of steps. Parse walks the root array
 * once and hands each element to ParseStep, which checks the member names, the frame and the
 * single action before the reader for that action builds the step. The previous frame number is
 * carried from one step to the next, so the order is checked as the list grows. A failed check
 * throws InputScriptException, so a caller gets the whole script or nothing.
 */
using System.Numerics;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>Reads and checks input scripts; every fault is refused before anything plays.</summary>
static class InputScriptParser
{
    /// <summary>
    /// A step must have exactly one of these. FindAll keeps this order, so a step with "quit" and
    /// "click" is reported as click, quit, however the JSON orders them.
    /// </summary>
    static readonly string[] ActionMembers = { "pointer", "click", "key", "quit" };
    /// <summary>
    /// Names are compared exactly, so "Frame" is refused. A new member has to be listed here, or
    /// ParseStep rejects it before its reader runs.
    /// </summary>
    static readonly string[] KnownMembers = { "frame", "pointer", "world", "screen", "click", "key", "action", "quit" };

    public static InputScript Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InputScriptException($"input script is not valid JSON ({JsonErrors.Where(e)})"); }
        // The elements read from the document's memory, so parsing must end before it is disposed;
        // the steps keep only numbers, enums and strings of their own.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new InputScriptException("input script must be a JSON array of steps");
            var steps = new List<InputScriptStep>();
            // Equal frames are allowed: 0, 5, 5 passes and 0, 5, 4 fails.
            int previousFrame = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                // The count before adding is the step's zero-based index, which the fault messages
                // show.
                var step = ParseStep(element, steps.Count, previousFrame);
                previousFrame = step.Frame;
                steps.Add(step);
            }
            return new InputScript(steps);
        }
    }

    static InputScriptStep ParseStep(JsonElement e, int index, int previousFrame)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(index, "must be an object");
        var seen = new HashSet<string>();
        foreach (var member in e.EnumerateObject())
        {
            if (Array.IndexOf(KnownMembers, member.Name) < 0) throw Fault(index, $"unknown member \"{member.Name}\"");
            // JsonDocument keeps repeated members and a lookup returns the last, so without this
            // check the earlier value would be dropped silently.
            if (!seen.Add(member.Name)) throw Fault(index, $"\"{member.Name}\" is given twice");
        }

        int frame = ReadFrame(e, index, previousFrame);
        var actions = Array.FindAll(ActionMembers, seen.Contains);
        if (actions.Length == 0) throw Fault(index, "has no action: give one of \"pointer\", \"click\", \"key\" or \"quit\"");
        if (actions.Length > 1) throw Fault(index, $"has more than one action (\"{string.Join("\", \"", actions)}\")");
        string action = actions[0];
        // The known-member check lets these through on any step; here a "click" step that also has
        // "screen" is refused.
        RefuseStray(e, index, action, "world", "pointer");
        RefuseStray(e, index, action, "screen", "pointer");
        RefuseStray(e, index, action, "action", "key");

        // The last arm can only be "quit", because action comes from ActionMembers and the other
        // three are matched first.
        return action switch
        {
            "pointer" => ReadPointer(e, index, frame),
            "click" => new InputScriptStep(index, frame, InputScriptAction.Click) { Widget = ReadWidget(e, index) },
            "key" => ReadKey(e, index, frame),
            _ => ReadQuit(e, index, frame),
        };
    }

    static int ReadFrame(JsonElement e, int index, int previousFrame)
    {
        if (!e.TryGetProperty("frame", out var f)) throw Fault(index, "is missing \"frame\"");
        // The kind is tested first because TryGetInt32 throws on a non-number; for 2.5 or a value
        // beyond int it returns false.
        if (f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out int frame)) throw Fault(index, "\"frame\" must be a whole number");
        if (frame < 0) throw Fault(index, $"\"frame\" must not be negative (got {frame})");
        if (frame < previousFrame) throw Fault(index, $"frames must ascend, but frame {frame} comes after frame {previousFrame}");
        return frame;
    }

    static void RefuseStray(JsonElement e, int index, string action, string member, string owner)
    {
        if (action != owner && e.TryGetProperty(member, out _)) throw Fault(index, $"\"{member}\" belongs to a \"{owner}\" step");
    }

    static InputScriptStep ReadPointer(JsonElement e, int index, int frame)
    {
        var kind = ReadString(e, "pointer", index) switch
        {
            "down" => InputScriptAction.PointerDown,
            "move" => InputScriptAction.PointerMove,
            "up" => InputScriptAction.PointerUp,
            var other => throw Fault(index, $"unknown pointer action \"{other}\" (use down, move or up)"),
        };
        // Both lookups run, so that giving both and giving neither get their own messages.
        bool world = e.TryGetProperty("world", out var w), screen = e.TryGetProperty("screen", out var s);
        if (world && screen) throw Fault(index, "gives both \"world\" and \"screen\"; give one");
        if (!world && !screen) throw Fault(index, "is missing coordinates: give \"world\": [x, y] or \"screen\": [fx, fy]");
        var point = ReadPair(world ? w : s, world ? "world" : "screen", index);
        // The ends are included: [0, 1] is accepted and [1.01, 0.5] is not. World points have no
        // such limit.
        if (screen && (point.X is < 0 or > 1 || point.Y is < 0 or > 1))
            throw Fault(index, "\"screen\" takes fractions of the screen from 0 to 1");
        return new InputScriptStep(index, frame, kind) { Space = world ? ScriptPointSpace.World : ScriptPointSpace.Screen, Point = point };
    }

    static Vector2 ReadPair(JsonElement v, string member, int index)
    {
        // The order matters: GetArrayLength and the indexer throw on anything but an array.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw Fault(index, $"\"{member}\" must be an array of two numbers");
        // A number too large for float, such as 1e39, can come back as infinity, hence the finite
        // test.
        if (!v[0].TryGetSingle(out float x) || !v[1].TryGetSingle(out float y) || !float.IsFinite(x) || !float.IsFinite(y))
            throw Fault(index, $"\"{member}\" is out of range");
        return new Vector2(x, y);
    }

    static string ReadWidget(JsonElement e, int index)
    {
        string name = ReadString(e, "click", index);
        if (name.Length == 0) throw Fault(index, "\"click\" must name a widget");
        return name;
    }

    static InputScriptStep ReadKey(JsonElement e, int index, int frame)
    {
        string name = ReadString(e, "key", index);
        if (!KeyNames.TryParse(name, out var key)) throw Fault(index, $"unknown key \"{name}\"");
        // Tested here because ReadString needs the member to exist.
        if (!e.TryGetProperty("action", out _)) throw Fault(index, "is missing \"action\" (down, up or tap)");
        var kind = ReadString(e, "action", index) switch
        {
            "down" => InputScriptAction.KeyDown,
            "up" => InputScriptAction.KeyUp,
            "tap" => InputScriptAction.KeyTap,
            var other => throw Fault(index, $"unknown key action \"{other}\" (use down, up or tap)"),
        };
        return new InputScriptStep(index, frame, kind) { Key = key };
    }

    static InputScriptStep ReadQuit(JsonElement e, int index, int frame)
    {
        if (e.GetProperty("quit").ValueKind != JsonValueKind.True) throw Fault(index, "\"quit\" must be true");
        return new InputScriptStep(index, frame, InputScriptAction.Quit);
    }

    /// <summary>
    /// The member must be present: GetProperty throws KeyNotFoundException otherwise, not a script
    /// fault. A JSON null has its own kind and is refused, so GetString cannot return null here.
    /// </summary>
    static string ReadString(JsonElement e, string member, int index)
    {
        var v = e.GetProperty(member);
        if (v.ValueKind != JsonValueKind.String) throw Fault(index, $"\"{member}\" must be a string");
        return v.GetString()!;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets switch arms use it as an
    /// expression.
    /// </summary>
    static InputScriptException Fault(int index, string problem) => new($"input script step {index}: {problem}");
}
