/*
 * Checks how a win count becomes a badge step, a colour and the number shown for an opponent. The
 * first tests compare fixed values from Ranks and from the player's widget, and one confirms that
 * the badge sets built into the screens hold a badge for each step. The rest draw many opponent
 * ranks from a seeded RandomStream and compare the values seen with the allowed ones, so a run
 * gives the same result each time.
 */
using InkDuel.Engine;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class RankTests
{
    /// <summary>
    /// Steps go by tens and stop at 310; colours change every 40 wins and stop at 7. So 305 gives
    /// step 300 and colour 305 / 40 = 7, while 320 would give 8 and is held at 7. A negative count
    /// is treated as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(39, 30, 0)]
    [InlineData(40, 40, 1)]
    [InlineData(305, 300, 7)]
    [InlineData(310, 310, 7)]
    [InlineData(320, 310, 7)]
    [InlineData(-5, 0, 0)]
    public void Step_and_colour_of_a_win_count(int wins, int step, int colour)
    {
        Assert.Equal(step, Ranks.Step(wins));
        Assert.Equal(colour, Ranks.ColorIndex(wins));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(305, 300, 7)]
    [InlineData(320, 310, 7)]
    public void The_players_badge_and_number_follow_the_rules(int wins, int step, int colour)
    {
        using var s = new MainScreenFixture(wins).Start();
        s.UI.UpdatePlayerNickWidget(wins);

        Assert.Equal(new[] { step.ToString() }, s.ActiveChildren(s.UI.GameplayLayer!, "PlayerNickWidget/Rank"));
        Assert.Equal(wins.ToString(), s.UI.Fight!.play_rankText!.Text);
        Assert.Equal(MainScreenFixture.RankColors[colour], s.UI.Fight!.play_rankText.Color);
    }

    [Fact]
    public void Every_step_has_its_own_badge_in_every_badge_set()
    {
        using var s = new MainScreenFixture().Start();
        var steps = Ranks.AllSteps().Select(x => x.ToString()).ToArray();
        // From 0 to 310 by tens makes 310 / 10 + 1 = 32 steps.
        Assert.Equal(32, steps.Length);
        foreach (var (root, path) in new[]
                 {
                     (s.UI.GameplayLayer!, "PlayerNickWidget/Rank"), (s.UI.Fight!.play_enemyRankedWidget!, "Rank"),
                     (s.UI.Win!.win_rankUp!, "Icon"), (s.UI.Win!.progressBar!, "Ranks/Left"), (s.UI.Win!.progressBar!, "Ranks/Right"),
                 })
        {
            var names = s.Find(root, path).Transform.Children.Select(c => c.GameObject.Name).ToArray();
            // The comparison is in order, so a missing, doubled or misplaced badge fails. The boss
            // badge belongs to no step and is left out first.
            Assert.Equal(steps, names.Where(n => n != Ranks.BossBadge));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void Opponents_up_to_ten_wins_show_the_true_count(int wins)
    {
        var random = new RandomStream(1);
        for (int i = 0; i < 200; i++) Assert.Equal(wins, Ranks.OpponentRank(wins, random));
    }

    [Fact]
    public void Eleven_wins_show_eleven_or_twelve()
    {
        var random = new RandomStream(2);
        // Repeated draws are needed for both values to turn up; the set then shows that nothing
        // else does.
        var seen = Enumerable.Range(0, 400).Select(_ => Ranks.OpponentRank(11, random)).ToHashSet();
        Assert.Equal(new HashSet<int> { 11, 12 }, seen);
    }

    [Fact]
    public void Each_threshold_tests_the_rank_as_already_moved()
    {
        // 20 stays 20 unless the first draw lifts it to 21, which then takes the second draw (−2 … +4).
        var random = new RandomStream(3);
        // The ends come from the lifted rank: 21 - 2 = 19 and 21 + 4 = 25.
        var seen = Enumerable.Range(0, 2000).Select(_ => Ranks.OpponentRank(20, random)).ToHashSet();
        Assert.Equal(new HashSet<int> { 19, 20, 21, 22, 23, 24, 25 }, seen);
    }

    [Fact]
    public void High_counts_spread_by_tens_within_their_bounds()
    {
        var random = new RandomStream(4);
        var offsets = Enumerable.Range(0, 5000).Select(_ => Ranks.OpponentRank(150, random) - 150).ToList();
        // The outer limits, -97 here and 204 below, may not be passed. The inner ones, -80 and
        // 170, must be reached, which shows that the draws really spread that far.
        Assert.InRange(offsets.Min(), -7 - 90, -80);
        Assert.InRange(offsets.Max(), 170, 14 + 190);
    }
}
