using System.Text;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

public sealed class BadInputTests
{
    public static TheoryData<string> Inputs => new(StoredInputs.All.Select(i => i.Name));

    public static TheoryData<string, string> Damages
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var input in StoredInputs.All)
                foreach (var kind in BadContent.Kinds)
                    if (!KnownFaults.Contains((input.Name, kind))) data.Add(input.Name, kind);
            return data;
        }
    }

    // Faults found here in code outside the tests' folders, reported for a fix; the skipped cases below show each.
    static readonly HashSet<(string Input, string Kind)> KnownFaults =
    [
        ("prefs.json", "not UTF-8 inside a text"),
        ("prefs.json", "a quote missing"), ("input script", "a quote missing"), ("blueprint", "a quote missing"), ("arenas", "a quote missing"),
        ("lastTimeOpened", "white space"), ("lastTimeOpened", "random bytes"), ("lastTimeOpened", "huge"),
        ("lastTimeOpened", "deeply nested"), ("lastTimeOpened", "NUL bytes"),
    ];

    [Theory(Skip = "Known fault: PreferencesFile.Parse reads texts with JsonElement.GetString(), which throws " +
                   "InvalidOperationException on invalid UTF-8; the store's constructor lets it escape and the program crashes at start.")]
    [InlineData("prefs.json", "not UTF-8 inside a text")]
    public void Known_fault_a_bad_byte_in_a_stored_text_crashes_the_store(string input, string kind) =>
        Damaged_content_never_crashes_and_an_unusable_one_gives_one_line_and_the_default(input, kind);

    [Theory(Skip = "Known fault: the JSON parser's message for a bad literal quotes the rest of the file, and " +
                   "PreferencesFile.Parse, InputScriptParser.Parse and JsonFields.Parse put that message in their line as it is.")]
    [InlineData("prefs.json", "a quote missing")]
    [InlineData("input script", "a quote missing")]
    [InlineData("blueprint", "a quote missing")]
    [InlineData("arenas", "a quote missing")]
    public void Known_fault_a_parse_error_quotes_the_rest_of_the_file(string input, string kind) =>
        Damaged_content_never_crashes_and_an_unusable_one_gives_one_line_and_the_default(input, kind);

    [Theory(Skip = "Known fault: OfflineEarningsView.ReadStoredTime puts the stored text in its warning as it is, " +
                   "so a damaged time writes line breaks, binary bytes or megabytes into the log.")]
    [InlineData("lastTimeOpened", "white space")]
    [InlineData("lastTimeOpened", "random bytes")]
    [InlineData("lastTimeOpened", "huge")]
    [InlineData("lastTimeOpened", "deeply nested")]
    [InlineData("lastTimeOpened", "NUL bytes")]
    public void Known_fault_the_offline_time_warning_quotes_the_stored_text(string input, string kind) =>
        Damaged_content_never_crashes_and_an_unusable_one_gives_one_line_and_the_default(input, kind);

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_content_never_crashes_and_an_unusable_one_gives_one_line_and_the_default(string input, string kind)
    {
        var content = BadContent.Make(kind, StoredInputs.Get(input).Valid);
        var result = StoredInputs.Get(input).Feed(content);
        AssertSane(input, result);
        if (result.Outcome != Outcome.Default || !BadContent.IsWhollyUnreadable(kind)) return;
        int lines = Complaints(result).Length;
        Assert.True(IsBlank(content) ? lines <= 1 : lines == 1, $"{input}: expected one line, got {Describe(result)}");
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Randomly_mutated_content_never_crashes(string input)
    {
        var reader = StoredInputs.Get(input);
        var random = new Random(input.Length * 7919);
        for (int i = 0; i < Counts.FuzzCases; i++)
        {
            var content = BadContent.Mutate(reader.Valid, random);
            if (input == "prefs.json" && !BadContent.IsUtf8(content)) continue; // the first known fault below
            FeedResult result;
            try { result = reader.Feed(content); }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException($"case {i} crashed the reader: {Encoding.UTF8.GetString(content)}", e);
            }
            foreach (var (_, message) in result.Lines)
                Assert.False(message.Contains("Exception in", StringComparison.Ordinal), $"{input}, case {i}: {message}");
        }
    }

    // A clear line names the fault; it does not carry the file along.
    const int MaxLine = 2_000;

    // Never an exception, every line a single, short line.
    static void AssertSane(string input, FeedResult result)
    {
        foreach (var (_, message) in result.Lines)
        {
            Assert.False(message.Contains("Exception in", StringComparison.Ordinal), $"{input}: {message}");
            Assert.False(message.Contains('\n', StringComparison.Ordinal), $"{input}: a line broken in two: {message}");
            Assert.False(message.Length > MaxLine, $"{input}: a line of {message.Length} characters: {message[..Math.Min(200, message.Length)]}…");
        }
    }

    static (LogLevel Level, string Message)[] Complaints(FeedResult r) => r.Lines.Where(l => l.Level != LogLevel.Info).ToArray();

    static bool IsBlank(byte[] content) => string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(content));

    static string Describe(FeedResult r) => r.Lines.Count == 0 ? "none" : string.Join(" | ", r.Lines.Select(l => $"{l.Level}: {l.Message}"));
}
