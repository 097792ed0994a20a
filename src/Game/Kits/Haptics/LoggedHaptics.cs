using InkDuel.Engine;

namespace InkDuel.Game.Kits;

/// <summary>The desktop has nothing to vibrate: a pulse is one log line.</summary>
public sealed class LoggedHaptics : IHapticDevice
{
    public void Play(HapticPulse pulse) => Log.Info($"Haptic: {pulse}");
}
