/*
 * Reads the options, records a clip of a played duel, then runs the encoder comparison on it and,
 * if asked, writes our encoder's GIF to a file. The exit code is 2 for a bad option and 3 when
 * RecordingBench hands back no clip.
 */
using System.Globalization;
using InkDuel.ClipBench;

const string Usage = """
    usage: ClipBench [--frames N] [--rounds N] [--size WxH] [--gif FILE]     (needs a display: xvfb-run)

    Plays a duel in a window while the clip recorder keeps its frames, and reports what recording
    costs the main thread; then encodes the recorded clip with our encoder, ImageSharp and
    Magick.NET in turns, and reports their time and size as ratios to ours, with what each would
    add to a release.
    """;

int frames = 900, rounds = 9;
string? gifPath = null;
(int Width, int Height) size = (540, 960);
for (int i = 0; i < args.Length; i += 2)
{
    // Options come in name and value pairs; a last name without a value gets null, which fails
    // each case below and prints the usage.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = args[i] switch
    {
        "--frames" => int.TryParse(value, CultureInfo.InvariantCulture, out frames) && frames >= 60,
        "--rounds" => int.TryParse(value, CultureInfo.InvariantCulture, out rounds) && rounds >= 1,
        "--size" => TryParseSize(value, out size),
        "--gif" => (gifPath = value) is not null,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

var clip = RecordingBench.Run(size, frames);
if (clip is null)
{
    Console.Error.WriteLine("ClipBench: no window could be opened (run under a display or xvfb-run)");
    return 3;
}
EncoderBench.Run(clip, rounds);
if (gifPath is not null) File.WriteAllBytes(gifPath, EncoderBench.Ours(clip));
return 0;

static bool TryParseSize(string? text, out (int Width, int Height) size)
{
    size = default;
    var parts = text?.Split('x');
    if (parts is not { Length: 2 } || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h)) return false;
    // Set before the range check, so "32x32" fills size yet returns false, and the caller then
    // exits without using it.
    size = (w, h);
    return w >= 64 && h >= 64;
}
