/*
 * Covers the choice of graphics quality, from the drawing benchmark and the classing of hardware
 * to the presets. The benchmark tests replace the stopwatch and the renderer, so that scores come
 * from scripted milliseconds, and step the detector by ticking a Runtime. The classing tests feed
 * fixed hardware values to pure lookups, while the preset tests read the shared QualitySettings. A
 * Runtime is created before static state such as the renderer, device or stored results is
 * touched.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Services;

public sealed class PerformanceTests
{
    /// <summary>A stopwatch whose n-th start-stop cycle of a frame lasts <c>cycle(n)</c> milliseconds.</summary>
    sealed class ScriptedTimer(Func<int, long> cycle) : IDrawTimer
    {
        int cycles;
        public long ElapsedMilliseconds { get; private set; }
        public void Start() { }
        /// <summary>
        /// Time is added on each stop and never reset, so the property is a running total, as with
        /// a real stopwatch. The cycle number starts at 0 for each new timer.
        /// </summary>
        public void Stop() => ElapsedMilliseconds += cycle(cycles++);
    }

    /// <summary>
    /// Draws nothing; it counts the calls and keeps the last position, so the detector's own totals
    /// can be checked against it.
    /// </summary>
    sealed class CountingRenderer : IImmediateRenderer
    {
        public int Draws, Flushes;
        public Vector3 LastPosition;
        public void DrawMeshNow(Mesh mesh, Material material, in Matrix4x4 world)
        {
            Draws++;
            LastPosition = world.Translation;
        }
        public void Flush() => Flushes++;
    }

    /// <summary>
    /// The running total is added each time, not the batch's own time: batches of 3 ms read 3, 6
    /// and 9, which sum to 18 and pass 16 after three. With no time counted, the limit of 1000
    /// batches ends the frame.
    /// </summary>
    [Theory]
    [InlineData(3, 18, 3)]
    [InlineData(17, 17, 1)]
    [InlineData(0, 0, 1000)]
    public void A_frame_adds_the_running_total_after_each_batch_until_it_passes_16_ms(long perBatch, long total, int batches)
    {
        int drawn = 0;
        var result = DevicePerformanceDetecter.MeasureFrame(new ScriptedTimer(_ => perBatch), () => drawn++);
        Assert.Equal((total, batches), result);
        Assert.Equal(batches, drawn);
    }

    // 23 free batches, then one of 20 ms: 2400 draws in 20 counted ms, exactly 120 a millisecond.
    static long Exactly120(int cycle) => cycle == 23 ? 20 : 0;

    /// <summary>
    /// The score is draws per millisecond, at 100 draws a batch: one batch of 17 ms gives 100 / 17
    /// = 5.882353. Exactly 120 is not low end, as only a lower score is.
    /// </summary>
    [Theory]
    [InlineData(true, false, "120")]
    [InlineData(false, true, "5.882353")]
    public void The_test_measures_eleven_frames_and_stores_low_end_below_a_score_of_120(bool exactly120, bool low, string score)
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        using var log = Log.Capture();
        var renderer = new CountingRenderer();
        Graphics.Renderer = renderer;
        var detecter = DevicePerformanceDetecter.inst;
        // A factory is handed over because each frame needs a fresh timer whose script starts
        // again.
        detecter.NewTimer = () => new ScriptedTimer(exactly120 ? Exactly120 : _ => 17);
        int called = 0;
        DevicePerformanceDetecter.StartDetect(() => called++);
        // The answer is already low quality while no frame has been measured.
        Assert.True(DevicePerformanceDetecter.IsLowQuality);

        int frames = 0;
        // The cap of 100 frames keeps a detector that never finishes from hanging the test.
        while (!DevicePerformanceDetecter.IsDetected && frames < 100)
        {
            rt.Tick(1f / 60f);
            frames++;
        }
        // One more frame after the end shows that neither the callback nor the drawing is
        // repeated.
        rt.Tick(1f / 60f);

        Assert.Equal(12, frames);
        Assert.Equal(1, called);
        Assert.Equal(2, detecter._State);
        Assert.Equal(11, detecter._FrameCount);
        Assert.Equal(low, DevicePerformanceDetecter.IsLowQuality);
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(low ? 1 : 0, Prefs.Store.GetInt("DevicePerformanceChecker.IsLowQuality", -1));
        Assert.Equal(1, Prefs.Store.GetInt("DevicePerformanceChecker.IsDetected", -1));
        Assert.Equal(detecter._TotalDrawTimes, renderer.Draws);
        Assert.Equal(new Vector3(0, 0, -10000), renderer.LastPosition);
        Assert.False(EngineObject.Alive(detecter.obj));
        // The log text has no-break spaces between its words, so ordinary ones would not match.
        Assert.True(log.Contains("Performance\u00A0test\u00A0begin----------------"));
        int draws = exactly120 ? 2400 : 100, ms = exactly120 ? 20 : 17;
        // Times and draws are logged as whole tenths of the eleven-frame totals: 187 ms shows as
        // 18 and 1100 draws as 110. The score comes from the full totals, as 1100 / 187 is
        // 5.882353 while 110 / 18 would be 6.11.
        Assert.True(log.Contains($"Performance\u00A0test\u00A0draw\u00A0mesh\u00A0time(MS):\u00A0{11 * ms / 10},\u00A0draw\u00A0times:\u00A0{11 * draws / 10},\u00A0score:\u00A0{score}"));
    }

    /// <summary>
    /// Dividing a positive draw count by zero as a float gives infinity instead of an exception,
    /// and infinity is not below 120.
    /// </summary>
    [Fact]
    public void Without_counted_time_the_score_is_infinite_and_not_low_end()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        DevicePerformanceDetecter.inst.NewTimer = () => new ScriptedTimer(_ => 0);
        DevicePerformanceDetecter.StartDetect(null);
        for (int i = 0; i < 13; i++) rt.Tick(1f / 60f);
        Assert.True(float.IsPositiveInfinity(DevicePerformanceDetecter.inst.TestScore));
        Assert.False(DevicePerformanceDetecter.IsLowQuality);
    }

    [Fact]
    public void A_stored_result_answers_at_once_and_draws_nothing()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var renderer = new CountingRenderer();
        Graphics.Renderer = renderer;
        // Marked as detected before the start, so the callback comes within the call itself and
        // the state stays at 0.
        DevicePerformanceDetecter.IsDetected = true;
        int called = 0;
        DevicePerformanceDetecter.StartDetect(() => called++);
        Assert.Equal(1, called);
        for (int i = 0; i < 15; i++) rt.Tick(1f / 60f);
        Assert.Equal(0, renderer.Draws);
        Assert.Equal(0, DevicePerformanceDetecter.inst._State);
    }

    /// <summary>
    /// Both memory sizes must reach a level's minimum: 6000 and 8000 MB for high, 2000 and 4000 MB
    /// for mid. One megabyte less of system memory turns high into mid. The Intel vendor id or four
    /// processors give low whatever the memory, and an unknown size of -1 falls below the minimums.
    /// </summary>
    [Theory]
    [InlineData(0x8086, 16, 16000, 32000, DevicePerformanceLevel.Low)]
    [InlineData(0x10DE, 4, 16000, 32000, DevicePerformanceLevel.Low)]
    [InlineData(0x10DE, 8, 6000, 8000, DevicePerformanceLevel.High)]
    [InlineData(0x10DE, 8, 6000, 7999, DevicePerformanceLevel.Mid)]
    [InlineData(0x10DE, 8, 6000, 3999, DevicePerformanceLevel.Low)]
    [InlineData(0x1002, 8, 2000, 4000, DevicePerformanceLevel.Mid)]
    [InlineData(0x1002, 8, 1999, 16000, DevicePerformanceLevel.Low)]
    [InlineData(0x1002, 8, 5999, 3999, DevicePerformanceLevel.Low)]
    [InlineData(-1, 8, -1, 16000, DevicePerformanceLevel.Low)]
    [InlineData(0x10DE, 8, 8000, -1, DevicePerformanceLevel.Low)]
    public void Devices_are_classed_by_vendor_processors_and_memory(int vendor, int cores, int gpuMb, int systemMb, DevicePerformanceLevel level) =>
        Assert.Equal(level, DevicePerformanceUtil.Classify(new HardwareInfo(vendor, cores, gpuMb, systemMb)));

    /// <summary>
    /// A missing or unrecognised vendor name maps to -1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Intel", 0x8086)]
    [InlineData("NVIDIA Corporation", 0x10DE)]
    [InlineData("AMD", 0x1002)]
    [InlineData("Mesa", -1)]
    [InlineData(null, -1)]
    public void Driver_vendors_map_to_their_ids(string? vendor, int id) => Assert.Equal(id, GraphicsDeviceInfo.VendorIdOf(vendor));

    [Fact]
    public void The_presets_set_what_the_renderer_reads_and_mid_and_high_keep_the_texture_detail()
    {
        using var rt = new Runtime();
        // Only the growth from this point is checked, so the starting number does not matter.
        int version = QualitySettings.Version;
        DevicePerformanceUtil.SetQualitySettings(QualityLevel.Low);
        var low = QualitySettings.Current;
        Assert.Equal((2, 1, 0, ShadowQuality.None, 0), (low.PixelLightCount, low.TextureLimit, low.AntiAliasing, low.Shadows, low.VSyncCount));
        Assert.False(low.SoftParticles || low.RealtimeReflectionProbes || low.BillboardsFaceCameraPosition);

        DevicePerformanceUtil.SetQualitySettings(QualityLevel.Mid);
        var mid = QualitySettings.Current;
        Assert.Equal((4, 1, 2, ShadowQuality.HardOnly, 2), (mid.PixelLightCount, mid.TextureLimit, mid.AntiAliasing, mid.Shadows, mid.VSyncCount));
        Assert.False(mid.SoftParticles);
        Assert.True(mid.RealtimeReflectionProbes && mid.BillboardsFaceCameraPosition);

        DevicePerformanceUtil.SetQualitySettings(QualityLevel.High);
        var high = QualitySettings.Current;
        Assert.Equal((4, 1, 8, ShadowQuality.All, 2), (high.PixelLightCount, high.TextureLimit, high.AntiAliasing, high.Shadows, high.VSyncCount));
        Assert.True(high.SoftParticles);

        // A level outside the enum changes nothing, so the version has risen by three and not
        // four.
        DevicePerformanceUtil.SetQualitySettings((QualityLevel)7);
        Assert.Same(high, QualitySettings.Current);
        Assert.Equal(version + 3, QualitySettings.Version);
    }

    [Fact]
    public void The_device_class_selects_a_quality_level_by_index()
    {
        using var rt = new Runtime();
        using var log = Log.Capture();
        // The Intel id puts the device in the low class whatever processors and memory the test
        // machine has.
        Graphics.Device = new GraphicsDeviceInfo(GraphicsDeviceInfo.IntelVendorId, "test", 16000);
        var hw = HardwareInfo.Probe();
        Assert.Equal((GraphicsDeviceInfo.IntelVendorId, 16000, Environment.ProcessorCount), (hw.GraphicsVendorId, hw.GraphicsMemoryMegabytes, hw.ProcessorCount));
        Assert.True(hw.SystemMemoryMegabytes > 0);
        Assert.Equal(DevicePerformanceLevel.Low, DevicePerformanceUtil.GetDevicePerformanceLevel());

        // The first argument is the level index for the low class, so this device gets level 2.
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance(2, 0, 0);
        Assert.Same(QualitySettings.Levels[2], QualitySettings.Current);
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance();
        Assert.Equal(0, QualitySettings.Current.AntiAliasing);

        // Index 5 is out of range: it is logged as a warning and the settings from the call before
        // stay.
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance(5, 1, 1);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(0, QualitySettings.Current.AntiAliasing);
    }
}
