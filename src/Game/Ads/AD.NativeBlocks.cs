using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

public static partial class AD
{
    /// <summary>Opens the native block, square, in the lower part of the screen; <paramref name="rate"/> is its wanted share of the screen width.</summary>
    public static void OpenLoadMsg(float rate)
    {
        Log.Info("=========> AD OpenLoadMsg");
        int width = Screen.Width, height = Screen.Height;
        if (!LoadMsgLayout.TryPlace(rate, width, height, out float used, out int side, out int x, out int y))
        {
            Log.Info($"=========> AD OpenLoadMsg heightRate:{used}, will not show");
            return;
        }
        HostSdk.ADManager.OpenYsAd(AdNames.LoadMsg, side, side, x, y, width, height);
        S.isLoadMsgOpened = true;
    }

    public static void CloseLoadMsg()
    {
        Log.Info("=========> AD CloseLoadMsg");
        HostSdk.ADManager.CloseAd(AdNames.LoadMsg);
        S.isLoadMsgOpened = false;
    }

    /// <summary>The strip's placeholder widget of the scene tells the facade it is there (none on the desktop).</summary>
    public static void UseHutui(IAdHutui widget) => S.hutui = widget;

    /// <summary>The strip's placeholder while it is in the scene and active.</summary>
    static IAdHutui? Hutui => S.hutui is Component { IsAlive: true, GameObject.ActiveInHierarchy: true } ? S.hutui : null;

    /// <summary>The game wants the cross-promotion strip; it shows once every covering panel has closed.</summary>
    public static void ShowHutui()
    {
        var s = S;
        Log.Info($"=========> ShowHutui        deepWillRestore:{s.deepWillRestore}");
        s.isShowing = true;
        if (s.deepWillRestore > 0) return;
        var widget = Hutui;
        if (widget is not null) widget.OpenHutui();
        else HideHutui(false);
    }

    /// <summary>Hides the strip: for a covering panel that will restore it, or for good.</summary>
    public static void HideHutui(bool willRestore)
    {
        var s = S;
        Log.Info($"=========> HideHutui        willRestore:{willRestore} deepWillRestore:{s.deepWillRestore}");
        if (willRestore)
        {
            s.deepWillRestore++;
        }
        else
        {
            s.deepWillRestore = 0;
            s.isShowing = false;
        }
        CloseHutui();
        Hutui?.HideHutui();
    }

    /// <summary>A covering panel closed; the last one shows the strip again if it is wanted.</summary>
    public static void RestoreHutui()
    {
        var s = S;
        Log.Info($"=========> RestoreHutui     deepWillRestore:{s.deepWillRestore}");
        if (s.deepWillRestore > 0) s.deepWillRestore--;
        if (s.isShowing && s.deepWillRestore == 0) ShowHutui();
    }

    public static void CloseHutui()
    {
        Log.Info("=========> AD CloseHutui");
        HostSdk.ADManager.CloseAd(AdNames.Hutui);
    }

    /// <summary>Places the strip; the rectangle is in reference pixels (origin top left) of a window of the given size.</summary>
    public static void OpenHutui(float x, float y, float width, float height, float winWidth, float winHeight)
    {
        Log.Info($"=========> AD OpenHutui x:{x} y:{y} width:{width} height:{height} winWidth:{winWidth} winHeight:{winHeight}");
        HostSdk.ADManager.OpenYsAd(AdNames.Hutui, width, height, x, y, winWidth, winHeight);
    }
}
