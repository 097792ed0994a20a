/*
 * Checks the random streams: the limits of integer and float ranges, even spread, repeatable
 * sequences, geometric and colour draws, and seeding through the runtime. Seeds are fixed, so a
 * statistical check gives the same result on each run. The last test goes through EngineRandom,
 * which draws from the current runtime's stream and derives named streams from its seed.
 */
namespace InkDuel.Engine.Tests.Randomness;

public sealed class RandomStreamTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Integer_range_covers_min_to_max_minus_one(int min, int max)
    {
        var r = new RandomStream(11);
        var seen = new HashSet<int>();
        // The widest case has four values, -2 to 1, so 2000 draws leave practically no chance of
        // missing one. The set comparison also fails on a value outside the range, such as max
        // itself.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        Assert.Equal(Enumerable.Range(0, max - min).Select(k => min + k).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Integer_range_gives_min_when_max_is_not_above_it(int min, int max)
    {
        // An empty or reversed range is no error. In the last case max - min doesn't fit an int,
        // so its sign can't be relied on.
        Assert.Equal(min, new RandomStream(3).Range(min, max));
    }

    [Fact]
    public void Full_integer_range_is_spread_evenly()
    {
        var r = new RandomStream(5);
        int[] buckets = new int[8];
        // Adding 2^31 as a long moves the draw to 0 and up without overflow, and the shift keeps
        // the top three bits: int.MinValue lands in bucket 0, and 0 in bucket 4.
        for (int i = 0; i < 80_000; i++) buckets[(int)((r.Range(int.MinValue, int.MaxValue) + 2147483648L) >> 29)]++;
        // An even spread puts 10,000 draws in a bucket; the margin of 500 is over five standard
        // deviations, about 94 each.
        Assert.All(buckets, b => Assert.InRange(b, 9_500, 10_500));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 7.25f)]
    [InlineData(3f, -1f)]
    [InlineData(2f, 2f)]
    public void Float_range_includes_both_ends_exactly(float min, float max)
    {
        Assert.Equal(0f, RandomStream.UnitFromBits(0));
        Assert.Equal(1f, RandomStream.UnitFromBits(uint.MaxValue));
        // Compared without a tolerance: rounding in min + (max - min) * t could miss max slightly.
        // A reversed range keeps its direction, so (3, -1) gives 3 at 0 and -1 at 1.
        Assert.Equal(min, RandomStream.Between(min, max, 0f));
        Assert.Equal(max, RandomStream.Between(min, max, 1f));

        var r = new RandomStream(8);
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence_and_another_seed_does_not()
    {
        // Mixes three kinds of draw in turn, so the sequences match just when the kinds advance
        // the stream alike. The integers stay below 1000 and convert to float exactly.
        static List<float> Draws(RandomStream r) =>
            Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? r.Range(0, 1000) : i % 3 == 1 ? r.Value : r.Range(-1f, 1f)).ToList();

        var a = new RandomStream(42);
        var first = Draws(a);
        Assert.Equal(first, Draws(new RandomStream(42)));
        Assert.NotEqual(first, Draws(new RandomStream(43)));
        // The stream has already given 50 draws; setting the seed again must take it back to the
        // start.
        a.InitState(42);
        Assert.Equal(first, Draws(a));
    }

    [Fact]
    public void Geometric_draws_stay_on_or_inside_the_unit_shapes_and_colours_in_their_ranges()
    {
        var r = new RandomStream(9);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(r.InsideUnitCircle.Length(), 0f, 1.000001f);
            Assert.InRange(r.OnUnitSphere.Length(), 0.99999f, 1.00001f);
            // The colour is converted back to hue, saturation and value, hence the small
            // tolerance. Saturation of at least 0.5 and value of at least 0.4 keep it clear of
            // greys and black, where hue has no meaning.
            r.ColorHSV(0.2f, 0.3f, 0.5f, 1f, 0.4f, 0.6f, 0.5f, 0.5f).ToHsv(out float h, out float s, out float v);
            Assert.InRange(h, 0.2f - 1e-5f, 0.3f + 1e-5f);
            Assert.InRange(s, 0.5f - 1e-5f, 1f + 1e-5f);
            Assert.InRange(v, 0.4f - 1e-5f, 0.6f + 1e-5f);
        }
    }

    [Fact]
    public void The_facade_is_seeded_from_the_runtime_and_named_streams_are_independent()
    {
        static (int, float, int) Run(int seed, int extraDraws)
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = seed });
            // Moves the shared stream on before the named one is created, to show whether the
            // named one depends on its position.
            for (int i = 0; i < extraDraws; i++) EngineRandom.Range(0, 10);
            var duel = EngineRandom.CreateStream("duel");
            return (EngineRandom.Range(0, 1_000_000), duel.Value, EngineRandom.CreateStream("quests").Range(0, 1_000_000));
        }

        var a = Run(7, 0);
        Assert.Equal(a, Run(7, 0));
        Assert.NotEqual(a.Item1, Run(8, 0).Item1);
        // After 25 extra draws the named stream gives the same value, so it follows from seed and
        // name alone; the next line shows that the seed does count.
        Assert.Equal(a.Item2, Run(7, 25).Item2);
        Assert.NotEqual(a.Item2, Run(8, 0).Item2);
        Assert.NotEqual(new RandomStream(EngineRandom.StreamSeed(7, "duel")).Range(0, 1_000_000), a.Item3);
    }
}
