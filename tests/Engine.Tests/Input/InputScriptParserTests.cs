/*
 * Checks the reading of input scripts, JSON arrays of steps, into an ordered list, and the errors
 * given for bad ones. Parse and Load throw InputScriptException, while TryParse returns false with
 * the same message as Parse. A fault in the document as a whole is reported without a step, and a
 * fault in a step carries its index, counted from zero.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Input;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// Puts the different actions into one script. World points are kept as given and screen points
    /// stay fractions, since turning either into pixels is left to playback.
    /// </summary>
    [Fact]
    public void Every_kind_of_step_is_read()
    {
        var script = InputScript.Parse("""
            [
              {"frame": 0, "pointer": "down", "world": [-2.5, 1]},
              {"frame": 0, "pointer": "move", "screen": [0.5, 0.25]},
              {"frame": 4, "pointer": "up", "screen": [1, 0]},
              {"frame": 10, "click": "FightButton"},
              {"frame": 12, "key": "Space", "action": "tap"},
              {"frame": 13, "key": "left", "action": "down"},
              {"frame": 20, "key": "Left", "action": "up"},
              {"frame": 30, "quit": true}
            ]
            """);

        // The first number is the step's place in the array and the second its frame: the fourth
        // step has index 3 but frame 10. Steps compare by value, and key names ignore case, so
        // "left" and "Left" both give Key.Left.
        Assert.Equal(new[]
        {
            new InputScriptStep(0, 0, InputScriptAction.PointerDown) { Space = ScriptPointSpace.World, Point = new Vector2(-2.5f, 1) },
            new InputScriptStep(1, 0, InputScriptAction.PointerMove) { Space = ScriptPointSpace.Screen, Point = new Vector2(0.5f, 0.25f) },
            new InputScriptStep(2, 4, InputScriptAction.PointerUp) { Space = ScriptPointSpace.Screen, Point = new Vector2(1, 0) },
            new InputScriptStep(3, 10, InputScriptAction.Click) { Widget = "FightButton" },
            new InputScriptStep(4, 12, InputScriptAction.KeyTap) { Key = Key.Space },
            new InputScriptStep(5, 13, InputScriptAction.KeyDown) { Key = Key.Left },
            new InputScriptStep(6, 20, InputScriptAction.KeyUp) { Key = Key.Left },
            new InputScriptStep(7, 30, InputScriptAction.Quit),
        }, script.Steps);
    }

    /// <summary>
    /// Having no steps is valid, unlike a document that is not an array.
    /// </summary>
    [Fact]
    public void An_empty_array_is_a_script_with_no_steps()
    {
        Assert.Empty(InputScript.Parse("[]").Steps);
    }

    [Fact]
    public void A_script_file_is_read_and_an_unreadable_one_is_refused_by_name()
    {
        using var folder = new TempFolder();
        string file = folder.Write("run.json", """[{"frame": 2, "quit": true}]""");
        Assert.Equal(2, InputScript.Load(file).Steps[0].Frame);

        string missing = folder.File("missing.json");
        // A failed read surfaces as the script's own exception and names the path. The check
        // covers the start of the message and leaves what follows free.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(missing));
        Assert.StartsWith($"input script \"{missing}\" cannot be read", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row holds a bad script and the text its message must contain. Some values are refused
    /// although they look usable: "7" as a key, because names are wanted and not numbers, "quit"
    /// set to false, and screen points in pixels, because 540 is outside 0 to 1. 1e999 is valid
    /// JSON but too large for a floating-point number. Frames may repeat but not go back, and the
    /// later step is blamed, hence step 1 for frame 3 after frame 5.
    /// </summary>
    [Theory]
    [InlineData("""{"frame": 0}""", "input script must be a JSON array of steps")]
    [InlineData("""[{"frame": 0, "quit": true}""", "input script is not valid JSON")]
    [InlineData("""[3]""", "step 0: must be an object")]
    [InlineData("""[{"quit": true}]""", "step 0: is missing \"frame\"")]
    [InlineData("""[{"frame": "2", "quit": true}]""", "step 0: \"frame\" must be a whole number")]
    [InlineData("""[{"frame": 1.5, "quit": true}]""", "step 0: \"frame\" must be a whole number")]
    [InlineData("""[{"frame": -1, "quit": true}]""", "step 0: \"frame\" must not be negative")]
    [InlineData("""[{"frame": 5, "key": "A", "action": "tap"}, {"frame": 3, "quit": true}]""", "step 1: frames must ascend, but frame 3 comes after frame 5")]
    [InlineData("""[{"frame": 0}]""", "step 0: has no action")]
    [InlineData("""[{"frame": 0, "click": "A", "quit": true}]""", "step 0: has more than one action (\"click\", \"quit\")")]
    [InlineData("""[{"frame": 0, "quit": true, "speed": 2}]""", "step 0: unknown member \"speed\"")]
    [InlineData("""[{"frame": 0, "frame": 1, "quit": true}]""", "step 0: \"frame\" is given twice")]
    [InlineData("""[{"frame": 0, "pointer": "drag", "world": [0, 0]}]""", "step 0: unknown pointer action \"drag\"")]
    [InlineData("""[{"frame": 0, "pointer": 1, "world": [0, 0]}]""", "step 0: \"pointer\" must be a string")]
    [InlineData("""[{"frame": 0, "pointer": "down"}]""", "step 0: is missing coordinates")]
    [InlineData("""[{"frame": 0, "pointer": "down", "world": [0, 0], "screen": [0, 0]}]""", "step 0: gives both \"world\" and \"screen\"")]
    [InlineData("""[{"frame": 0, "pointer": "down", "world": [0]}]""", "step 0: \"world\" must be an array of two numbers")]
    [InlineData("""[{"frame": 0, "pointer": "down", "world": ["1", 2]}]""", "step 0: \"world\" must be an array of two numbers")]
    [InlineData("""[{"frame": 0, "pointer": "down", "world": [1e999, 2]}]""", "step 0: \"world\" is out of range")]
    [InlineData("""[{"frame": 0, "pointer": "down", "screen": [540, 960]}]""", "step 0: \"screen\" takes fractions of the screen from 0 to 1")]
    [InlineData("""[{"frame": 0, "click": ""}]""", "step 0: \"click\" must name a widget")]
    [InlineData("""[{"frame": 0, "click": 4}]""", "step 0: \"click\" must be a string")]
    [InlineData("""[{"frame": 0, "click": "A", "world": [0, 0]}]""", "step 0: \"world\" belongs to a \"pointer\" step")]
    [InlineData("""[{"frame": 0, "key": "Hyper", "action": "tap"}]""", "step 0: unknown key \"Hyper\"")]
    [InlineData("""[{"frame": 0, "key": "7", "action": "tap"}]""", "step 0: unknown key \"7\"")]
    [InlineData("""[{"frame": 0, "key": "Space"}]""", "step 0: is missing \"action\"")]
    [InlineData("""[{"frame": 0, "key": "Space", "action": "hold"}]""", "step 0: unknown key action \"hold\"")]
    [InlineData("""[{"frame": 0, "pointer": "down", "world": [0, 0], "action": "tap"}]""", "step 0: \"action\" belongs to a \"key\" step")]
    [InlineData("""[{"frame": 0, "quit": false}]""", "step 0: \"quit\" must be true")]
    [InlineData("""[{"frame": 0, "quit": "yes"}]""", "step 0: \"quit\" must be true")]
    public void Malformed_scripts_are_refused_with_the_step_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(json));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);

        // TryParse must agree with Parse: on failure the script is null and the error is the same
        // text, so callers can use either.
        Assert.False(InputScript.TryParse(json, out var script, out string error));
        Assert.Null(script);
        Assert.Equal(e.Message, error);
    }
}
