using System.Collections;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

// Loading services: packaged assets, built-in resources and web downloads. Every callback comes
// on the main thread in a later frame; a frame never waits for a file or the network.
public sealed partial class GameCtrl
{
    /// <summary>Fetches a packaged asset and hands over the finished fetch, also a failed one (its text is then empty).</summary>
    public void LoadStreamingAsset(string path, Action<WebFetch> callback)
    {
        if (string.IsNullOrEmpty(path)) return;
        StartCoroutine(Deliver(FetchStreamingAsset(path), callback));
    }

    /// <summary>Fetches a packaged asset and hands over what arrived, or none when the fetch failed.</summary>
    public void LoadStreamingAsset(string path, Action<DownloadHandler?> callback)
    {
        if (string.IsNullOrEmpty(path)) return;
        StartCoroutine(Deliver(FetchStreamingAsset(path), fetch => callback(fetch.downloadHandler)));
    }

    static Task<WebFetch> FetchStreamingAsset(string path)
    {
        var file = Resources.Library.StreamingAssetPath(path);
        string address = file is null ? path : new Uri(file).AbsoluteUri;
        Log.Info("loading streaming asset : " + address);
        return Fetches.File(file, address);
    }

    /// <summary>A built-in text resource at once, or none (with a warning) when it is missing.</summary>
    public T? LoadResource<T>(string path) where T : class =>
        Resources.LoadText(path) is { } text ? new TextAsset(path, text) as T : null;

    /// <summary>A built-in resource, cached by path, handed over in a later frame; none when it is missing or of another type.</summary>
    public void LoadResource<T>(string resPath, Action<T?> callback) where T : class
    {
        var cache = State.resourceCache;
        if (cache.TryGetValue(resPath, out var cached))
        {
            callback(cached as T);
            return;
        }
        LoadResourceAsync(resPath, asset =>
        {
            if (asset is TextAsset text)
            {
                text.name = resPath;
                cache[resPath] = text;
            }
            callback(asset as T);
        });
    }

    /// <summary>A built-in resource, uncached, handed over at the end of the frame; none when it is missing.</summary>
    public static void LoadResourceAsync(string path, Action<object?> callback) => inst.StartCoroutine(LoadAtEndOfFrame(path, callback));

    static IEnumerator LoadAtEndOfFrame(string path, Action<object?> callback)
    {
        yield return new WaitForEndOfFrame();
        callback(Resources.LoadText(path) is { } text ? new TextAsset(path, text) : null);
    }

    /// <summary>Downloads a text; a failed download is logged and never called back.</summary>
    public void LoadWebText(string url, Action<string> onLoaded) => LoadWeb(url, handler => onLoaded(handler.text));

    /// <summary>Downloads raw bytes; a failed download is logged and never called back.</summary>
    public void LoadWebResource(string url, Action<byte[]> onLoaded) => LoadWeb(url, handler => onLoaded(handler.data));

    void LoadWeb(string url, Action<DownloadHandler> onLoaded)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Web download refused: \"{url}\" is not an http or https address.");
            return;
        }
        StartCoroutine(Deliver(Fetches.Web(State.http ?? Fetches.SharedClient, url), fetch =>
        {
            if (fetch.downloadHandler is { } handler) onLoaded(handler);
            else Log.Warning($"Web download {fetch.url} failed: {fetch.error}");
        }));
    }

    static IEnumerator Deliver(Task<WebFetch> fetch, Action<WebFetch> done)
    {
        yield return new WaitUntil(() => fetch.IsCompleted);
        done(fetch.Result);
        yield return new WaitForEndOfFrame();
    }
}
