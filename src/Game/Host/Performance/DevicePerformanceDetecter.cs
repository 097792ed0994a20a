using System.Collections;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Host;

/// <summary>
/// A one-time render test: for eleven frames it draws a small mesh in batches of 100 for about
/// 16 counted milliseconds a frame, and stores once per installation whether the device draws
/// fewer than 120 meshes per millisecond (low-end). The draws are out of sight, behind the camera.
/// </summary>
public sealed class DevicePerformanceDetecter : SingletonComponent<DevicePerformanceDetecter>
{
    const string DetectedKey = "DevicePerformanceChecker.IsDetected";
    const string LowQualityKey = "DevicePerformanceChecker.IsLowQuality";
    const float LowScore = 120f;
    const int DrawsPerBatch = 100;
    const long FrameBudgetMilliseconds = 16;
    const int MaxBatches = 1000;
    const int MeasuredFrames = 11;

    static readonly Vector3 HiddenPosition = new(0f, 0f, -10000f);
    static readonly WaitForEndOfFrame EndOfFrame = new();

    public Mesh? mesh;
    public Material? mat;
    public float TestScore;
    public int _TotalDrawTimes;
    public long _TotalDrawMilliseconds;
    public int _State;
    public int _FrameCount;
    public GameObject? obj;

    /// <summary>Makes the stopwatch of each measured frame; tests put in their own.</summary>
    public Func<IDrawTimer> NewTimer { get; set; } = static () => new StopwatchDrawTimer();

    bool testing;

    /// <summary>The test has run on this installation.</summary>
    public static bool IsDetected
    {
        get => GameData.GetInt(DetectedKey, 0) == 1;
        set => GameData.SetInt(DetectedKey, value ? 1 : 0);
    }

    /// <summary>The device counts as low-end; true until it has been tested.</summary>
    public static bool IsLowQuality
    {
        get => GameData.GetInt(LowQualityKey, 1) == 1;
        set => GameData.SetInt(LowQualityKey, value ? 1 : 0);
    }

    /// <summary>Runs the test unless it ran before on this installation; <paramref name="onDetected"/> is called once a result is stored.</summary>
    public static void StartDetect(Action? onDetected)
    {
        var detecter = inst;
        if (IsDetected)
        {
            onDetected?.Invoke();
            return;
        }
        if (!detecter.testing)
        {
            detecter.testing = true;
            detecter.StartCoroutine(detecter.RenderTest());
        }
        detecter.StartCoroutine(WhenDetected(onDetected));
    }

    static IEnumerator WhenDetected(Action? onDetected)
    {
        while (!IsDetected) yield return null;
        onDetected?.Invoke();
    }

    IEnumerator RenderTest()
    {
        yield return EndOfFrame;
        while (_State != 2)
        {
            if (_State == 0) Begin();
            else MeasureFrame();
            yield return EndOfFrame;
        }
    }

    void Begin()
    {
        Log.Info("Performance\u00A0test\u00A0begin----------------");
        _State = 1;
        var sphere = PrimitiveMeshes.CreateObject(PrimitiveType.Sphere, "PerformanceTestSphere");
        obj = sphere.GameObject;
        obj.SetActive(false);
        mesh = sphere.Mesh;
        mat = sphere.SharedMaterial ?? new Material();
    }

    void MeasureFrame()
    {
        var (milliseconds, batches) = MeasureFrame(NewTimer(), DrawBatch);
        _TotalDrawTimes += DrawsPerBatch * batches;
        _TotalDrawMilliseconds += milliseconds;
        TestScore = (float)_TotalDrawTimes / _TotalDrawMilliseconds;
        _FrameCount++;
        if (_FrameCount < MeasuredFrames) return;
        Log.Info($"Performance\u00A0test\u00A0draw\u00A0mesh\u00A0time(MS):\u00A0{_TotalDrawMilliseconds / 10},\u00A0draw\u00A0times:\u00A0{_TotalDrawTimes / 10},\u00A0score:\u00A0{TestScore}");
        _State = 2;
        Finish();
    }

    /// <summary>
    /// One measured frame: batches of draws until the counted total passes 16 ms or 1000 batches
    /// ran. The timer is never reset, so each batch counts the running total since the first.
    /// </summary>
    public static (long Milliseconds, int Batches) MeasureFrame(IDrawTimer timer, Action drawBatch)
    {
        long total = 0;
        int batches = 0;
        do
        {
            timer.Start();
            drawBatch();
            timer.Stop();
            total += timer.ElapsedMilliseconds;
            batches++;
        }
        while (total <= FrameBudgetMilliseconds && batches < MaxBatches);
        return (total, batches);
    }

    void DrawBatch()
    {
        for (int i = 0; i < DrawsPerBatch; i++) Graphics.DrawMeshNow(mesh!, mat!, HiddenPosition, Quaternion.Identity);
        Graphics.Flush();
    }

    void Finish()
    {
        if (Alive(obj)) Destroy(obj!);
        IsDetected = true;
        IsLowQuality = TestScore < LowScore;
    }
}
