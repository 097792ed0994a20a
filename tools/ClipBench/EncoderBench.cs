/*
 * Compares GIF encoders on one recorded clip by time, output size and the files they add to a
 * release. Run calls each encoder once untimed, then times them in turns and prints medians and
 * sizes as ratios to the first entry of Encoders. Each encoder turns the whole clip into a byte
 * array and builds its own image objects on every call.
 */
using System.Diagnostics;
using ImageMagick;
using InkDuel.Game.Share;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace InkDuel.ClipBench;

/// <summary>
/// Encodes one recorded clip as a looping GIF at the clip's rate with each encoder in turn, round
/// after round, and reports the median time and the size as ratios to our encoder's.
/// </summary>
public static class EncoderBench
{
    /// <summary>
    /// GIF stores delays in whole hundredths of a second, and this integer division drops the
    /// remainder: a rate of 30 would give 3, which plays at about 33 frames per second.
    /// </summary>
    const int DelayCentiseconds = 100 / ClipRecorder.FramesPerSecond;
    /// <summary>
    /// Written by all three encoders, so it adds the same text to each size compared.
    /// </summary>
    const string Comment = ClipSignature.Prefix + "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Order matters: entry 0 is the divisor of the ratios in Run, and AddedMegabytes picks its
    /// file patterns by the indexes 1 and 2.
    /// </summary>
    static readonly (string Name, Func<RecordedClip, byte[]> Encode)[] Encoders =
    [
        ("ours", Ours),
        ("ImageSharp 2.1.13", WithImageSharp),
        ("Magick.NET 15.1.0", WithMagick),
    ];

    public static void Run(RecordedClip clip, int rounds)
    {
        var times = Encoders.Select(_ => new List<double>()).ToArray();
        var sizes = new long[Encoders.Length];
        // Keeps first-call costs such as JIT compilation and library loading out of the first
        // round's times.
        foreach (var (_, encode) in Encoders) encode(clip); // warm-up
        for (int round = 0; round < rounds; round++)
        {
            // Taking turns within a round spreads a slow spell of the machine over the encoders
            // instead of charging it to one.
            for (int e = 0; e < Encoders.Length; e++)
            {
                long start = Stopwatch.GetTimestamp();
                sizes[e] = Encoders[e].Encode(clip).Length;
                times[e].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        Console.WriteLine($"encoding {clip.Frames.Count} frames of {clip.Width}x{clip.Height}, {rounds} rounds in turns:");
        double ourTime = RecordingBench.Median(times[0]);
        for (int e = 0; e < Encoders.Length; e++)
        {
            double ms = RecordingBench.Median(times[e]);
            Console.WriteLine($"  {Encoders[e].Name}: median {ms:0.0} ms ({ms / ourTime:0.00} x ours), {sizes[e] / 1024.0:0} KB ({(double)sizes[e] / sizes[0]:0.00} x ours), adds {AddedMegabytes(e):0.0} MB to a linux-x64 release");
        }
    }

    public static byte[] Ours(RecordedClip clip)
    {
        using var stream = new MemoryStream();
        GifWriter.Write(stream, clip.Frames, clip.Width, clip.Height, DelayCentiseconds, Comment);
        return stream.ToArray();
    }

    static byte[] WithImageSharp(RecordedClip clip)
    {
        using var image = new Image<Rgba32>(clip.Width, clip.Height);
        foreach (var frame in clip.Frames)
        {
            using var picture = Image.LoadPixelData<Rgba32>(frame.Span, clip.Width, clip.Height);
            var added = image.Frames.AddFrame(picture.Frames.RootFrame);
            added.Metadata.GetGifMetadata().FrameDelay = DelayCentiseconds;
        }
        // A new Image starts with one blank frame. It can go only after the clip's frames are in,
        // because ImageSharp refuses to remove the last frame.
        image.Frames.RemoveFrame(0);
        var gif = image.Metadata.GetGifMetadata();
        gif.RepeatCount = 0;
        gif.Comments.Add(Comment);
        using var stream = new MemoryStream();
        image.Save(stream, new GifEncoder { ColorTableMode = GifColorTableMode.Global });
        return stream.ToArray();
    }

    static byte[] WithMagick(RecordedClip clip)
    {
        using var images = new MagickImageCollection();
        var settings = new PixelReadSettings((uint)clip.Width, (uint)clip.Height, StorageType.Char, PixelMapping.RGBA);
        foreach (var frame in clip.Frames)
        {
            var image = new MagickImage();
            image.ReadPixels(frame.Span, settings);
            image.AnimationDelay = DelayCentiseconds;
            images.Add(image);
        }
        // Loop count and comment apply to the whole file, so the first image carries them; zero
        // means looping without end.
        images[0].AnimationIterations = 0;
        images[0].Comment = Comment;
        images.Optimize();
        images.OptimizeTransparency();
        using var stream = new MemoryStream();
        images.Write(stream, MagickFormat.Gif);
        return stream.ToArray();
    }

    /// <summary>The files an encoder's package puts beside the program, in MB; ours is part of the game.</summary>
    static double AddedMegabytes(int encoder)
    {
        string folder = AppContext.BaseDirectory;
        string[] patterns = encoder switch
        {
            1 => ["SixLabors.ImageSharp.dll"],
            2 => ["Magick.NET*.dll", "runtimes/linux-x64/native/Magick.Native*"],
            _ => [],
        };
        long bytes = 0;
        foreach (string pattern in patterns)
        {
            // Splits the pattern's folder from its file name: "SixLabors.ImageSharp.dll" has no
            // folder part and is looked up beside the program. A folder that does not exist adds
            // nothing to the sum.
            string dir = Path.Combine(folder, Path.GetDirectoryName(pattern) ?? "");
            if (Directory.Exists(dir)) bytes += Directory.GetFiles(dir, Path.GetFileName(pattern)).Sum(f => new FileInfo(f).Length);
        }
        return bytes / (1024.0 * 1024.0);
    }
}
