/*
 * Plays a scripted duel in a window with clip recording on and measures what recording costs the
 * main thread. Run points the game at a temporary folder, and DesktopHost.Run then drives the
 * frames, feeding in the steps from Fight and calling back for each grab and each drawn frame. The
 * callbacks only fill lists that share one frame index, the count of frames drawn so far. After
 * the loop ends, those lists are sorted into frames that scaled, queued or read, which are
 * compared with plain frames, and the recorder's frames are returned for encoding.
 */
using System.Globalization;
using InkDuel.Bench;
using InkDuel.Engine;
using InkDuel.Engine.Desktop.Capture;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;
using InkDuel.Game.Share;

namespace InkDuel.ClipBench;

/// <summary>The frames of a recorded clip, oldest first.</summary>
public sealed record RecordedClip(IReadOnlyList<ReadOnlyMemory<byte>> Frames, int Width, int Height);

/// <summary>
/// Plays the game in a real window, as a player would (a stroke, the fight button, swipes
/// forward), with clips on, and reports what each kept frame costs the main thread: the GPU
/// downscale, the read-back and the copy into the recorder's ring; and the frame's drawing time
/// with and without a kept frame, in the same run. The clip is what the recorder holds at the end.
/// </summary>
public static class RecordingBench
{
    public static RecordedClip? Run((int Width, int Height) size, int frames)
    {
        // Declared before the runtime, so it is disposed after it: the folder is deleted only once
        // the runtime that used it is gone.
        using var data = new TempDataFolder("clipbench");
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Prefs.Use(new PreferencesStore(data.Path));
        HostSdk.Options = new DesktopHostOptions { DataFolder = data.Path };
        ClipKit.Options = new ClipKitOptions { DataFolder = data.Path, PicturesFolder = data.Path };
        GameSetup.Install(runtime);
        GameSetup.Start(runtime);
        var grabs = new List<(FrameGrab Grab, int ReadFrame)>();
        var drawn = new List<double>();
        // The main thread's whole work from one frame's drawing to the next: showing it, then the next frame's update, clip steps and drawing.
        var work = new List<WorkCost>();
        var recordingFrames = new HashSet<int>();
        // Restarted at the end of each drawn frame, so work[i] runs from the end of frame i-1 to
        // the end of frame i; work[0] also holds the host's start-up.
        var lap = ThreadClock.Start();
        int code = DesktopHost.Run(runtime, new DesktopOptions
        {
            PictureSize = size,
            MaxFrames = frames,
            WrapInput = inner => GameInput.Wrap(inner, Fight(frames)),
            // Handed over before the frame is drawn: that frame is the read's, the scale was FramesWaited frames before.
            FrameGrabbed = grab => grabs.Add((grab, drawn.Count)),
            FrameDrawn = ms =>
            {
                work.Add(lap.Elapsed());
                lap = ThreadClock.Start();
                // Must come before drawn.Add: until then drawn.Count is still this frame's own
                // index.
                if (ClipKit.Current.Recorder.Recording) recordingFrames.Add(drawn.Count);
                drawn.Add(ms);
            },
        });
        var recorder = ClipKit.Current.Recorder;
        // Past this point grabs has at least one entry, which Report and grabs[0] rely on.
        if (code != 0 || grabs.Count == 0 || recorder.Count == 0) return null;

        var (w, h) = recorder.FrameSize;
        Console.WriteLine($"recording: window picture {size.Width}x{size.Height}, clip frames {w}x{h}, {grabs.Count} kept of {drawn.Count} frames");
        Report("downscale on the GPU", grabs.Select(g => g.Grab.Scale.Ms));
        Report("queueing the read, a frame later", grabs.Select(g => g.Grab.Queue.Ms));
        Report("taking the pixels, frames later", grabs.Select(g => g.Grab.ReadBack.Ms));
        Report("keep (copy into the ring)", grabs.Select(g => g.Grab.Keep.Ms));
        Report("the costliest frame of each kept frame", grabs.Select(g => g.Grab.CostliestFrame.Ms));
        // The wall time above includes waiting for a processor on a busy machine; the thread's own time does not.
        Report("  the same, the main thread's own processor time", grabs.Select(g => g.Grab.CostliestFrame.CpuMs));
        Console.WriteLine($"  the system took the processor from the main thread {grabs.Sum(g => g.Grab.CostliestFrame.Preempted)} times in those {grabs.Count} frames' parts; costliest part above 1 ms: {grabs.Count(g => g.Grab.CostliestFrame.Ms > 1)} by wall time, {grabs.Count(g => g.Grab.CostliestFrame.CpuMs > 1)} by processor time");
        Report("frames between the scale and the pixels", grabs.Select(g => (double)g.Grab.FramesWaited), "");
        Console.WriteLine($"making the small texture during the fight: {(grabs.Any(g => g.Grab.Prepare.Ms > 0) ? string.Join(", ", grabs.Where(g => g.Grab.Prepare.Ms > 0).Select(g => $"{g.Grab.Prepare.Ms:0.000} ms")) : "never (made before it)")}");
        var first = grabs[0].Grab;
        Console.WriteLine($"the first kept frame, wall (processor) ms: downscale {first.Scale.Ms:0.000} ({first.Scale.CpuMs:0.000}), queueing {first.Queue.Ms:0.000} ({first.Queue.CpuMs:0.000}), taking and keeping {(first.ReadBack + first.Keep).Ms:0.000} ({(first.ReadBack + first.Keep).CpuMs:0.000})");
        // Divides by all frames with recording on, not only the kept ones: 100 grabs of 0.5 ms
        // over 1000 such frames give 0.050 ms. The Max avoids dividing by zero.
        Console.WriteLine($"recording, averaged over the {recordingFrames.Count} frames it was on: {grabs.Sum(g => (g.Grab.Prepare + g.Grab.Scale + g.Grab.Queue + g.Grab.ReadBack + g.Grab.Keep).Ms) / Math.Max(1, recordingFrames.Count):0.000} ms");
        // Works back from the read to the frames of the earlier steps: a grab read in frame 200
        // after waiting 3 was scaled in 197 and queued in 198. The sets may overlap, for instance
        // when one grab is read in the frame that scales another, and such a frame counts in both.
        var scaled = grabs.Select(g => g.ReadFrame - g.Grab.FramesWaited).ToHashSet();
        var queued = grabs.Where(g => g.Grab.Queue.Ms > 0).Select(g => g.ReadFrame - g.Grab.FramesWaited + 1).ToHashSet();
        var read = grabs.Select(g => g.ReadFrame).ToHashSet();
        // The baseline is recorded frames in which no step of a grab ran, so the differences below
        // show the steps and not the recording state or the menus.
        bool Plain(int i) => recordingFrames.Contains(i) && !scaled.Contains(i) && !queued.Contains(i) && !read.Contains(i);
        double Drawing(Func<int, bool> which) => Median(Enumerable.Range(0, drawn.Count).Where(which).Select(i => drawn[i]));
        double plain = Drawing(Plain);
        double afterScale = Drawing(scaled.Contains), afterQueue = Drawing(queued.Contains), afterRead = Drawing(read.Contains);
        Console.WriteLine($"frame drawing median, frames of the fight: {plain:0.000} ms plain; in a frame that scaled {afterScale:0.000} ms ({afterScale / plain:0.00}), queued the read {afterQueue:0.000} ms ({afterQueue / plain:0.00}), took pixels {afterRead:0.000} ms ({afterRead / plain:0.00})");
        double Processor(Func<int, bool> which) => Median(Enumerable.Range(0, work.Count).Where(which).Select(i => work[i].CpuMs));
        // DefaultIfEmpty makes an empty group average 0, where Average alone would throw.
        double Preempted(Func<int, bool> which) => Enumerable.Range(0, work.Count).Where(which).Select(i => (double)work[i].Preempted).DefaultIfEmpty().Average();
        double plainWork = Processor(Plain), scaleWork = Processor(scaled.Contains), queueWork = Processor(queued.Contains), readWork = Processor(read.Contains);
        Console.WriteLine($"the main thread's processor time per frame of the fight, median: {plainWork:0.000} ms plain; a frame that scaled {scaleWork - plainWork:+0.000;-0.000} ms, queued the read {queueWork - plainWork:+0.000;-0.000}, took pixels {readWork - plainWork:+0.000;-0.000}");
        Console.WriteLine($"  the system took the processor from it, per frame on average: {Preempted(Plain):0.00} plain; {Preempted(scaled.Contains):0.00} in a frame that scaled, {Preempted(queued.Contains):0.00} queued, {Preempted(read.Contains):0.00} took pixels");
        long saveStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // Only the call itself is timed; work it leaves to other threads is not in the figure.
        ClipKit.Current.Share();
        Console.WriteLine($"save, the main thread's part (handing the frames to a worker), first save of the run: {System.Diagnostics.Stopwatch.GetElapsedTime(saveStart).TotalMilliseconds:0.000} ms");
        return new RecordedClip(recorder.Lend(), w, h);
    }

