namespace InkDuel.Game.Kits;

/// <summary>The host's statistics events; fire and forget.</summary>
public interface ITjManager
{
    void TJCustomEvent(string eventId);
    void TJCustomEvent(string eventId, string label);
    void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes);
}
