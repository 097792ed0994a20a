/*
 * Renders the simulator's picture report from thirty made-up duels, reads the PNG back and looks
 * for the win colour in its upper, middle and lower third. It checks that something is drawn
 * there, not that the charts are right.
 */
using InkDuel.Engine;
using InkDuel.Game.Sim;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace InkDuel.Game.Tests.Sim;

public sealed class SimulationReportTests
{
    [Fact]
    public void The_report_is_a_png_drawn_without_a_display_with_a_chart_in_each_third()
    {
        using var folder = new TempFolder();
        // Every third duel is lost, which leaves 20 wins, and the lengths run from 6 to 35
        // seconds.
        var records = Enumerable.Range(1, 30).Select(i => new DuelRecord(i, i / 2, i % 10 == 0 ? "boss" : "random", i, $"Prefabs/Enemies/EnemyCart_{i}", "lance",
            i % 3 == 0 ? DuelResult.Loss : DuelResult.Win, 5 + i) { Ending = DuelEnding.All[i % 4] }).ToList();
        // The test does not create "charts", so Save has to.
        string path = Path.Combine(folder.Path, "charts", "report.png");
        string font = Path.Combine(ResourceLibrary.DefaultRoot, "fonts", "NotoSansSC-Subset.otf");

        // The variable belongs to the whole process, so it is put back even when Save throws.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try { SimulationReport.Save(records, path, "30 duels", font); }
        finally { Environment.SetEnvironmentVariable("DISPLAY", saved); }

        using var image = Image.Load<Rgba32>(path);
        Assert.Equal((1200, 1500), (image.Width, image.Height));
        // Each chart's bars or dots are drawn in the win colour somewhere in its third of the picture.
        for (int third = 0; third < 3; third++)
        {
            int coloured = 0;
            // Every second pixel both ways is sampled, so 50 hits stand for roughly 200 pixels of
            // solid colour.
            for (int y = third * 500; y < (third + 1) * 500; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                    if (image[x, y] is { R: 0x2e, G: 0x86, B: 0xc1 }) coloured++;
            Assert.True(coloured > 50, $"chart {third + 1} draws almost nothing in the win colour ({coloured} pixels)");
        }
    }
}
