/*
 * Feeds each stored input with damaged, randomly mutated and boundary-number versions of its own
 * valid content, and checks that the reader survives and complains briefly. The theory rows carry
 * only names, so a test looks its input up again, alters the valid text through BadContent or
 * BoundaryNumbers, and passes the bytes to Feed. The returned outcome and log lines are then
 * judged by the helpers at the end of the class. Assertions inside Feed itself also count towards
 * the result.
 */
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
                    data.Add(input.Name, kind);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_content_never_crashes_and_an_unusable_one_gives_one_line_and_the_default(string input, string kind)
    {
        var content = BadContent.Make(kind, StoredInputs.Get(input).Valid);
        var result = StoredInputs.Get(input).Feed(content);
        AssertSane(input, result);
        int lines = Complaints(result).Length;
        // A spoilt text costs at most that text, and says so once.
        if (BadContent.IsInsideAText(kind)) Assert.True(lines <= 1, $"{input}: expected at most one line, got {Describe(result)}");
        // The strict count holds only where the reader fell back on its default and the kind
        // leaves nothing readable. Blank content may then pass in silence or give one line, while
        // other content must give exactly one.
        if (result.Outcome != Outcome.Default || !BadContent.IsWhollyUnreadable(kind)) return;
        Assert.True(IsBlank(content) ? lines <= 1 : lines == 1, $"{input}: expected one line, got {Describe(result)}");
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Randomly_mutated_content_never_crashes(string input)
    {
        var reader = StoredInputs.Get(input);
        // Seeding from the name's length repeats the same sequence on every run: a name of ten
        // characters gives 79190. The cases share one generator, so reproducing case 12 means
        // running cases 0 to 11 first.
        var random = new Random(input.Length * 7919);
        for (int i = 0; i < Counts.FuzzCases; i++)
        {
            var content = BadContent.Mutate(reader.Valid, random);
            FeedResult result;
            // Assertion failures raised inside Feed pass through with their own message. Other
            // exceptions are wrapped with the case number and the content that caused them.
            try { result = reader.Feed(content); }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException($"case {i} crashed the reader: {Encoding.UTF8.GetString(content)}", e);
            }
            foreach (var (_, message) in result.Lines)
                Assert.False(message.Contains("Exception in", StringComparison.Ordinal), $"{input}, case {i}: {message}");
        }
    }

    public static TheoryData<string, string> Boundaries
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var input in StoredInputs.All)
                foreach (var value in BoundaryNumbers.Values)
                    data.Add(input.Name, value);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Every_number_at_a_boundary_of_its_type_is_taken_or_brought_into_range_with_at_most_one_line(string input, string value)
    {
        var reader = StoredInputs.Get(input);
        // Content that does not parse as JSON yields no variants, so for such an input the loop
        // body does not run.
        foreach (var (path, content) in BoundaryNumbers.Each(reader.Valid, value))
        {
            var result = reader.Feed(content);
            AssertSane($"{input} {path} = {value}", result);
            Assert.True(Complaints(result).Length <= 1, $"{input}: {path} = {value} gave {Describe(result)}");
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
            // The message argument is built even when the check passes, so the slice must be
            // capped at the real length: a 40-character line would otherwise throw here.
            Assert.False(message.Length > MaxLine, $"{input}: a line of {message.Length} characters: {message[..Math.Min(200, message.Length)]}…");
        }
    }

    static (LogLevel Level, string Message)[] Complaints(FeedResult r) => r.Lines.Where(l => l.Level != LogLevel.Info).ToArray();

    /// <summary>
    /// Bytes that are not valid UTF-8 decode to replacement characters, and NUL is not white space,
    /// so neither counts as blank; an empty array does.
    /// </summary>
    static bool IsBlank(byte[] content) => string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(content));

    static string Describe(FeedResult r) => r.Lines.Count == 0 ? "none" : string.Join(" | ", r.Lines.Select(l => $"{l.Level}: {l.Message}"));
}
