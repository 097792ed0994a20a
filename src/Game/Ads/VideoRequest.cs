using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// One ad request and its callbacks: exactly one of the first three by the result, then
/// <c>onCompleted</c>, even when the result's own callback throws. A host that reports twice is heard once.
/// A rewarded video's success and failure are counted first (<paramref name="rewarded"/>); an interstitial's are not.
/// </summary>
internal sealed class VideoRequest(string adName, Action? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted, Action<string, ADParam?>? rewarded)
{
    bool reported;

    public void Report(ADResult result, ADParam? param)
    {
        if (reported) return;
        reported = true;
        Log.Info($"=========> AD {adName} open result = {result}");
        try
        {
            switch (result)
            {
                case ADResult.Success:
                    rewarded?.Invoke(adName, param);
                    onPlayed?.Invoke();
                    break;
                case ADResult.NotReady:
                    onNotReady?.Invoke();
                    break;
                default:
                    if (rewarded is not null) GameTJ.VideoAD_Fail(adName);
                    onFailed?.Invoke();
                    break;
            }
        }
        finally
        {
            onCompleted?.Invoke();
        }
    }
}
