/*
 * Opens and closes one host ad as a square block, and records in isLoadMsgOpened whether the last
 * completed call opened or closed it.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>The native ad block ("load_msg") of the win, lose, settings and exit screens, placed by <see cref="LoadMsgLayout"/>.</summary>
internal sealed class NativeBlock
{
    public bool isLoadMsgOpened;

    public void Open(float rate)
    {
        Log.Info("=========> AD OpenLoadMsg");
        int width = Screen.Width, height = Screen.Height;
        // A refusal returns before the host call and leaves isLoadMsgOpened unchanged.
        if (!LoadMsgLayout.TryPlace(rate, width, height, out float used, out int side, out int x, out int y))
        {
            Log.Info($"=========> AD OpenLoadMsg heightRate:{used}, will not show");
            return;
        }
        // On a 1080 x 1920 screen, rate 0.5 gives side 500, x 290, y 1400.
        HostSdk.ADManager.OpenYsAd(AdNames.LoadMsg, side, side, x, y, width, height);
        isLoadMsgOpened = true;
    }

    public void Close()
    {
        Log.Info("=========> AD CloseLoadMsg");
        HostSdk.ADManager.CloseAd(AdNames.LoadMsg);
        isLoadMsgOpened = false;
    }
}
