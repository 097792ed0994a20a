/*
 * Picks the benchmark from the first argument and returns its exit code, or prints the usage and
 * returns 2. The compare and frame command lines are parsed here because their shapes differ from
 * plain name and number pairs; the rest go to OtherBenches with the same usage text.
 */
using System.Globalization;
using InkDuel.Bench;

const string Usage = """
    usage: Bench frame [--segments N] [--frames N] [--warmup SECONDS] [--contact]
           Bench release [--segments N] [--runs N]
           Bench startup [--runs N]
           Bench simulate [--duels N] [--seed N]
           Bench simulate --players K [--duels N] [--seed N] [--rounds N]
           Bench reload [--reloads N]
           Bench saves [--saves N]
           Bench sounds
           Bench render [--segments N] [--frames N] [--level 1|2|3]     (needs a display: xvfb-run; 1 low, 2 mid, 3 high)
           Bench compare BASELINE_BENCH_DLL [--rounds N] -- BENCHMARK ARGUMENTS...
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
if (args[0] == "compare")
{
    // The separator must stand at index 2, or at 4 after --rounds N, with something behind it. In
    // "compare a.dll --rounds 3 -- frame" split is 4, rounds is 3 and "frame" is passed on.
    int split = Array.IndexOf(args, "--");
    int rounds = 5;
    bool good = split >= 2 && split < args.Length - 1 &&
        (split == 2 || (split == 4 && args[2] == "--rounds" && int.TryParse(args[3], CultureInfo.InvariantCulture, out rounds) && rounds >= 1));
    if (!good)
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    return CompareBench.Run(Path.GetFullPath(args[1]), rounds, args[(split + 1)..]);
}
if (args[0] != "frame") return OtherBenches.Run(args, Usage);

int segments = 800, frames = 1200;
double warmup = 1.5;
bool contact = false;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--contact")
    {
        contact = true;
        continue;
    }
    // A missing value becomes null, which TryParse refuses, so it ends in the usage.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = args[i] switch
    {
        "--segments" => int.TryParse(value, CultureInfo.InvariantCulture, out segments) && segments >= 0,
        "--frames" => int.TryParse(value, CultureInfo.InvariantCulture, out frames) && frames >= 1,
        "--warmup" => double.TryParse(value, CultureInfo.InvariantCulture, out warmup) && warmup >= 0,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    // Steps over the value just read; --contact has none and continues before this.
    i++;
}
return FrameBench.Run(segments, frames, warmup, contact);