    /// <summary>A flat stroke at the opponent rider's height, the fight button, then a swipe forward every 2.5 s.</summary>
    static InputScript Fight(int frames)
    {
        // The stroke goes down at frame 150, moves every 3 frames from 153 to 174 while x grows
        // from 0.474 to 0.852, and lifts at 177.
        var steps = new List<string> { Pointer(150, "down", 0.42f) };
        for (int i = 1; i <= 8; i++) steps.Add(Pointer(150 + 3 * i, "move", 0.42f + i * 0.054f));
        steps.Add(Pointer(177, "up", 0.85f));
        steps.Add("""{"frame": 210, "click": "draw_fightBtn"}""");
        // A swipe's last step is at + 18, so the bound keeps whole swipes inside the run: 900
        // frames give starts at 250, 400, 550, 700 and 850.
        for (int at = 250; at + 20 < frames; at += 150)
        {
            steps.Add(Swipe(at, "down", 0.3f));
            steps.Add(Swipe(at + 6, "move", 0.6f));
            steps.Add(Swipe(at + 12, "move", 0.9f));
            steps.Add(Swipe(at + 18, "up", 0.9f));
        }
        return InputScript.Parse("[" + string.Join(",", steps) + "]");
    }

    static string Pointer(int frame, string action, float x) => Step(frame, action, x, 0.565f);

    static string Swipe(int frame, string action, float x) => Step(frame, action, x, 0.5f);

    /// <summary>
    /// The invariant culture keeps a decimal point in the numbers; a comma would break the JSON
    /// array that Fight joins from these steps.
    /// </summary>
    static string Step(int frame, string action, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"frame": {{frame}}, "pointer": "{{action}}", "screen": [{{x}}, {{y}}]}""");

    static void Report(string what, IEnumerable<double> values, string unit = " ms")
    {
        // Needs at least one value. The percentile indexes are cut to whole numbers and stay below
        // the length: with 200 values, p95 is sorted[190] and p99 is sorted[198].
        var sorted = values.Order().ToArray();
        Console.WriteLine($"{what}: median {sorted[sorted.Length / 2]:0.000}{unit}, p95 {sorted[(int)(sorted.Length * 0.95)]:0.000}, p99 {sorted[(int)(sorted.Length * 0.99)]:0.000}, max {sorted[^1]:0.000}");
    }

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // For an even count this is the upper of the two middle values, so 1, 2, 3, 4 gives 3. NaN
        // for no values lets a group without frames print as NaN instead of ending the report.
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
