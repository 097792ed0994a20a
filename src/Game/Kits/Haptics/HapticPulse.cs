namespace InkDuel.Game.Kits;

/// <summary>The pulses the game asks for; a phone maps them to its vibration patterns.</summary>
public enum HapticPulse { Light, Medium, Heavy, Success, Failure }

/// <summary>What plays a pulse.</summary>
public interface IHapticDevice
{
    void Play(HapticPulse pulse);
}
