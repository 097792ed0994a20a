/*
 * Sends pulses through the static haptics kit and checks that the player's stored switch decides
 * whether a recording device gets them, and that a pulse on the desktop ends up in the log.
 */
using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Kits;

public sealed class HapticsTests
{
    sealed class Recorder : IHapticDevice
    {
        public readonly List<HapticPulse> Played = new();
        public void Play(HapticPulse pulse) => Played.Add(pulse);
    }

    [Fact]
    public void Pulses_reach_the_device_only_while_the_players_switch_is_on()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var device = new Recorder();
        Haptics.Device = device;
        Assert.True(Haptics.IsOn);
        Haptics.Light();
        Haptics.Success();
        Haptics.IsOn = false;
        // The fallback of 1 would hide a missing key, so reading 0 proves that the setter wrote to
        // the store.
        Assert.Equal(0, Prefs.Store.GetInt(Haptics.SwitchKey, 1));
        Haptics.Heavy();
        // Writing the store directly, past the property, shows that the switch is read again for a
        // later pulse.
        Prefs.Store.SetInt(Haptics.SwitchKey, 1);
        Haptics.Failure();
        Assert.Equal([HapticPulse.Light, HapticPulse.Success, HapticPulse.Failure], device.Played);
    }

    [Fact]
    public void The_desktop_has_nothing_to_vibrate_and_logs_each_pulse()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        using var log = Log.Capture();
        Haptics.Medium();
        Assert.Contains("Haptic: Medium", log.Messages);
    }
}
