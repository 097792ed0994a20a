/*
 * Draws duel records as one PNG with three charts. WriteRequested serves the command line: it
 * returns at once when no report was asked for, else it builds the title and the font path and
 * calls Save. Save prepares the plots, has WinRate, Lengths and Endings fill one each from the
 * same records, and writes the file.
 */
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Sim;
using ScottPlot;

namespace InkDuel;

/// <summary>
/// The picture of a simulation: the win rate and the duel length along the ladder, and the share
/// of each ending. Drawn off screen, so it needs no display.
/// </summary>
public static class SimulationReport
{
    /// <summary>Duels per step of the ladder in the first two charts: ten wins make a rank.</summary>
    const int LadderStep = 10;

    const string FontName = "InkDuelReport";

    static readonly Color WinColour = Color.FromHex("#2e86c1");
    static readonly Color LossColour = Color.FromHex("#c0392b");
    static readonly Color UndecidedColour = Color.FromHex("#7f8c8d");

    /// <summary>
    /// Draws the report the command line asks for (--simulate-report), if it asks for one, of the
    /// duels of every simulated player; 0 when drawn or not asked for, 1 when the file cannot be written.
    /// </summary>
    public static int WriteRequested(IReadOnlyList<DuelRecord> records, ProgramOptions options, int duels)
    {
        if (options.SimulateReport is not { } picture) return 0;
        string channel = options.Channel ?? DesktopCoreManager.Channel;
        // With seed 7 and 3 players the title names seeds 7-9, since each player adds its index to
        // the run's seed.
        string players = options.Players > 1
            ? $" x {options.Players} players, seeds {options.Seed}-{options.Seed + options.Players - 1}"
            : $", seed {options.Seed}";
        string font = Path.Combine(Engine.ResourceLibrary.DefaultRoot, "fonts", "NotoSansSC-Subset.otf");
        // Only file errors become a message and code 1; other exceptions pass on. Callers return
        // the larger of this code and the simulation's own, so a failed report shows in the exit
        // code.
        try { Save(records, picture, $"{duels} duels{players}, channel {channel}", font); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"InkDuel: the report {picture} cannot be written: {e.Message}");
            return 1;
        }
        return 0;
    }

    /// <summary>Writes the PNG to <paramref name="path"/>; <paramref name="title"/> heads the picture.</summary>
    public static void Save(IReadOnlyList<DuelRecord> records, string path, string title, string? fontFile = null)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        // Without the font file on disk the plots keep ScottPlot's own font.
        bool font = fontFile is not null && File.Exists(fontFile);
        if (font) Fonts.AddFontFile(FontName, fontFile!);
        for (int i = 0; i < 3; i++)
            if (font) multiplot.GetPlot(i).Font.Set(FontName);
        WinRate(multiplot.GetPlot(0), records, title);
        Lengths(multiplot.GetPlot(1), records);
        Endings(multiplot.GetPlot(2), records);
        // GetFullPath comes first so that a bare name such as r.png has a folder too.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        multiplot.SavePng(path, 1200, 1500);
    }

    /// <summary>The rank (ten wins) a duel was fought at.</summary>
    static int StepOf(DuelRecord r) => r.WinsBefore / LadderStep;

    static void WinRate(Plot plot, IReadOnlyList<DuelRecord> records, string title)
    {
        // Groups by whole tens: 20 to 29 earlier wins all give step 2. A step without duels forms
        // no group, so the divisions by g.Count() below do not meet zero.
        var steps = records.GroupBy(StepOf).OrderBy(g => g.Key).ToList();
        var bars = steps.Select(g => new Bar
        {
            Position = g.Key,
            Value = 100.0 * g.Count(r => r.Result == DuelResult.Win) / g.Count(),
            FillColor = WinColour,
            Label = $"{g.Count(r => r.Result == DuelResult.Win)}/{g.Count()}",
        }).ToList();
        var series = plot.Add.Bars(bars);
        series.ValueLabelStyle.FontSize = 14;
        // The win share over all records; Math.Max turns the 0/0 of an empty list into 0.
        plot.Add.HorizontalLine(100.0 * records.Count(r => r.Result == DuelResult.Win) / Math.Max(1, records.Count), 2, LossColour, LinePattern.Dashed);
        plot.Axes.Bottom.SetTicks(steps.Select(g => (double)g.Key).ToArray(),
            steps.Select(g => (g.Key * LadderStep).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.Title(title);
        plot.XLabel("wins before the duel, by ten (label: duels won/fought; dashes: the whole run)");
        plot.YLabel("duels won, %");
        // The room above 100 leaves space for the label over a full bar.
        plot.Axes.SetLimitsY(0, 110);
    }

    static void Lengths(Plot plot, IReadOnlyList<DuelRecord> records)
    {
        // One series per result gives each its colour and legend entry; a result without duels is
        // skipped and stays out of the legend.
        foreach (var (result, colour, name) in new[] { (DuelResult.Win, WinColour, "won"), (DuelResult.Loss, LossColour, "lost"), (DuelResult.Undecided, UndecidedColour, "undecided") })
        {
            var some = records.Where(r => r.Result == result).ToList();
            if (some.Count == 0) continue;
            var dots = plot.Add.ScatterPoints(some.Select(r => (double)r.Duel).ToArray(), some.Select(r => r.Seconds).ToArray(), colour);
            dots.MarkerSize = 6;
            dots.LegendText = name;
        }
        // Boss duels are drawn a second time, as open rings larger than the dots, so the colour of
        // the result still shows inside.
        var bosses = records.Where(r => r.Boss).ToList();
        if (bosses.Count > 0)
        {
            var ring = plot.Add.ScatterPoints(bosses.Select(r => (double)r.Duel).ToArray(), bosses.Select(r => r.Seconds).ToArray(), Colors.Black);
            ring.MarkerShape = MarkerShape.OpenCircle;
            ring.MarkerSize = 12;
            ring.LegendText = "boss";
        }
        plot.ShowLegend(Alignment.UpperRight);
        plot.XLabel("duel");
        plot.YLabel("game seconds");
        // The axis reaches at least 30 and otherwise 5% past the longest duel: 100 seconds gives
        // 105, 10 gives 30. The empty case is tested first because Max would throw on it.
        plot.Axes.SetLimitsY(0, Math.Max(30, records.Count == 0 ? 30 : records.Max(r => r.Seconds) * 1.05));
    }

    /// <summary>
    /// The index i ties each bar to its tick, in the order of DuelEnding.All. An ending that did
    /// not occur keeps its place with a bar of 0; 5 of 20 duels give 25%.
    /// </summary>
    static void Endings(Plot plot, IReadOnlyList<DuelRecord> records)
    {
        var endings = DuelEnding.All;
        var bars = endings.Select((ending, i) =>
        {
            int n = records.Count(r => r.Ending == ending);
            return new Bar
            {
                Position = i,
                Value = 100.0 * n / Math.Max(1, records.Count),
                FillColor = ending == DuelEnding.TimeOut ? UndecidedColour : WinColour,
                Label = n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }).ToList();
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, endings.Length).Select(i => (double)i).ToArray(), endings);
        plot.XLabel("how the duel ended");
        plot.YLabel("share of duels, %");
        plot.Axes.SetLimitsY(0, 100);
    }
}
