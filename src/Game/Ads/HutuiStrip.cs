using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// The cross-promotion strip (hutui): wanted on the drawing screen, hidden while panels cover it.
/// Covering panels nest; the strip shows again when the last of them restores it, if it is still wanted.
/// </summary>
internal sealed class HutuiStrip
{
    /// <summary>The game wants the strip on screen.</summary>
    public bool isShowing;

    /// <summary>Covering panels still to close.</summary>
    public int deepWillRestore;

    IAdHutui? widget;

    public void Use(IAdHutui placeholder) => widget = placeholder;

    // The placeholder while it is in the scene and active.
    IAdHutui? Widget => widget is Component { IsAlive: true, GameObject.ActiveInHierarchy: true } ? widget : null;

    public void Show()
    {
        Log.Info($"=========> ShowHutui        deepWillRestore:{deepWillRestore}");
        isShowing = true;
        if (deepWillRestore > 0) return;
        if (Widget is { } placeholder) placeholder.OpenHutui();
        else Hide(false);
    }

    public void Hide(bool willRestore)
    {
        Log.Info($"=========> HideHutui        willRestore:{willRestore} deepWillRestore:{deepWillRestore}");
        if (willRestore)
        {
            deepWillRestore++;
        }
        else
        {
            deepWillRestore = 0;
            isShowing = false;
        }
        Close();
        Widget?.HideHutui();
    }

    public void Restore()
    {
        Log.Info($"=========> RestoreHutui     deepWillRestore:{deepWillRestore}");
        if (deepWillRestore > 0) deepWillRestore--;
        if (isShowing && deepWillRestore == 0) Show();
    }

    public static void Close()
    {
        Log.Info("=========> AD CloseHutui");
        HostSdk.ADManager.CloseAd(AdNames.Hutui);
    }

    public static void Open(float x, float y, float width, float height, float winWidth, float winHeight)
    {
        Log.Info($"=========> AD OpenHutui x:{x} y:{y} width:{width} height:{height} winWidth:{winWidth} winHeight:{winHeight}");
        HostSdk.ADManager.OpenYsAd(AdNames.Hutui, width, height, x, y, winWidth, winHeight);
    }
}
