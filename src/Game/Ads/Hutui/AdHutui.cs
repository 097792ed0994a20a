using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Host;

namespace InkDuel.Game.Ads;

/// <summary>
/// The cross-promotion strip's placeholder: it knows where the strip goes on a layout made for a
/// reference screen and moves the area by shares of the extra height or width of the real one.
/// The host draws the strip; the placeholder picture is only for authoring tools.
/// </summary>
public sealed class AdHutui : Component, IAdHutui
{
    Image? img;
    Vector2 m_screenSize = new(720f, 1280f);
    Rect m_adArea = new(0f, 1100f, 720f, 180f);
    float m_MatchWidth = 0.5f;
    float m_MatchHeight = 1f;

    Vector2 showWinSize;
    Rect showAdArea;
    bool b_haveCalcShowParams;

    protected override void Awake() => AD.UseHutui(this);

    /// <summary>The scene's values: the reference screen, the strip's area in its pixels (origin top left) and the match shares.</summary>
    public void Setup(Vector2 screenSize, Rect adArea, float matchWidth, float matchHeight, Image? placeholder = null)
    {
        m_screenSize = screenSize;
        m_adArea = adArea;
        m_MatchWidth = matchWidth;
        m_MatchHeight = matchHeight;
        img = placeholder;
        b_haveCalcShowParams = false;
    }

    /// <summary>The window size handed to the host, once computed.</summary>
    public Vector2 ShowWinSize => showWinSize;

    /// <summary>The strip's area handed to the host, once computed.</summary>
    public Rect ShowAdArea => showAdArea;

    public void OpenHutui()
    {
        if (!b_haveCalcShowParams) calcShowParams();
        AD.OpenHutui(showAdArea.X, showAdArea.Y, showAdArea.Width, showAdArea.Height, showWinSize.X, showWinSize.Y);
        if (img is not null) img.Enabled = Platform.IsEditor;
    }

    public void HideHutui()
    {
        if (img is not null) img.Enabled = false;
    }

    void calcShowParams()
    {
        showWinSize = m_screenSize;
        showAdArea = m_adArea;
        float screenAspect = (float)Screen.Height / Screen.Width;
        float referenceAspect = m_screenSize.Y / m_screenSize.X;
        Log.Info($"@@@@@@@@@@@@@@@@@ Screen.height={Screen.Height} Screen.width={Screen.Width}  {screenAspect} {referenceAspect}");
        if (screenAspect > referenceAspect)
        {
            showWinSize.Y = screenAspect * m_screenSize.X;
            showAdArea = showAdArea with { Y = showAdArea.Y + (showWinSize.Y - m_screenSize.Y) * m_MatchHeight };
        }
        else
        {
            showWinSize.X = m_screenSize.Y / screenAspect;
            showAdArea = showAdArea with { X = showAdArea.X + (showWinSize.X - m_screenSize.X) * m_MatchWidth };
        }
        b_haveCalcShowParams = true;
    }
}
