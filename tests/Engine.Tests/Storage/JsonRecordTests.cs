/*
 * Pins down the JSON form of plain records: JsonRecord writes the public fields of an object and
 * reads them back into a fresh instance. The nested types are the test data, and their defaults
 * differ from the zero values so that a kept default can be told from a cleared one. Reading has
 * two levels of failure: broken text yields no record, while a single value that does not fit
 * costs one warning and leaves that field at its default.
 */
using System.Text.Json;

namespace InkDuel.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    /// <summary>
    /// The gap before 5 shows whether the stored number is the enum's value or its position, which
    /// would be 1.
    /// </summary>
    public enum Kind { First, Fifth = 5 }

    public class Inner
    {
        public int x = 7;
        public string name = "inner";
    }

    public sealed class Marker : Component { }

    public class Base
    {
        public int baseValue = 1;
    }

    /// <summary>
    /// Holds one field for each supported kind, then three members that must stay out of the JSON:
    /// a readonly field, a NonSerialized field and a property.
    /// </summary>
    public sealed class Sample : Base
    {
        public int Coins;
        public bool muted;
        public long big = 1L << 40;
        public float ratio = 0.5f;
        public double precise = 0.25;
        public string? text = "t";
        public Kind kind = Kind.Fifth;
        public List<bool> flags = new();
        public int[] nums = [1, 2];
        public Inner? inner;
        public List<Inner> inners = new();
        public Marker? cart;
        public readonly int fixedValue = 3;
        [NonSerialized] public int scratch = 9;
        public int Property { get; set; }
    }

    /// <summary>
    /// Order matters here, because the test compares sequences: the inherited baseValue comes
    /// first, then Sample's own fields as declared.
    /// </summary>
    static readonly string[] SampleMembers =
        ["baseValue", "Coins", "muted", "big", "ratio", "precise", "text", "kind", "flags", "nums", "inner", "inners", "cart"];

    [Fact]
    public void Members_are_written_by_name_in_declaration_order_with_the_base_class_first()
    {
        using var doc = JsonDocument.Parse(JsonRecord.ToJson(new Sample()));
        Assert.Equal(SampleMembers, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, doc.RootElement.GetProperty("kind").GetInt32());
        // An unset nested record is written as an explicit null rather than left out.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("inner").ValueKind);
    }

    [Fact]
    public void Every_supported_kind_round_trips()
    {
        using var rt = new Runtime();
        var sample = new Sample
        {
            baseValue = -4, Coins = 123456, muted = true, big = long.MinValue, ratio = 1f / 3f, precise = Math.PI,
            text = "名字 \"quoted\"\n", kind = Kind.First, flags = [true, false, true], nums = [], inner = new Inner { x = -1, name = "" },
            inners = [new Inner { x = 2 }, new Inner { name = "b" }], cart = new GameObject("cart").AddComponent<Marker>(),
        };

        var back = JsonRecord.FromJson<Sample>(JsonRecord.ToJson(sample))!;

        // The cart is set in sample but null in back, so equal JSON also shows that a live
        // component writes the same value as a missing one.
        Assert.Equal(JsonRecord.ToJson(sample), JsonRecord.ToJson(back));
        Assert.Equal((-4, 123456, true, long.MinValue, 1f / 3f, Math.PI), (back.baseValue, back.Coins, back.muted, back.big, back.ratio, back.precise));
        Assert.Equal(("名字 \"quoted\"\n", Kind.First), (back.text, back.kind));
        Assert.Equal(new[] { true, false, true }, back.flags);
        Assert.Empty(back.nums);
        Assert.Equal((-1, ""), (back.inner!.x, back.inner.name));
        // Each list element fills its gaps from Inner's own defaults: the first was given x = 2
        // and keeps "inner", the second was given "b" and keeps 7.
        Assert.Equal(new[] { (2, "inner"), (7, "b") }, back.inners.Select(i => (i.x, i.name)));
        Assert.Null(back.cart);
    }

    [Fact]
    public void Missing_members_keep_their_initial_values_and_unknown_ones_are_ignored()
    {
        // The unknown value is nested so that the reader has to skip a whole subtree. The entries
        // for fixedValue and scratch name real fields, yet must not change them.
        var r = JsonRecord.FromJson<Sample>("""{"Coins": 5, "unknown": {"deep": [1, {"a": null}]}, "fixedValue": 99, "scratch": 1}""")!;

        Assert.Equal(5, r.Coins);
        Assert.Equal((1, 1L << 40, 0.5f, 0.25, "t", Kind.Fifth), (r.baseValue, r.big, r.ratio, r.precise, r.text, r.kind));
        Assert.Equal(new[] { 1, 2 }, r.nums);
        Assert.Null(r.inner);
        Assert.Equal((3, 9), (r.fixedValue, r.scratch));
    }

    [Fact]
    public void Nested_records_read_null_as_none_and_fill_missing_members_from_their_own_defaults()
    {
        Assert.Null(JsonRecord.FromJson<Sample>("""{"inner": null}""")!.inner);
        var r = JsonRecord.FromJson<Sample>("""{"inner": {"name": "n"}, "inners": [{}, {"x": 4}]}""")!;
        Assert.Equal((7, "n"), (r.inner!.x, r.inner.name));
        // The empty object still becomes an element, with x at its default of 7.
        Assert.Equal(new[] { 7, 4 }, r.inners.Select(i => i.x));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"instanceID\": 12345}")]
    [InlineData("17")]
    [InlineData("\"Cart (3)\"")]
    [InlineData("[1, 2]")]
    public void Scene_object_members_are_ignored_on_read_whatever_they_hold(string cart)
    {
        using var log = Log.Capture();
        // Coins stands after cart, so reading 2 proves that the reader stepped over exactly the
        // cart value, whatever its shape.
        var r = JsonRecord.FromJson<Sample>($$"""{"cart": {{cart}}, "Coins": 2}""")!;
        Assert.Null(r.cart);
        Assert.Equal(2, r.Coins);
        // Unlike other values that do not fit a field, these are dropped without a warning.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Besides broken syntax, the cases cover valid JSON whose root is not an object, and a
    /// complete object followed by more content.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"Coins\": }")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{\"Coins\": 1} {}")]
    [InlineData("{'Coins': 1}")]
    public void Malformed_text_is_a_failure_result_not_an_exception(string? json)
    {
        Assert.False(JsonRecord.TryFromJson<Sample>(json, out var record));
        Assert.Null(record);
        Assert.Null(JsonRecord.FromJson<Sample>(json));
    }

    /// <summary>
    /// A number fits an int if its value is whole and in range, however it is written: 1e3 gives
    /// 1000, 3.5 is refused. 4294967296 is 2^32, which would wrap to 0, the same as the default, so
    /// there the warning is what proves the refusal. One bad element rejects its whole array: [1,
    /// "x"] leaves nums at 1,2 and [true, null] leaves flags empty.
    /// </summary>
    [Theory]
    [InlineData("Coins", "3.0", "3", true)]
    [InlineData("Coins", "1e3", "1000", true)]
    [InlineData("Coins", "3.5", "0", false)]
    [InlineData("Coins", "\"3\"", "0", false)]
    [InlineData("Coins", "4294967296", "0", false)]
    [InlineData("muted", "1", "false", false)]
    [InlineData("text", "5", "t", false)]
    [InlineData("text", "null", "", true)]
    [InlineData("kind", "\"First\"", "Fifth", false)]
    [InlineData("nums", "[1, \"x\"]", "1,2", false)]
    [InlineData("nums", "{}", "1,2", false)]
    [InlineData("flags", "[true, null]", "", false)]
    [InlineData("ratio", "\"Infinity\"", "Infinity", true)]
    [InlineData("inner", "[]", "", false)]
    public void Member_values_are_read_leniently_where_exact_and_a_misfit_keeps_the_default(string member, string value, string expected, bool fits)
    {
        using var log = Log.Capture();
        // baseValue follows the tested member to show that a misfit does not stop the rest from
        // being read.
        var r = JsonRecord.FromJson<Sample>($$"""{"{{member}}": {{value}}, "baseValue": 8}""")!;

        Assert.Equal(8, r.baseValue);
        string actual = member switch
        {
            "Coins" => r.Coins.ToString(),
            "muted" => r.muted ? "true" : "false",
            "text" => r.text ?? "",
            "kind" => r.kind.ToString(),
            "nums" => string.Join(",", r.nums),
            "flags" => string.Join(",", r.flags),
            "ratio" => r.ratio.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => r.inner?.name ?? "",
        };
        Assert.Equal(expected, actual);
        // The warning count separates an accepted null text from a refused value, since both can
        // show as an empty string.
        Assert.Equal(fits ? 0 : 1, log.Count(LogLevel.Warning));
    }

    public sealed class Node
    {
        public Node? next;
    }

    [Fact]
    public void A_record_that_refers_to_itself_is_refused_instead_of_overflowing_the_stack()
    {
        var loop = new Node();
        // The smallest possible cycle: following next would never end, so ToJson has to detect it
        // and throw.
        loop.next = loop;
        Assert.Throws<InvalidOperationException>(() => JsonRecord.ToJson(loop));
    }

    public sealed class WithUnsupported
    {
        public int kept = 1;
        public Dictionary<string, int> table = new() { ["a"] = 1 };
        public object? anything;
    }

    [Fact]
    public void Members_of_types_that_cannot_be_stored_are_skipped()
    {
        using var doc = JsonDocument.Parse(JsonRecord.ToJson(new WithUnsupported()));
        Assert.Equal(new[] { "kept" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        // An unsupported field is skipped silently, but an unsupported type as the record itself
        // is an error of the caller and throws.
        Assert.Throws<ArgumentException>(() => JsonRecord.ToJson(new List<int>()));
    }
}
