using InkDuel.Engine;

namespace InkDuel.Game.Kits;

/// <summary>
/// The haptic feedback kit: light, medium, heavy, success and failure pulses, and the player's
/// on/off switch kept under "vibrelOn" (on by default). Pulses go to <see cref="Device"/>.
/// </summary>
public static class Haptics
{
    public const string SwitchKey = "vibrelOn";

    /// <summary>Where pulses go; the desktop's logging substitute unless a test puts its own in place.</summary>
    public static IHapticDevice Device
    {
        get => PerRuntime<Slot>.GetAnywhere(static () => new()).Device;
        set => PerRuntime<Slot>.GetAnywhere(static () => new()).Device = value;
    }

    /// <summary>The player's switch; read at every pulse, so the settings screen may write the key directly.</summary>
    public static bool IsOn
    {
        get => GameData.GetBool(SwitchKey, true);
        set => GameData.SetBool(SwitchKey, value);
    }

    public static void Light() => Play(HapticPulse.Light);
    public static void Medium() => Play(HapticPulse.Medium);
    public static void Heavy() => Play(HapticPulse.Heavy);
    public static void Success() => Play(HapticPulse.Success);
    public static void Failure() => Play(HapticPulse.Failure);

    public static void Play(HapticPulse pulse)
    {
        if (IsOn) Device.Play(pulse);
    }

    sealed class Slot
    {
        public IHapticDevice Device = new LoggedHaptics();
    }
}
