using InkDuel.Engine;

namespace InkDuel.Game.Share;

/// <summary>Records fights as short clips and shares them.</summary>
public partial class ClipShareIntegrationManager : Component
{
    public static void StartRecording() { }
    public static void StopRecording() { }
}
