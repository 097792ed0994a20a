using System.Diagnostics;
using System.Globalization;

namespace InkDuel.Bench;

/// <summary>
/// Runs one benchmark of another build (a baseline's InkDuel.Bench.dll) and of this one in turns,
/// round after round in one run, so both see the same load of the machine; prints each round's
/// last figures, the medians and this build's median as a ratio of the baseline's.
/// </summary>
public static class CompareBench
{
    public static int Run(string baselineBench, int rounds, string[] benchArgs)
    {
        if (!File.Exists(baselineBench))
        {
            Console.Error.WriteLine($"{baselineBench} does not exist");
            return 1;
        }
        string own = Path.Combine(AppContext.BaseDirectory, "InkDuel.Bench.dll");
        var figures = new Dictionary<string, (List<double> Base, List<double> Own)>(StringComparer.Ordinal);
        for (int r = 1; r <= rounds; r++)
        {
            // the order alternates, so neither build always runs right after the other
            foreach (bool isBase in r % 2 == 1 ? new[] { true, false } : new[] { false, true })
            {
                var lines = RunOne(isBase ? baselineBench : own, benchArgs);
                if (lines is null) return 1;
                foreach (var (name, value) in Figures(lines))
                {
                    if (!figures.TryGetValue(name, out var f)) figures[name] = f = (new List<double>(), new List<double>());
                    (isBase ? f.Base : f.Own).Add(value);
                    Console.WriteLine($"round {r} {(isBase ? "baseline" : "this")}: {name} {value.ToString(CultureInfo.InvariantCulture)}");
                }
            }
        }
        foreach (var (name, (b, o)) in figures)
        {
            if (b.Count == 0 || o.Count == 0) continue;
            double mb = Median(b), mo = Median(o);
            Console.WriteLine($"{name}: baseline median {mb:0.###}, this median {mo:0.###}, {name}_ratio_to_baseline: {(mb == 0 ? double.NaN : mo / mb):0.###}");
        }
        return 0;
    }

    static List<string>? RunOne(string bench, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetDirectoryName(bench)! };
        info.ArgumentList.Add(bench);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        p.WaitForExit();
        if (p.ExitCode == 0) return lines;
        Console.Error.WriteLine($"{bench} {string.Join(' ', args)} ended with {p.ExitCode}: {errors.Result}");
        return null;
    }

    /// <summary>The "name: number" (or "name number", as `release` prints them) lines whose name is a figure (lower case with underscores).</summary>
    static IEnumerable<(string, double)> Figures(List<string> lines)
    {
        foreach (var line in lines)
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            int end = colon > 0 ? colon : line.IndexOf(' ');
            if (end <= 0 || !line.AsSpan(0, end).ContainsAny("_") || line.AsSpan(0, end).ContainsAny(" ")) continue;
            int from = colon > 0 ? colon + 2 : end + 1;
            if (double.TryParse(line.AsSpan(from), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) yield return (line[..end], v);
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
