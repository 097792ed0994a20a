using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>Fetches done off the main thread; the result is read on it once the task has ended.</summary>
internal static class Fetches
{
    /// <summary>The largest body a web download keeps, in bytes.</summary>
    const int MaxBody = 16 * 1024 * 1024;

    static HttpClient? sharedClient;

    /// <summary>The client of web downloads, made at the first one (a start reads its packaged files through here and downloads nothing).</summary>
    public static HttpClient SharedClient =>
        LazyInitializer.EnsureInitialized(ref sharedClient, static () => new HttpClient { Timeout = TimeSpan.FromSeconds(20), MaxResponseContentBufferSize = MaxBody });

    public static async Task<WebFetch> Web(HttpClient client, string url)
    {
        var fetch = new WebFetch(url);
        try
        {
            using var response = await client.GetAsync(new Uri(url)).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                fetch.downloadHandler = new DownloadHandler(await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
            else
                fetch.error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (TaskCanceledException)
        {
            fetch.error = $"no answer within {client.Timeout.TotalSeconds:0.#} s";
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
        {
            fetch.error = e.Message;
        }
        fetch.isDone = true;
        return fetch;
    }

    /// <summary>Reads a packaged file; <paramref name="file"/> is none when its path was refused.</summary>
    public static async Task<WebFetch> File(string? file, string url)
    {
        var fetch = new WebFetch(url);
        if (file is null)
        {
            fetch.error = "the path is refused";
        }
        else
        {
            try
            {
                var bytes = Runtime.HasCurrent && Runtime.Current.Options.ReadFilesInFrame
                    ? RegularFile.ReadAllBytes(file)
                    : await Task.Run(() => RegularFile.ReadAllBytes(file)).ConfigureAwait(false);
                fetch.downloadHandler = new DownloadHandler(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fetch.error = e.Message; }
        }
        fetch.isDone = true;
        return fetch;
    }
}
