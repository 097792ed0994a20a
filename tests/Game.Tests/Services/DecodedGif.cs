/*
 * Turns GIF bytes into plain values through ImageSharp, so that a test can compare them without
 * the library's image types. Decode checks the format, then gathers delays and pixels frame by
 * frame, so both lists share one index.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace InkDuel.Game.Tests.Services;

/// <summary>A GIF as an independent decoder (ImageSharp) reads it: size, looping, comments, each frame's delay and RGB pixels.</summary>
sealed record DecodedGif(int Width, int Height, bool Loops, IReadOnlyList<string> Comments, IReadOnlyList<int> Delays, IReadOnlyList<byte[]> FramesRgb)
{
    public static DecodedGif Decode(byte[] gif)
    {
        Assert.Equal(GifFormat.Instance, Image.DetectFormat(gif));
        using var image = Image.Load<Rgb24>(gif);
        var meta = image.Metadata.GetGifMetadata();
        var delays = new List<int>();
        var frames = new List<byte[]>();
        for (int i = 0; i < image.Frames.Count; i++)
        {
            var frame = image.Frames[i];
            delays.Add(frame.Metadata.GetGifMetadata().FrameDelay);
            // A decoded frame spans the whole canvas, so the image's size serves for each one.
            var rgb = new byte[image.Width * image.Height * 3];
            frame.CopyPixelDataTo(rgb);
            frames.Add(rgb);
        }
        // A repeat count of 0 means looping without end; a finite count leaves Loops false.
        return new DecodedGif(image.Width, image.Height, meta.RepeatCount == 0, [.. meta.Comments], delays, frames);
    }
}
