namespace InkDuel.Engine.Rendering;

public enum ShadowQuality { None, HardOnly, All }

/// <summary>
/// How much the renderer spends on a frame. The desktop renderer reads <see cref="Current"/> every
/// frame and applies a change from the next frame on; <see cref="Version"/> tells it one happened.
/// </summary>
public sealed record QualitySettings
{
    /// <summary>Lights that shade each surface; usually 4.</summary>
    public int PixelLightCount { get; init; } = 4;

    /// <summary>Texture detail: mipmap levels skipped, 0 for full size, 1 for half size.</summary>
    public int TextureLimit { get; init; }

    /// <summary>Anti-aliasing samples per pixel: 0 (off), 2, 4 or 8.</summary>
    public int AntiAliasing { get; init; } = 2;

    /// <summary>
    /// How many times larger than the screen the picture is drawn before it is filtered down:
    /// the square root of the samples, so as many pixels are drawn as there are samples, up to 2.
    /// </summary>
    public float RenderScale => AntiAliasing <= 1 ? 1f : MathF.Min(2f, MathF.Sqrt(AntiAliasing));

    /// <summary>Particles fade where they meet opaque geometry.</summary>
    public bool SoftParticles { get; init; }

    /// <summary>Reflections follow the scene as it changes.</summary>
    public bool RealtimeReflectionProbes { get; init; } = true;

    /// <summary>Billboards turn toward the camera's position rather than lying in its plane.</summary>
    public bool BillboardsFaceCameraPosition { get; init; } = true;

    /// <summary>The sun's shadows: none, hard edged, or all (soft edged).</summary>
    public ShadowQuality Shadows { get; init; } = ShadowQuality.HardOnly;

    /// <summary>Refreshes per frame: 0 (no vertical sync), 1 (every refresh) or 2 (every second refresh).</summary>
    public int VSyncCount { get; init; } = 1;

    /// <summary>The built-in levels, selected by index: low, medium, high.</summary>
    public static IReadOnlyList<QualitySettings> Levels { get; } =
    [
        new() { PixelLightCount = 2, TextureLimit = 1, AntiAliasing = 0, RealtimeReflectionProbes = false, BillboardsFaceCameraPosition = false, Shadows = ShadowQuality.None, VSyncCount = 0 },
        new(),
        new() { AntiAliasing = 8, SoftParticles = true, Shadows = ShadowQuality.All },
    ];

    /// <summary>The settings of the current runtime; the medium level until set.</summary>
    public static QualitySettings Current
    {
        get => Holder.Settings;
        set
        {
            var h = Holder;
            h.Settings = value ?? throw new ArgumentNullException(nameof(value));
            h.Version++;
        }
    }

    /// <summary>Counts the changes of <see cref="Current"/>.</summary>
    public static int Version => Holder.Version;

    /// <summary>Whether the level in force is one the player chose (now or in an earlier run).</summary>
    public static bool ChosenByPlayer
    {
        get => Holder.ChosenByPlayer;
        internal set => Holder.ChosenByPlayer = value;
    }

    /// <summary>Switches to the level at <paramref name="index"/> of <see cref="Levels"/>; false (with a warning) for an unknown one.</summary>
    public static bool SetLevel(int index)
    {
        if (index < 0 || index >= Levels.Count)
        {
            Log.Warning($"Quality level {index} does not exist; keeping the current settings.");
            return false;
        }
        Current = Levels[index];
        return true;
    }

    static State Holder => PerRuntime<State>.Get(static _ => new State());

    sealed class State
    {
        public QualitySettings Settings = Levels[1];
        public int Version;
        public bool ChosenByPlayer;
    }
}
