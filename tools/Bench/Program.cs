using System.Globalization;
using InkDuel.Bench;

const string Usage = """
    usage: Bench frame [--segments N] [--frames N] [--warmup SECONDS]
           Bench startup [--runs N]
           Bench simulate [--duels N] [--seed N]
           Bench reload [--reloads N]
           Bench render [--segments N] [--frames N]     (needs a display: xvfb-run)
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
if (args[0] != "frame") return OtherBenches.Run(args, Usage);

int segments = 800, frames = 1200;
double warmup = 1.5;
for (int i = 1; i < args.Length; i++)
{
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
    i++;
}
return FrameBench.Run(segments, frames, warmup);
