/*
 * Exercises the controller's loaders for packaged assets, web downloads and cached resources, with
 * files in the fixture's own content folder and a scripted HTTP handler in place of the network.
 * The loaders answer through callbacks, so a test starts a load, ticks the runtime until an answer
 * or a warning shows up, and then checks it. Web tests must put their client into StartupState
 * before they start a download.
 */
using System.Net;
using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Host;

public sealed class LoadingTests
{
    [Theory]
    [InlineData("notes.txt")]
    [InlineData("/notes.txt")]
    [InlineData("sub/../notes.txt")]
    public void Packaged_assets_are_found_with_or_without_a_leading_slash(string path)
    {
        // The fixture must come first: it creates the StreamingAssets folder that the file is
        // written to.
        using var f = new StartupFixture("{}");
        File.WriteAllText(Path.Combine(f.StreamingAssets, "notes.txt"), "墨水");
        WebFetch? fetch = null;
        DownloadHandler? handler = null;
        f.Ctrl.LoadStreamingAsset(path, (WebFetch w) => fetch = w);
        f.Ctrl.LoadStreamingAsset(path, (DownloadHandler? d) => handler = d);
        // Neither callback may run inside the call that starts the load; the answer needs a tick.
        Assert.Null(fetch);

        f.TickUntil(() => fetch is not null && handler is not null);
        Assert.Equal("墨水", fetch!.text);
        Assert.Null(fetch.error);
        Assert.Equal("墨水", handler!.text);
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/../outside.txt")]
    [InlineData("missing.txt")]
    public void A_path_outside_the_package_or_a_missing_asset_is_a_failed_fetch(string path)
    {
        using var f = new StartupFixture("{}");
        // This file does exist, one level above StreamingAssets, so a loader that followed the
        // dots would return its text instead of an error.
        File.WriteAllText(Path.Combine(f.ContentRoot, "outside.txt"), "secret");
        WebFetch? fetch = null;
        // The handler callback reports failure by passing null, so a separate flag has to tell
        // that it ran. The handler starts non-null for the same reason: the null seen at the end
        // must have come from the callback.
        bool handed = false;
        DownloadHandler? handler = new([]);
        f.Ctrl.LoadStreamingAsset(path, (WebFetch w) => fetch = w);
        f.Ctrl.LoadStreamingAsset(path, (DownloadHandler? d) => { handed = true; handler = d; });
        f.TickUntil(() => fetch is not null && handed);
        Assert.Equal("", fetch!.text);
        Assert.NotNull(fetch.error);
        Assert.Null(handler);
    }

    [Fact]
    public void An_empty_path_is_never_called_back()
    {
        using var f = new StartupFixture("{}");
        bool called = false;
        f.Ctrl.LoadStreamingAsset("", (WebFetch _) => called = true);
        // The callback is expected not to come, so there is no condition to wait for; ten frames
        // give a late one the chance to show.
        for (int i = 0; i < 10; i++) f.Runtime.Tick(1f / 60f);
        Assert.False(called);
    }

    /// <summary>
    /// Holds back the response until the test completes Answer, and records the addresses
    /// requested, so a test decides when and how a download ends.
    /// </summary>
    sealed class ScriptedWeb : HttpMessageHandler
    {
        /// <summary>
        /// Continuations are kept off the thread that calls SetResult. That thread is the test's
        /// own, and running them inline there would let the thread check pass without any hand-over
        /// between threads.
        /// </summary>
        public readonly TaskCompletionSource<HttpResponseMessage> Answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<Uri> Asked = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The list is locked because a request may be sent from a thread other than the
            // test's.
            lock (Asked) Asked.Add(request.RequestUri!);
            return Answer.Task;
        }
    }

    [Fact]
    public void A_download_never_holds_a_frame_and_is_delivered_on_the_main_thread_in_a_later_frame()
    {
        using var f = new StartupFixture("{}");
        var web = new ScriptedWeb();
        StartupState.Get().http = new HttpClient(web);
        string? text = null;
        int thread = 0;
        f.Ctrl.LoadWebText("https://example.com/names.txt", t => { text = t; thread = Environment.CurrentManagedThreadId; });
        // The answer is still pending during these frames, so a tick that waited for the download
        // would hang here.
        for (int i = 0; i < 20; i++) f.Runtime.Tick(1f / 60f);
        Assert.Null(text);

        web.Answer.SetResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("小明\nAce") });
        f.TickUntil(() => text is not null);
        Assert.Equal("小明\nAce", text);
        // The thread that ticks the runtime counts as the main thread, and here that is the test's
        // thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound, "HTTP 404")]
    [InlineData(HttpStatusCode.InternalServerError, "HTTP 500")]
    public void A_failed_download_is_logged_with_its_address_and_never_called_back(HttpStatusCode status, string error)
    {
        using var f = new StartupFixture("{}");
        var web = new ScriptedWeb();
        StartupState.Get().http = new HttpClient(web);
        bool called = false;
        f.Ctrl.LoadWebResource("https://example.com/blob", _ => called = true);
        web.Answer.SetResult(new HttpResponseMessage(status));
        // The warning shows that the failure has been dealt with; checking the callback before it
        // would prove nothing.
        f.TickUntil(() => f.Log.Count(LogLevel.Warning) > 0);
        Assert.False(called);
        Assert.Contains(f.Log.Messages, m => m.Contains("https://example.com/blob", StringComparison.Ordinal) && m.Contains(error, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("names.txt")]
    public void Only_web_addresses_are_downloaded(string url)
    {
        using var f = new StartupFixture("{}");
        var web = new ScriptedWeb();
        StartupState.Get().http = new HttpClient(web);
        f.Ctrl.LoadWebText(url, _ => { });
        // No tick is needed: the address is refused, with its warning, inside the call. The bare
        // file name is refused as well, since it has no web scheme.
        Assert.Empty(web.Asked);
        Assert.Equal(1, f.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Resources_load_at_once_or_later_through_the_cache()
    {
        using var f = new StartupFixture("{}");
        File.WriteAllText(Path.Combine(f.ContentRoot, "names.txt"), "小明");
        Assert.Equal("小明", f.Ctrl.LoadResource<TextAsset>("names")!.text);

        TextAsset? first = null;
        f.Ctrl.LoadResource<TextAsset>("names", a => first = a);
        // The direct load above does not make the callback form answer at once; its first use for
        // a name still takes a tick.
        Assert.Null(first);
        f.TickUntil(() => first is not null);
        Assert.Equal("names", first!.name);

        TextAsset? second = null;
        f.Ctrl.LoadResource<TextAsset>("names", a => second = a);
        // Now the same object arrives before the call returns, with no tick in between.
        Assert.Same(first, second);

        bool missingAnswered = false;
        f.Ctrl.LoadResource<TextAsset>("nothing", a => missingAnswered = a is null);
        // A missing resource still gets its callback, with null. If it never came, TickUntil would
        // fail the test.
        f.TickUntil(() => missingAnswered);
    }
}
