using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>The exit question that <see cref="DialogLayersBuilder"/> made: opened by the back key, it quits or goes back to the game.</summary>
public sealed class ExitDialog : Component
{
    /// <summary>The question's drawing order: above the quest panel, the welcome-back card and the guide (100), under floating tips (200).</summary>
    public const int SortingOrder = 150;

    public GameObject? layer;

    public bool IsOpen => Showing(layer);

    /// <summary>The back key: opens the question, or closes it when it is up. Ignored while a text box has the keyboard.</summary>
    public void Back()
    {
        if (UiSystem.Current.Focused is not null) return;
        if (IsOpen) Stay();
        else Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        AD.CloseLoadMsg();
        Show(layer, true);
        AD.HideHutui(true);
        AD.OpenLoadMsg(0.95f);
        AD.OpenPlaque(MyAD.Names.Plaque_Exit);
    }

    public void Quit()
    {
        AD.CloseLoadMsg();
        HostSdk.ToolManager.ApplicationExit();
    }

    public void Stay()
    {
        AD.CloseLoadMsg();
        Show(layer, false);
        AD.RestoreHutui();
    }

    public void MoreGames() => HostSdk.PayManager.OpenMoreGame();
}
