/*
 * Decodes the bytes as UTF-8 and gives them to the script parser, turning its verdict into an
 * outcome without running the script.
 */
using System.Text;
using InkDuel.Engine;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>An input script given with --script: a bad one is refused with one line naming the fault.</summary>
public sealed class InputScriptInput : StoredInput
{
    public override string Name => "input script";

    public override string Valid => """
        [
          {"frame": 0, "pointer": "down", "screen": [0.3, 0.5]},
          {"frame": 5, "pointer": "move", "screen": [0.6, 0.55]},
          {"frame": 9, "pointer": "up", "screen": [0.6, 0.55]},
          {"frame": 12, "key": "Escape", "action": "tap"},
          {"frame": 20, "quit": true}
        ]
        """;

    public override FeedResult Feed(byte[] content)
    {
        bool ok = InputScript.TryParse(Encoding.UTF8.GetString(content), out var script, out string error);
        // The parser's error text stands in for a log line, so the callers' checks on length and
        // line breaks cover it too.
        if (!ok) return new FeedResult(Outcome.Default, [(LogLevel.Error, error)]);
        Assert.NotNull(script);
        // Five is the number of steps in Valid; their values are not compared.
        return new FeedResult(script.Steps.Count == 5 ? Outcome.Read : Outcome.Partly, []);
    }
}
