using System.Collections;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>One floating tip: the message in a bubble fitted to it, shown for a while, then faded and removed.</summary>
public sealed class FloatTip : Component
{
    /// <summary>Bubble margin around the text, in canvas units.</summary>
    static readonly Vector2 BubblePadding = new(100f, 40f);

    /// <summary>Seconds of the fade-out.</summary>
    public const float FadeSeconds = 1f;

    public CanvasGroup? canvasGroup;

    /// <summary>The bubble behind the text.</summary>
    public RectTransform? rectWin;

    public Label? txtMsg;

    Vector2 txtMsgSize;
    RectTransform? rectMsg;

    /// <summary>Shows <paramref name="msg"/> for <paramref name="staySeconds"/> real seconds, then fades out.</summary>
    public void Show(string msg, float staySeconds)
    {
        if (txtMsg is null) return;
        txtMsg.Text = msg;
        rectMsg = txtMsg.RectTransform;
        txtMsgSize = rectMsg.Size;
        txtMsg.FitToText();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        StartCoroutine(FitBubble());
        Tween.DelayedCall(staySeconds, FadeOut).SetTarget(this);
    }

    // The label may get its fitted width only a frame later, so the bubble is fitted again then.
    IEnumerator FitBubble()
    {
        FitOnce();
        while (rectMsg is { IsAlive: true } && rectMsg.Size.X == txtMsgSize.X)
            yield return new WaitForEndOfFrame();
        FitOnce();
    }

    void FitOnce()
    {
        if (rectWin is not null && rectMsg is not null) rectWin.SetSize(rectMsg.Size + BubblePadding);
    }

    void FadeOut()
    {
        if (canvasGroup is null)
        {
            Destroy(GameObject);
            return;
        }
        var group = canvasGroup;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds).SetTarget(this).OnComplete(() => Destroy(GameObject));
    }
}
