using InkDuel.Game.Host;

namespace InkDuel.Game.Ads;

/// <summary>
/// Made by the start-up sequence in test mode; it lasts one frame, and when the instance goes it
/// switches the readiness override of the ad facade off.
/// </summary>
public sealed class AdDebug : SingletonComponent<AdDebug>
{
    public bool isAdReady = true;

    bool isInstance;

    protected override void OnSingletonAwake() => isInstance = true;

    protected override void Start() => Destroy(GameObject);

    protected override void OnDisable()
    {
        if (isInstance) GameTest.useDebugAdReady = false;
    }

    protected override void OnSingletonDestroy()
    {
        if (isInstance) GameTest.useDebugAdReady = false;
    }
}
